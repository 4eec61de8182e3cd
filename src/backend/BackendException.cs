namespace Footlight.Backend;

/// <summary>The machine lacks something that the app needs; the message is one line, fit for the user.</summary>
public sealed class BackendException(string message) : Exception(message);
