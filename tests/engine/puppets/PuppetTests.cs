/*
 * Checks the puppet itself: how key shapes and joints combine into bounds, what a ray hits, how a
 * copy behaves and how a broken model is reported. The tests use the default model of TestPuppet,
 * whose numbers are in pixels at ten to a unit. A parameter that is set takes effect at the next
 * UpdateNow or loop step, so each test poses before it measures.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Engine.Puppets.Tests;

public sealed class PuppetTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly TestPuppet _test;

    public PuppetTests() => _test = new TestPuppet(_loop);

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The head is 10 wide. Turn 0.5 adds 10, giving 2 units, and 7 is clamped to 1 and adds 20.
    /// With Eyes at 0.5 the second key weighs 0.5 * 0.5 = 0.25, adds another 10 and takes opacity
    /// to 0.75. Turn -1 swings the head 90 degrees below the neck pivot, and Lift 1 raises the body
    /// by 50.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0, 2, 1, 1)]
    [InlineData(7, 1, 0, 3, 1, 1)]
    [InlineData(0.5f, 0.5f, 0, 3, 1, 0.75f)]
    [InlineData(-1, 1, 0, 1, 0, 1)]
    [InlineData(-1, 1, 1, 1, 5, 1)]
    public void Key_shapes_add_up_before_the_joints_move_them(
        float turn, float eyes, float lift, float right, float top, float opacity)
    {
        (_test["Turn"], _test["Eyes"], _test["Lift"]) = (turn, eyes, lift);
        _test.Puppet.UpdateNow();

        PuppetPiece head = _test.Puppet.FindPiece("head")!;
        Assert.Equal(right, head.Bounds.Max.X, 0.001f);
        Assert.Equal(top, head.Bounds.Max.Y, 0.001f);
        Assert.Equal(opacity, head.Opacity, 0.001f);
    }

    [Fact]
    public void A_ray_hits_the_shown_areas_as_they_are_posed_from_front_to_back()
    {
        _test.Puppet.Transform.Position = new Vector3(100, 0, 4);
        _test.Puppet.Transform.LocalScale = new Vector3(2);
        // At scale 2 the head spans 100 to 102. It lies 4 away, so a reach of 3 misses; the collar
        // is hidden with its coat and not hit.
        Assert.Equal(["head"], HitsAt(100.5f));
        Assert.Empty(HitsAt(103));
        Assert.Empty(HitsAt(100.5f, reach: 3));

        _test["Turn"] = 1;
        _test.Puppet.FindPart("coat")!.Opacity = 1;
        _loop.Step();
        // Turn 1 widens the head to 3 units, so it now reaches 106.
        Assert.Equal(["head"], HitsAt(103));
        Assert.Equal(["collar", "head"], HitsAt(100.5f));
        // With room for a single hit the front one is kept.
        Assert.Equal(["collar"], HitsAt(100.5f, room: 1));

        string[] HitsAt(float x, int room = 4, float reach = 10)
        {
            var hits = new PuppetHit[room];
            int count = _test.Add<PuppetRaycaster>().Raycast(new Ray(new Vector3(x, 0.2f, 0), Vector3.UnitZ), hits, reach);
            return [.. hits[..count].Select(hit => hit.Piece.Name)];
        }
    }

    [Fact]
    public void The_copy_of_a_posed_puppet_moves_by_itself_and_has_each_piece_once()
    {
        _loop.Step();
        SceneObject copy = _test.Puppet.SceneObject.Copy();
        _test["Turn"] = 1;
        _loop.Step();

        // Two entries show that the copy did not gain a second set of pieces, and 1 that its head
        // ignored the original's turn.
        Assert.Equal([1, 1], copy.GetComponentsInChildren<PuppetPiece>().Select(piece => piece.Bounds.Max.X));
    }

    [Theory]
    [InlineData("\"Lift\": [0, 1]", "\"Lyft\": [0, 1]", "joints[body].keys[0].when.Lyft: expected the name of a parameter")]
    [InlineData("\"Lift\": [0, 1]", "\"Lift\": [1, 1]", "expected two different numbers")]
    [InlineData("\"parent\": \"body\"", "\"parent\": \"neck\"", "joints[neck].parent: expected an earlier joint")]
    [InlineData("[0, 0, 20, 0, 0, 0]", "[0, 0]", "meshes[head].keys[0].offsets: expected 3 pairs of numbers")]
    [InlineData("[0, 1, 2]", "[0, 1, 3]", "meshes[head].triangles[2]: expected an index below 3")]
    [InlineData("\"collar\"", "\"head\"", "meshes[head]: expected a name of its own")]
    [InlineData("\"part\": \"coat\"", "\"clip\": \"head\"", "meshes[collar].clip: expected a mesh on the same texture")]
    [InlineData("\"period\": 2", "\"period\": 0", "habits.breath[0].period: expected a number above 0")]
    public void A_broken_model_says_where_and_what_was_expected(string good, string bad, string message)
    {
        // Replace changes each match, so the broken triangle lands in both meshes and the error
        // names the first. The constructor's model was file1.json, hence file2 here.
        var error = Assert.Throws<DataException>(() => _test.Load<PuppetModel>(TestPuppet.Model.Replace(good, bad)));
        Assert.StartsWith("file2.json: ", error.Message);
        Assert.EndsWith(message, error.Message);
    }
}
