namespace Footlight.Framework;

/// <summary>A framework module was asked for something that its rules do not allow.</summary>
public sealed class FrameworkException(string message) : Exception(message);
