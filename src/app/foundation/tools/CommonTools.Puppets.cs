using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Stage;

namespace Footlight.Foundation;

// Giving a loaded puppet the controller for its job.
public static partial class CommonTools
{
    /// <summary>Makes it a character of the stage, which breathes, blinks and moves its lips.</summary>
    public static CubismPlayerController ConvertToPlayerController(SceneObject model)
    {
        if (model.GetComponent<CubismPlayerController>() is { } existing)
            return existing;

        model.GetOrAddComponent<PuppetLipSync>();
        model.GetOrAddComponent<PuppetBreath>();
        model.GetOrAddComponent<PuppetBlink>();
        CubismPlayerController controller = model.AddComponent<CubismPlayerController>();
        controller.SetUp();
        model.GetComponent<Puppet>()?.UpdateNow();
        return controller;
    }
}
