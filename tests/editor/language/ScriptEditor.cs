/*
 * Sets up a text view, an editor, the completion popup and the script mode on a canvas, and drives
 * them by key events. At and Select place the caret or selection without running a frame; Type and
 * Press send keys and run a frame after each, so a test can then read Text, Caret, Hint or Styles.
 * These calls return the editor itself, so they chain. Dispose ends the loop, so tests hold the
 * editor in a using. Names supplies the scenes, roles and other names that the mode offers as
 * completions.
 */
using System.Numerics;
using System.Text;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Script;
using Footlight.Testing;

namespace Footlight.Editor.Tests;

/// <summary>The view and the editor with the script mode on a canvas, typed at key by key, a frame after each key.</summary>
internal sealed class ScriptEditor : IDisposable
{
    private readonly TestLoop _loop;

    /// <param name="pixels">Really draws, for <see cref="Shoot"/>, with the view's font and emoji.</param>
    public ScriptEditor(string text = "", float width = 1400, float height = 900, bool pixels = false)
    {
        _loop = pixels ? new PixelLoop((int)width, (int)height) : new TestLoop();
        // The code adds just the raycaster and then fetches a Canvas from the same object, so the
        // raycaster has to bring the Canvas with it.
        Canvas canvas = new SceneObject("Canvas").AddComponent<GraphicRaycaster>().GetComponent<Canvas>()!;
        var root = new SceneObject("Editor", canvas.Transform, rect: true);
        Stretch((RectTransform)root.Transform, width, height);
        if (pixels)
            Stretch(new SceneObject("Paper", root.Transform, rect: true).AddComponent<Image>().RectTransform, width, height);
        View = new SceneObject("Show", root.Transform, rect: true).AddComponent<TextShowArea>();
        Stretch(View.RectTransform, width, height);
        if (pixels)
        {
            View.Font = CodeFont;
            View.SpriteAsset = EmojiSheet.Shared;
            View.Color = Color.Black;
        }

        Edit = root.AddComponent<TextEditArea>();
        Edit.ShowArea = View;
        Popup = CreatePopup(root.Transform);
        Edit.EditHint = Popup;
        // Plugin and Names have property initialisers, so both exist before this body runs. The
        // mode gets its name tables before the text, so the first pass over the text already knows
        // the roles and scenes.
        Edit.EditPlugin = Plugin;
        Plugin.InitInfos(Names);
        // Raw string literals carry the line endings of their source file, and a '\r' left at the
        // end of a line would upset the columns and texts that tests expect.
        Edit.Text = text.ReplaceLineEndings("\n");
        Step();
    }

    /// <summary>The editor's own font, whose wide glyphs fit a cell.</summary>
    public static Font CodeFont => AssetLibrary.Shared.Load<Font>("Fonts/Code.font");

    public TestLoop Loop => _loop;

    public TextShowArea View { get; }

    public TextEditArea Edit { get; }

    public Plugin Plugin { get; } = new();

    public TextEditHint Popup { get; }

    public Names Names { get; } = new();

    public string Text => Edit.Text;

    /// <summary>The completion that the mode last offered, as its notes, or null.</summary>
    public string? Hint => Popup.IsShow ? string.Join(' ', Popup.Entries.Select(entry => entry.Note)) : null;

    public string? HintKey => Popup.IsShow ? Popup.SearchKey : null;

    /// <summary>The text with a '|' at the caret.</summary>
    public string Caret
    {
        get
        {
            var lines = Text.Split('\n');
            // SelectEnd is the moving end of a selection, so the mark stands there even when text
            // is selected. Insert throws if the caret is past the end of its line.
            CharSite caret = Edit.SelectEnd;
            lines[caret.line_index] = lines[caret.line_index].Insert(caret.char_index, "|");
            return string.Join('\n', lines);
        }
    }

    public void Dispose() => _loop.Dispose();

    public void Step(int frames = 1) => _loop.Step(frames);

    /// <summary>
    /// Needs an editor built with pixels set; on a plain TestLoop the cast throws.
    /// </summary>
    public Shot Shoot() => ((PixelLoop)_loop).Shoot();

    /// <summary>
    /// Passes the column on as given, even past the end of the line.
    /// </summary>
    public ScriptEditor At(int line, int column)
    {
        Edit.SetInputSite(new CharSite(line, column), false);
        return this;
    }

