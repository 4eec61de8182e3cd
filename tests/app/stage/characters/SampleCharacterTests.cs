/*
 * Draws the sample characters through a camera sized by LocalConfig and checks the picture, the
 * touch areas, the names in the motion files, a change of outfit and the memory an animation uses.
 * Show is the way in for tests that need a visible character: it loads an inactive copy, places
 * it, activates it and returns its controller. The test of names loads the puppet directly, since
 * it only compares data. The loop and the camera are made anew for each test case.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class SampleCharacterTests : IDisposable
{
    private readonly PixelLoop _loop = new(270, 585);
    private readonly Camera _camera = new SceneObject().AddComponent<Camera>();

    public SampleCharacterTests() => _camera.OrthographicSize = LocalConfig.CAMERA_SIZE;

    public static TheoryData<string> Names => ["wren", "jules", "odile"];

    public void Dispose() => _loop.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void A_character_stands_within_a_phone_screen_and_can_be_touched(string name)
    {
        CubismPlayerController character = Show(name);

        PixelRect drawn = _loop.Shoot().BoundsOf(pixel => pixel != new Color32(0, 0, 0));
        // Y counts from the bottom, so 0 means that the figure reaches the lower edge and does not
        // float above it.
        Assert.Equal(0, drawn.Y);
        Assert.InRange(drawn.Height, 480, 530);
        Assert.InRange(drawn.Width, 150, 250);

        var raycaster = character.SceneObject.AddComponent<PuppetRaycaster>();
        // Room for four hits, so that overlapping areas would show as a count above 1. The rays
        // start at x = 135, the middle of the 270 pixels.
        var hits = new PuppetHit[4];
        foreach ((float y, string area) in new[] { (410, "head"), (150, "body") })
        {
            Assert.Equal(1, raycaster.Raycast(_camera.ScreenPointToRay(new Vector2(135, y)), hits));
            Assert.Equal(area, hits[0].Piece.Name);
        }
    }

    // The runtime passes over names that a puppet lacks, so nothing else would notice a misspelt one.
    [Theory]
    [MemberData(nameof(Names))]
    public void Motions_and_expressions_name_only_parameters_that_the_character_has(string name)
    {
        var puppet = SampleCharacters.Load(_loop, name).GetComponent<Puppet>()!;
        string folder = Path.Combine(Repository.Content, "Story/cdn/characters", $"{name}.bundle");
        // A file lists its parameters as the keys of either "curves" or "add"; one with neither
        // adds nothing.
        string[] named =
        [
            .. Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
                .Select(file => JsonNode.Parse(File.ReadAllText(file))!)
                .SelectMany(root => (root["curves"] ?? root["add"])?.AsObject().Select(member => member.Key) ?? []),
        ];

        // Without this check an empty list would let the comparison below pass without comparing
        // anything.
        Assert.NotEmpty(named);
        Assert.Empty(named.Except(puppet.Parameters.Select(parameter => parameter.Name)));
    }

    [Fact]
    public void A_change_of_outfit_shows()
    {
        CubismPlayerController wren = Show("wren");
        int before = _loop.Shoot().Count(IsEmerald);

        wren.PlayFashions(["", "outfit_starry", "cloak", "outfit_emerald"]);
        // The default outfit may hold some green too, so the test counts the gain: at least 10,000
        // of the picture's 157,950 pixels.
        Assert.InRange(_loop.Shoot().Count(IsEmerald), before + 10_000, int.MaxValue);
        Assert.Equal(["emerald"], wren.GetComponent<Puppet>()!.Parts.Where(part => part.Opacity > 0).Select(part => part.Name));

        static bool IsEmerald(Color32 pixel) => pixel.G > pixel.R + 60 && pixel.G > pixel.B;
    }

    [Fact]
    public void A_moving_talking_character_allocates_nothing()
    {
        CubismPlayerController wren = Show("wren");
        wren.PlayMotion("idle", isLoop: true, null, MotionPriority.Force, 1);
        wren.PlayExpress("smile");
        wren.PlayAutoMouth(true);
        // These steps let one-time allocations happen before the measurement; the looping motion
        // then keeps running through the 60 steps measured.
        _loop.Step(30);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _loop.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    private CubismPlayerController Show(string name)
    {
        SceneObject model = SampleCharacters.Load(_loop, name);
        model.Transform.Position = LocalConfig.FEMALE_POS;
        model.SetActive(true);
        return CommonTools.ConvertToPlayerController(model);
    }
}
