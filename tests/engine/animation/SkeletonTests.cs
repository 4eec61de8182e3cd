/*
 * Loads a two-bone skeleton from JSON, shows it in a canvas, and checks both the drawn pixels and
 * the order of track events. The "raise" animation turns the arm on track 0 while "wave" scales
 * the hand on track 1. Since the hand is a child of the arm, its place on the screen proves that
 * the parent's turn is passed on.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Testing;

namespace Footlight.Engine.Animation.Tests;

public sealed class SkeletonTests
{
    [Fact]
    public void A_child_bone_follows_its_parent_and_each_track_reports_its_course()
    {
        using var loop = new PixelLoop(200, 200);
        // A plain white sprite takes on each bone's colour, which makes the bones easy to tell
        // apart by pixel.
        File.WriteAllBytes(Path.Combine(loop.Data.Root, "white.png"), Texture2D.Solid(Color.White).EncodePng());
        File.WriteAllText(Path.Combine(loop.Data.Root, "arm.skeleton"), """
            { "bones": [{ "name": "arm", "sprite": "white.png", "size": [60, 10], "pivot": [0, 0.5], "color": "red" },
                        { "name": "hand", "parent": "arm", "position": [70, 0],
                          "sprite": "white.png", "size": 20, "color": "blue" }],
              "animations": { "raise": { "arm": { "rotation": [[0, 0], [0.5, 90]] } },
                              "wave": { "hand": { "scale": [[0, 1], [0.2, 1.2], [0.4, 1]] } } } }
            """);
        Canvas canvas = new SceneObject(rect: true).AddComponent<Canvas>();
        SkeletonGraphic graphic = new SceneObject("Arm", canvas.Transform, rect: true).AddComponent<SkeletonGraphic>();
        graphic.Data = new AssetLibrary(new FolderSource(loop.Data.Root)).Load<SkeletonData>("arm.skeleton");
        graphic.StartingAnimation = "raise";

        List<string> events = [];
        // "raise" has already started here, before the handlers are attached, so its first start
        // is missing from the expected events.
        SkeletonState state = graphic.State!;
        state.Started += entry => events.Add($"start {entry.Animation.Name}");
        state.Completed += entry => events.Add($"complete {entry.Animation.Name}");
        state.Ended += entry => events.Add($"end {entry.Animation.Name}");
        state.SetAnimation(1, "wave", loop: true);
        loop.StepSeconds(1);
        // The arm's pivot is at its left end, so a turn of 90 degrees points it up from the centre
        // (100, 100), with the hand 70 above at (100, 170).
        loop.Shoot().Expect(100, 130, new(255, 0, 0)).Expect(100, 170, new(0, 0, 255));

        state.SetAnimation(0, "raise", loop: false);
        // Setting the animation again starts it from 0 degrees, so the hand is back on the right.
        loop.Shoot().Expect(170, 100, new(0, 0, 255));
        // "wave" lasts 0.4 seconds and completes at 0.4 and 0.8, on either side of "raise" at 0.5.
        // Replacing a track's entry ends the old one before the new one starts.
        Assert.Equal(["start wave", "complete wave", "complete raise", "complete wave", "end raise", "start raise"], events);
    }
}
