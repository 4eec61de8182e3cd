using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>Marks a text object for the scripts; the host does not look for it.</summary>
public sealed class LocalTextTag : Component;
