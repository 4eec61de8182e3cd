using Footlight.Engine.Scene;

namespace Footlight.Editor;

/// <summary>A component that an editor screen's layout puts where its variables are bound.</summary>
public sealed class UIBinder : Component
{
}