    /// <summary>Puts the caret at the end of the text.</summary>
    public ScriptEditor AtEnd() => At(View.LineCount - 1, View.GetLineInfo(View.LineCount - 1)!.CharCount);

    /// <summary>
    /// The first site is the fixed end and the second the moving one, which may come before the
    /// first.
    /// </summary>
    public ScriptEditor Select(int line, int column, int toLine, int toColumn)
    {
        Edit.SetInputSite(new CharSite(line, column), false);
        Edit.SetSelectEnd(new CharSite(toLine, toColumn));
        return this;
    }

    /// <summary>Types each unit; a line feed and a TAB come as their keys, as a keyboard gives them.</summary>
    public ScriptEditor Type(string text)
    {
        foreach (char c in text)
        {
            // With the popup open, Enter accepts a completion. Hiding it sends a typed line feed
            // to the text, and makes a popup seen afterwards the work of the last key.
            Popup.HideHint();
            Edit.HandleKey(c switch
            {
                '\n' => new KeyEvent(Key.Enter, '\n', KeyModifiers.None),
                '\t' => new KeyEvent(Key.Tab, '\t', KeyModifiers.None),
                _ => new KeyEvent(Key.None, c, KeyModifiers.None),
            });
            Step();
        }

        return this;
    }

    /// <summary>
    /// Leaves the popup open, so that Down and Enter can pick a completion. Tab and Enter carry
    /// their character; other keys, such as Backspace, send '\0' and act by the key alone.
    /// </summary>
    public ScriptEditor Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Edit.HandleKey(new KeyEvent(key, key switch { Key.Tab => '\t', Key.Enter => '\n', _ => '\0' }, modifiers));
        Step();
        return this;
    }

    public ScriptEditor Undo() => Press(Key.Z, KeyModifiers.Control);

    public ScriptEditor Redo() => Press(Key.Y, KeyModifiers.Control);

    /// <summary>
    /// A line's styles as runs of its text, each followed by its colour in hexadecimal when it has one and by "/" when it
    /// is italic: "@:0044DD|bg:0044DD| hall".
    /// </summary>
    public string Styles(int line)
    {
        TextLineInfo info = View.GetLineInfo(line)!;
        var runs = new List<string>();
        var run = new StringBuilder();
        // Null means that no unit has been read yet, unlike the empty style of plain text. It
        // keeps an empty run from being stored before the first unit and makes an empty line give
        // "".
        string? style = null;
        foreach (TextCharInfo unit in info.CharInfos)
        {
            string next = (unit.IsCustomColor ? ":" + Hex(unit.CustomColor) : "") + (unit.IsItalic ? "/" : "");
            // A change of style closes the run: in if(x) the plain '(' stores "if:8844FF". The
            // last run, here "(x)", has no change after it and is added below the loop.
            if (style != null && next != style)
            {
                runs.Add(run + style);
                run.Clear();
            }

            style = next;
            run.Append(unit.CharValue);
        }

        if (style != null)
            runs.Add(run + style);
        return string.Join('|', runs);
    }

    /// <summary>The popup as the screen's layout has it: eight rows of a button with a text, in a grid.</summary>
    public static TextEditHint CreatePopup(Transform parent)
    {
        var popup = new SceneObject("Hint", parent, rect: true);
        ((RectTransform)popup.Transform).SizeDelta = new Vector2(176, 8 * 40);
        var back = new SceneObject("Back", popup.Transform, rect: true);
        back.AddComponent<Image>().Color = new Color(0.94f, 0.94f, 0.94f);
        var backRect = (RectTransform)back.Transform;
        (backRect.AnchorMin, backRect.AnchorMax, backRect.Pivot) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 1));
        // The anchors span the parent's height, so the y of 0 means all 320 units of it, while x
        // is the width itself.
        backRect.SizeDelta = new Vector2(150, 0);
        var hints = new SceneObject("Hints", back.Transform, rect: true);
        var hintsRect = (RectTransform)hints.Transform;
        (hintsRect.AnchorMin, hintsRect.AnchorMax, hintsRect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        hints.AddComponent<GridLayout>().CellSize = new Vector2(150, 40);
        // The popup's height is set above as 8 * 40, so a change to ROW_COUNT or to the cell
        // height has to be made there as well.
        for (int i = 0; i < TextEditHint.ROW_COUNT; i++)
        {
            var row = new SceneObject($"Hint{i}", hints.Transform, rect: true);
            row.AddComponent<Image>().Color = new Color(0.71f, 0.84f, 1);
            var button = new SceneObject("Button", row.Transform, rect: true);
            Fill((RectTransform)button.Transform);
            button.AddComponent<Button>();
            Label label = new SceneObject("Text", button.Transform, rect: true).AddComponent<Label>();
            Fill(label.RectTransform);
            (label.Color, label.FontSize, label.Font) = (Color.Black, 24, Font.Mono);
        }

        // Added last, when the tree of rows is complete, so that it can find them from the start.
        return popup.AddComponent<TextEditHint>();
    }

    /// <summary>
    /// Anchors in opposite corners with a zero SizeDelta make the rectangle as large as its parent.
    /// </summary>
    private static void Fill(RectTransform rect) => (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);

    /// <summary>
    /// Rounds each channel and leaves alpha out: 0.94 * 255 is 239.7, which becomes 240 and is
    /// written F0.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    private static void Stretch(RectTransform rect, float width, float height)
    {
        // With both anchors at one point, SizeDelta is the size itself, laid out from the parent's
        // top left corner.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
    }
}

