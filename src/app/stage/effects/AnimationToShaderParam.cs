using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Copies two numbers into its image's material every frame, so that a clip can animate shader values.</summary>
public sealed class AnimationToShaderParam : Behaviour
{
    public string Param1Name = "";
    public float Param1Value;
    public string Param2Name = "";
    public float Param2Value;

    public Material? M_material => field = field.OrNull() ?? GetComponent<Image>()?.Material;

    protected override void OnLateUpdate()
    {
        if (!string.IsNullOrEmpty(Param1Name))
            M_material?.SetFloat(Param1Name, Param1Value);
        if (!string.IsNullOrEmpty(Param2Name))
            M_material?.SetFloat(Param2Name, Param2Value);
    }
}
