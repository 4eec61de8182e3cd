using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;

namespace Footlight.Stage;

/// <summary>Gives the label on its object a face colour, an outline, softness and dilation, once, as it starts.</summary>
[Requires(typeof(Label))]
public sealed class TextColor : Behaviour
{
    [Transient] public Label textMesh = null!;

    public Color32 FaceColor = Color32.White;
    public float Softness;
    public float Dilate;
    public Color32 Outline = Color.Black;
    public float ThickNess;

    protected override void OnCreate() => textMesh = GetComponent<Label>()!;

    protected override void OnStart()
    {
        textMesh.OutlineWidth = ThickNess;
        textMesh.FontMaterial.SetFloat("_OutlineSoftness", Softness);
        textMesh.FontMaterial.SetFloat("_FaceDilate", Dilate);
        textMesh.FaceColor = FaceColor;
        textMesh.OutlineColor = Outline;
    }
}