/// <summary>A small story's name tables.</summary>
internal sealed class Names : IResProvider
{
    /// <summary>
    /// Neither sorted nor in one case, which lets a test tell the popup's order from the order of
    /// the table.
    /// </summary>
    public List<SceneInfo> Scenes { get; } = [new() { id = 1, name = "hall" }, new() { id = 2, name = "Garden" }, new() { id = 3, name = "attic" }];

    public List<RoleInfo> Roles { get; } = [new() { id = 2, name = "Jules" }, new() { id = 3, name = "Odile" }];

    public RoleInfo? GetRoleInfo(string name) => Roles.Find(role => role.name == name);

    public SceneInfo? GetSceneInfo(string name) => Scenes.Find(scene => scene.name == name);

    public SuitInfo? GetSuitInfo(string name) => GetAllSuitInfos().Find(suit => suit.name == name);

    /// <summary>
    /// Types fall into two classes, 1 and the rest: role 2, type 3 and smile finds the record of
    /// type 2, while type 1 does not.
    /// </summary>
    public AnimationInfo? GetAnimationInfo(int role, int type, string name) =>
        GetAllAnimationInfos().Find(info => info.role == role && (info.type == 1) == (type == 1) && info.name == name);

    public PropInfo? GetPropInfo(string name) => GetAllPropInfos().Find(prop => prop.name == name);

    public SoundInfo? GetSoundInfo(string name) => GetAllSoundInfos().Find(sound => sound.name == name);

    public GachaPoolInfo? GetGachaPoolInfo(int id) => GetAllGachaPoolInfos().Find(pool => pool.id == id);

    public LovePointInfo? GetLovePointInfo(int id) => GetAllLovePointInfos().Find(love => love.id == id);

    /// <summary>
    /// Hands out the very list held in Scenes, as the next method does with Roles, while the tables
    /// further down are built afresh on each call.
    /// </summary>
    public List<SceneInfo> GetAllSceneInfos() => Scenes;

    public List<RoleInfo> GetAllRoleInfos() => Roles;

    public List<SuitInfo> GetAllSuitInfos() => [new() { id = 21, role_id = 2, name = "coat" }];

    public List<AnimationInfo> GetAllAnimationInfos() =>
    [
        new() { role = 2, type = 1, name = "wave" }, new() { role = 2, type = 1, name = "bow" }, new() { role = 2, type = 2, name = "smile" },
    ];

    /// <summary>
    /// The type decides where a prop is offered: dust, of type 0, is what the parentheses after the
    /// overlay lamp, of type 1, complete to.
    /// </summary>
    public List<PropInfo> GetAllPropInfos() => [new() { id = 1, type = 1, name = "lamp" }, new() { id = 2, type = 0, name = "dust" }];

    public List<SoundInfo> GetAllSoundInfos() => [new() { id = 1, type = 1, name = "rain" }, new() { id = 2, type = 3, name = "v101" }];

    public List<GachaPoolInfo> GetAllGachaPoolInfos() => [new() { id = 7, type = 4, name = "stars" }, new() { id = 8, type = 1, name = "x" }];

    public List<LovePointInfo> GetAllLovePointInfos() => [new() { id = 3, desc = "a kind word" }];
}
