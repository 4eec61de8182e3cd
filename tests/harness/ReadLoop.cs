using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Reading;
using Footlight.Stage;

namespace Footlight.Testing;

/// <summary>What a read is waiting for the reader to answer.</summary>
public enum Cue
{
    None,
    Line,
    Choice,
    Name,
    End,
}

/// <summary>The real app with a reader in front of it, who uses only the pointer and the keyboard.</summary>
public sealed class ReadLoop : AppLoop
{
    public const int FirstSet = 1010101;

    /// <summary>Longer than the guard against double taps.</summary>
    private const float PauseSeconds = 0.45f;

    private bool _isStaged;

    public ReadLoop(bool pixels = false, int width = 540, int height = 1170, bool window = false)
        : base(pixels: pixels, width: width, height: height, window: window)
    {
        EventMgr.Ins.AddEvent(EventKey.READY_NEXTDIALOG, _ => _isStaged = false);
        EventMgr.Ins.AddEvent(EventKey.ON_READ_SWITCH_PARAGRAPH, _ => _isStaged = false);
        EventMgr.Ins.AddEvent(EventKey.ON_SHOW_NPC_COMPLETE, row =>
        {
            _isStaged = true;
            Rows.Add((DialogInfo)row!);
        });
    }

    /// <summary>The rows that have been shown, in order.</summary>
    public List<DialogInfo> Rows { get; } = [];

    public VReadPanel Panel { get; private set; } = null!;

    public UIOption Options => Panel.binder.optionsMgr;

    /// <summary>The text in the dialog box.</summary>
    public string Line => Panel.binder.dialogCenter.diaLogTxt.PrintTxt.Text;

    public Cue Waiting =>
        IsOpen("UI/TheEnd") ? Cue.End
        : IsOpen("UI/Naming") ? Cue.Name
        : Panel.isShowOption ? Cue.Choice
        : _isStaged && !Panel.isGiveName && !Panel.isInputPause && Panel.durationCount == 0 ? Cue.Line
        : Cue.None;

    public static bool IsOpen(string window) => CommonTools.FindWindow(window) is { IsVisible: true };

    /// <summary>Every set of the sample story's catalogue, in its order.</summary>
    public static long[] Sets() =>
        [.. SetsIn(JsonNode.Parse(File.ReadAllText(Path.Combine(Repository.Content, "Story/stories.json")))!)];

    /// <summary>Whether the main screen is in front, with no read behind it.</summary>
    public static bool IsAtMainScreen() =>
        GameEntry.Global?.globalWindowManager?.Current?.Name == "UI/MainScreen" && Scenes.FindAll<VReadPanel>() is [];

    /// <summary>Has the server send these tables for every set, with the sample's roles, outfits and resources.</summary>
    /// <param name="tables">A JSON object such as <c>{ "paragraph": [...], "dialogue": [...] }</c>. Rows need only what matters.</param>
    public ReadLoop Use(string tables)
    {
        JsonObject given = JsonNode.Parse(tables, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true })!.AsObject();
        foreach (JsonNode? row in given["dialogue"]!.AsArray())
            FillIn(row!.AsObject(), PlainRow());

        var data = new JsonObject();
        foreach (string name in (string[])["role_manage", "fashion_manage", "lens_road_manage"])
            data[name] = File.ReadAllText(SampleTable(name));
        foreach ((string name, JsonNode? rows) in given)
            data[name] = new JsonObject { [name] = rows!.DeepClone() }.ToJsonString();

