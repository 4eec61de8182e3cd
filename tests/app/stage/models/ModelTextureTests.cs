/*
 * Checks how textures reach the pieces of a puppet: through CubismTextureLoad, which fetches a
 * picture by its url, and through CubismDressTextureMgr, which answers events with textures kept
 * by key. The constructor makes a puppet and puts a loader on its head. Callbacks and failures are
 * written to one list, so the tests can compare their order as well as their content. A last test
 * runs a looping background motion.
 */
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class ModelTextureTests : IDisposable
{
    private readonly AssetLoop _loop = new();
    private readonly List<string> _heard = [];
    private readonly PuppetPiece _head;
    private readonly CubismTextureLoad _load;

    public ModelTextureTests()
    {
        _head = TestModel.Make(_loop).FindPiece("head")!;
        _load = _head.SceneObject.AddComponent<CubismTextureLoad>();
        _load.Failure += (code, message) => _heard.Add($"{code} {message}");
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_piece_is_given_the_picture_of_its_url_at_once_when_that_is_already_held()
    {
        string url = _loop.Cdn.Serve("hair.png", Reply.Ok(AssetLoop.Png(20, 10)));
        _load.PreLoad(url, Heard("first"));
        _loop.StepUntil(() => _heard.Count > 0);
        // No frame is stepped between this request and the check, so the callback has to come from
        // within PreLoad.
        _load.PreLoad(url, Heard("again"));
        Assert.Equal(["first 20", "again 20"], _heard);

        Texture2D given = Texture2D.White;
        _load.PreLoad(given, Heard("given"));
        _load.PreLoad(42, Heard("number"));
        // The list is compared whole, so it also shows that the number, being neither url nor
        // texture, led to a failure and not to its callback. A texture passed directly calls back
        // with null.
        Assert.Equal(["first 20", "again 20", "given none", "10006 sprite object is null."], _heard);

        // A piece-less object has nothing to dress.
        new SceneObject().AddComponent<CubismTextureLoad>().PreLoad(url, Heard("bare"));
        Assert.Equal("bare none", _heard[^1]);
    }

    [Fact]
    public void A_second_request_while_the_first_loads_answers_with_what_is_held_and_again_when_it_arrives()
    {
        string url = _loop.Cdn.Serve("hair.png", Reply.Ok(AssetLoop.Png(20, 10)));
        _load.PreLoad(url, Heard("first"));
        _load.PreLoad(url, Heard("second"));
        _loop.StepUntil(() => _heard.Count > 1);
        // The second request is answered with null at once, as nothing is held yet, and again with
        // the picture. The callback of the first is not heard, because the later request has taken
        // its place.
        Assert.Equal(["second none", "second 20"], _heard);
    }

    [Fact]
    public void The_dresser_puts_a_kept_texture_on_the_piece_that_asks_for_its_key()
    {
        new SceneObject("Framework").AddComponent<EventComponent>();
        // The manager is not kept in a variable, since the test reaches it through the events
        // fired below.
        _ = new CubismDressTextureMgr();
        PuppetPiece body = _head.Transform.Parent!.SceneObject.GetComponent<Puppet>()!.FindPiece("body")!;
        Texture2D white = Texture2D.White;

        // Neither of these two events dresses the body: the first has a number for its key, and
        // the second asks for "hat" before a texture was kept under it.
        GameEntry.Event.FireNow(body, CubismRenderEnableEventArgs.Create(7, white, null, false));
        GameEntry.Event.FireNow(body, CubismRenderEnableEventArgs.Create("hat", null, null, false));
        Assert.NotSame(white, body.Texture);

        // This event brings the texture along, which dresses the head and keeps it under "hat".
        // The next one has the key alone and gets the same texture for the body.
        GameEntry.Event.FireNow(_head, CubismRenderEnableEventArgs.Create("hat", white, null, true));
        GameEntry.Event.FireNow(body, CubismRenderEnableEventArgs.Create("hat", null, null, false));
        Assert.Equal((white, white), (_head.Texture, body.Texture));

        var args = CubismRenderEnableEventArgs.Create("hat", white, _ => { }, true);
        args.Clear();
        Assert.Equal((null, null, null, false), (args.UserData, args.TextureData, args.TextureAction, args.IsDispose));
        // The id belongs to the type and not to the instance, so Clear leaves it as it was.
        Assert.Equal(typeof(CubismRenderEnableEventArgs).GetHashCode(), args.Id);
    }

    [Fact]
    public void An_animated_background_loops_its_motion()
    {
        Puppet backdrop = TestModel.Make(_loop);
        var controller = backdrop.SceneObject.AddComponent<CubismBGController>();
        controller.DefaultAni = backdrop.SceneObject.GetComponent<CubismAnimationList>()!.Find("a_idle_01");
        // The motion is 2 s long, so after 5 s it is in its third pass. Mark at 0.2 tells it from
        // idle01, which holds 0.1.
        _loop.StepSeconds(5);
        Assert.Equal(0.2f, backdrop.FindParameter("Mark")!.Posed);
    }

    /// <summary>
    /// Makes a callback that notes its label and the texture's width, or "none" for null, as in
    /// "first 20" for the 20 by 10 picture.
    /// </summary>
    private Action<Texture?> Heard(string what) => texture => _heard.Add($"{what} {texture?.Width.ToString() ?? "none"}");
}
