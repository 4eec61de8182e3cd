using Footlight.Engine.Input;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Stage;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>Leaving a read part way through, by its back button, and reading again.</summary>
public sealed class LeaveReadTests : IDisposable
{
    private readonly ReadLoop _read = new();

    public void Dispose() => _read.Dispose();

    [Fact]
    public void Leaving_at_any_moment_leaves_nothing_behind_and_the_set_reads_again()
    {
        // Just begun, mid-line, in a transition, at a choice, and in a dynamic scene with characters and a filter.
        Action[] moments =
        [
            () => { },
            () => { _read.Await(); _read.TapStage(); _read.StepSeconds(0.2f); },
            () => _read.ReadOn(row => row.paragraph_id == 2),
            () => ToChoice(),
            () => { ToChoice(); _read.Pick(0); _read.ReadOn(row => row.paragraph_id == 7 && row.npc.Count > 0); },
        ];

        // The furthest of them warms the caches of pictures and windows, and the scripts' modules.
        _read.Begin();
        moments[^1]();
        _read.Leave();
        Footprint before = Footprint.Measure();
        foreach (Action moment in moments)
        {
            _read.Begin();
            moment();
            _read.Leave();
            Footprint after = Footprint.Measure();

            // The texture cache may have let go of pictures meanwhile, but nothing more may be held.
            Assert.Equal(before with { TextureBytes = 0 }, after with { TextureBytes = 0 });
            Assert.InRange(after.TextureBytes, 0, before.TextureBytes);
        }

        _read.Begin();
        Assert.Equal(Cue.Line, _read.Await());
        Assert.Equal(1, _read.Panel.dialogInfo!.paragraph_id);
    }

    [Fact]
    public void A_read_that_is_over_lets_go_of_the_tables_of_its_set()
    {
        // The reading window and the loaders keep the last handlers that they were given, and those reach the read.
        _read.Begin();
        _read.Await();
        _read.Lua("heldTables = setmetatable({ require('read.flow').current.tables }, { __mode = 'v' })");
        _read.Leave();
        Soak.Held.Measure(_read);

        Assert.True(_read.Lua<bool>("local held = heldTables[1] heldTables = nil return held == nil"));
    }

    [Fact]
    public void The_choice_panels_atlas_goes_with_the_read_and_the_next_read_shows_its_options_and_prices_again()
    {
        for (int read = 1; read <= 2; read++)
        {
            // The third choice of the first set has a price, whose currency icon comes from the same atlas.
            _read.Begin();
            for (int choice = 1; choice < 3; choice++)
            {
                ToChoice();
                _read.Pick(0);
            }

            ToChoice();
            _read.Step(2);
            var paid = (TextOption)_read.Tile(2);
            SpriteCollection atlas = _read.Options.resMgr!.spriteCollection!;
            Assert.Equal("Sit down and tell him yours", paid.txt.Text);
            Assert.Same(atlas.GetSprite("gem"), paid.icon.Sprite);
            _read.Leave();
            Assert.True(atlas.IsDestroyed, $"Read {read} left the atlas loaded.");
        }
    }

    [Fact]
    public void Escape_asks_before_leaving_a_second_escape_stays_and_the_confirm_leaves()
    {
        _read.Begin();
        _read.Await();

        _read.Press(Key.Escape);
        _read.StepUntil(CommonTools.IsShowCommonMsgBox);
        _read.StepSeconds(0.5f);
        _read.Press(Key.Escape);
        _read.StepSeconds(0.5f);
        Assert.False(CommonTools.IsShowCommonMsgBox());
        Assert.True(ReadLoop.IsOpen("UI/Read"));

        _read.Press(Key.Escape);
        _read.ConfirmMessageBox("lag_exit_read");
        _read.AwaitMainScreen();
    }

    private void ToChoice()
    {
        for (Cue cue = _read.ReadOn(); cue != Cue.Choice; cue = _read.ReadOn())
        {
            _read.Tap("Frame/Panel/Confirm");
        }
    }
}
