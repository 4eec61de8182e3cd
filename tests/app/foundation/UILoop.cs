/*
 * Sets up a scene with the framework's UI components and the root template, then lets tests load
 * windows, add pieces, click and take pictures in it. The constructor must finish first, since the
 * helpers reach the scene through the static `GameEntry` and `AssetLibrary.Shared`. Loading,
 * clicking and shooting also step the inherited loop, so time passes in a test that calls them.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>The app's lasting UI and window loader, with no scripts and no server.</summary>
internal sealed class UILoop : TestLoop
{
    public UILoop(bool pixels = false)
    {
        if (pixels)
            Pixels.Open();

        ComponentTypes.Register(typeof(Window).Assembly);
        ComponentTypes.Register(typeof(GameEntry).Assembly);
        Layers.Define(GlobalObjComponent.NoBlurLayerName, 11);
        Services.Register(new SystemRecordService());
        Services.Register(new AdaptionService());

        var framework = new SceneObject("Framework");
        framework.AddComponent<ObjectPoolComponent>();
        framework.AddComponent<ResourceComponent>();
        framework.AddComponent<OvUIComponent>();
        AssetLibrary.Shared.Load<SceneObject>("UI/Root.template").Copy();
    }

    public static RectTransform Root => GameEntry.Global.uiRoot.RectTransform!;

    public static SceneObject AddPiece(string name, Transform? parent = null) =>
        AssetLibrary.Shared.Load<SceneObject>($"UI/Pieces/{name}.template").Copy(parent ?? Root);

    /// <summary>
    /// Turns the callback of the asynchronous load into a return value by stepping until it has
    /// run.
    /// </summary>
    public Window Load(string name)
    {
        Window? loaded = null;
        GameEntry.OvUI.LoadWindowAsync(name, window => loaded = window);
        StepUntil(() => loaded != null);
        return loaded!;
    }

    public void Click(Component target)
    {
        // Canvases are updated before the rectangle is read, so a piece just added or moved is
        // clicked at its current place. The target needs a `Canvas` above it.
        Canvas.UpdateAll();
        var rect = (RectTransform)target.Transform;
        Vector2 centre = rect.LocalToScreen(rect.Rect.Center, target.GetComponentInParent<Canvas>()!.EventCamera);
        Inputs.Feed.Click(centre);
        Step(2);
    }

    public Shot Shoot()
    {
        Step();
        return Pixels.OfScreen();
    }
}
