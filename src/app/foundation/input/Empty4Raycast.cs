using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Catches the pointer and draws nothing.</summary>
public sealed class Empty4Raycast : Graphic
{
    protected override void PopulateMesh(MeshBuilder mesh) { }
}
