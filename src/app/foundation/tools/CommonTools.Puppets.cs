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

    /// <summary>Makes it an interactive CG, which looks about, moves its lips and can be touched.</summary>
    public static CubismCGController ConvertToCGController(SceneObject model)
    {
        if (model.GetComponent<CubismCGController>() is { } existing)
            return existing;

        // A second driver of a kind would pose the puppet twice over, so those that it has are kept.
        model.GetOrAddComponent<PuppetGaze>();
        model.GetOrAddComponent<PuppetLipSync>();
        model.GetOrAddComponent<PuppetRaycaster>();
        return model.AddComponent<CubismCGController>();
    }

    /// <summary>Makes it a comic-strip character, which the scripts pose by clip and height.</summary>
    public static CubismComicController ConvertToComicController(SceneObject model) =>
        model.GetOrAddComponent<CubismComicController>();
}