        return Serve(data);
    }

    /// <summary>Has the server send the sample's first set for every set, as <paramref name="change"/> leaves it.</summary>
    /// <param name="change">Given each table file by its name, such as <c>tables["dialogue"]["dialogue"][0]</c>.</param>
    public ReadLoop UseSample(Action<JsonObject> change)
    {
        var tables = new JsonObject();
        foreach (string file in Directory.GetFiles(Path.GetDirectoryName(SampleTable("dialogue"))!, "*.json"))
            tables[Path.GetFileNameWithoutExtension(file)] = JsonNode.Parse(File.ReadAllText(file));
        change(tables);

        var data = new JsonObject();
        foreach ((string name, JsonNode? table) in tables)
            data[name] = table!.ToJsonString();
        return Serve(data);
    }

    /// <summary>From the main screen to where the set has begun.</summary>
    public ReadLoop Begin(long set = FirstSet)
    {
        StartToMainScreen();
        Tap($"Set {set}");
        return AwaitRead();
    }

    public ReadLoop AwaitRead()
    {
        StepUntil(() => IsOpen("UI/Read") && !IsOpen("UI/Loading"));
        Panel = CommonTools.FindWindow("UI/Read")!.GetComponent<VReadPanel>()!;
        return this;
    }

    /// <summary>Steps until the read waits for the reader, and would take a tap.</summary>
    public Cue Await()
    {
        StepUntil(() => Waiting != Cue.None);
        StepSeconds(PauseSeconds);
        return Waiting;
    }

    /// <summary>
    /// Like <see cref="Await"/>, but gives <see cref="Cue.None"/> when for <paramref name="seconds"/> the read waits for none
    /// of the cues: in a scene that wants taps or drags on what it shows, or a phone that wants its own buttons.
    /// </summary>
    public Cue TryAwait(float seconds)
    {
        for (float waited = 0; Waiting == Cue.None; waited += FrameSeconds)
        {
            if (waited > seconds)
                return Cue.None;
            Step();
        }

        StepSeconds(PauseSeconds);
        return Waiting;
    }

    public void TapStage() => Tap(Screen.Size * new Vector2(0.5f, 0.85f));

    /// <summary>Lets the line be typed, and taps it away.</summary>
    public void Turn()
    {
        StepUntil(() => Panel.binder is not ({ dialogCenter.diaLogTxt: { Enabled: true, isPlay: true } }
            or { dialogueDownTxt: { Enabled: true, isPlay: true } }));
        TapStage();
    }

    /// <summary>Turns lines until the read waits for something else, or shows a row that <paramref name="stopsAt"/> accepts.</summary>
    public Cue ReadOn(Func<DialogInfo, bool>? stopsAt = null)
    {
        for (int turns = 0; Await() == Cue.Line && stopsAt?.Invoke(Panel.dialogInfo!) != true; turns++)
        {
            if (turns > 500)
                throw new TimeoutException($"The read does not get past row {Panel.dialogInfo!.id}.");
            Turn();
        }

        return Waiting;
    }

    public OptionTile Tile(int index) => Options.SceneObject.GetComponentsInChildren<OptionTile>().Single(tile => tile.index == index);

    /// <summary>Taps an option, and steps until the read has taken it.</summary>
    public void Pick(int index)
    {
        SelectGroup? group = Options.mGroup;
        Tap(Tile(index).SceneObject);
        StepUntil(() => !Panel.isShowOption || Options.mGroup != group);
    }

    /// <summary>Leaves by the back button and its question.</summary>
    public void Leave()
    {
        Tap("Frame/Back");
        ConfirmMessageBox("lag_exit_read");
        AwaitMainScreen();
    }

    /// <summary>
    /// Goes back by the same few steps from wherever the reader is, to the main screen: Escape, and the confirm button
    /// of any question that it raises. Throws when that does not get there.
    /// </summary>
    public void GoBackToMainScreen()
    {
        for (int step = 0; step < 12 && !IsAtMainScreen(); step++)
        {
            if (CommonTools.IsShowCommonMsgBox())
                Tap(((UICommonMsgBox)CommonTools.FindWindow("UI/Dialog_CommonMsgBox")!).confirmButton.SceneObject);
            else
                Press(Key.Escape);
            StepSeconds(1);
        }

        if (!IsAtMainScreen())
        {
            string open = string.Join(
                ", ", Scenes.FindAll<Framework.Window>().Where(window => window.IsVisible).Select(window => window.Name));
            throw new InvalidOperationException($"Going back ends at {open}, not at the main screen.");
        }
    }

    public void AwaitMainScreen()
    {
        StepUntil(() => IsOpen("UI/MainScreen") && Scenes.FindAll<VReadPanel>() is []);
        StepSeconds(1);
    }

    private static IEnumerable<long> SetsIn(JsonNode node) => node switch
    {
        JsonObject entry when entry["set"] is JsonArray sets => sets.Select(set => (long)set!["id"]!),
        JsonObject entry => entry.SelectMany(pair => pair.Value is null ? [] : SetsIn(pair.Value)),
        JsonArray list => list.SelectMany(item => item is null ? [] : SetsIn(item)),
        _ => [],
    };

    private static string SampleTable(string name) => Path.Combine(Repository.Content, $"Story/sets/{FirstSet}/{name}.json");

    private ReadLoop Serve(JsonObject tables)
    {
        string reply = new JsonObject { ["error_code"] = 0, ["data"] = tables }.ToJsonString();
        Server.Intercept = request => request.Path == "/story/v1/set_tables" ? reply : null;
        return this;
    }

    private static JsonObject PlainRow() => JsonNode.Parse(
        """
        {
          "text": "A line.", "type": 1, "role_name": -1, "player": { "cubism_filename": "-1" }, "love_point_id": -1,
          "background": { "type": -1, "quorraswitcheffect_id": "-1", "lensroad_id": -1, "bg_ui_switch": -1 }
        }
        """)!.AsObject();

    private static void FillIn(JsonObject target, JsonObject defaults)
    {
        foreach ((string key, JsonNode? value) in defaults)
        {
            if (target[key] is JsonObject inner)
                FillIn(inner, value!.AsObject());
            else
                target[key] ??= value!.DeepClone();
        }
    }
}
