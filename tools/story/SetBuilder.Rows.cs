/*
 * Builds the dialogue rows of a play. Direct writes a direction either into _row, the one coming
 * row, or into state that outlasts it, such as the stage, the filter, the tint, the comic and the
 * outfits. AddRow then copies that state in, adds the row to the table and starts a blank one, so
 * a direction must stand before the line it is meant for. Walks are held apart from the row,
 * because only AddRow knows who is on the stage in the end.
 */
using System.Text.Json.Nodes;

namespace Footlight.Tools;

// Dialog rows. Directions fill in the coming row, and a spoken line completes it.
internal sealed partial class SetBuilder
{
    private const int Heroine = 1;
    private const int Left = 1;
    private const int Centre = 2;
    private const int Right = 3;
    private const int ComicOff = -1;
    private const int ComicPicture = 1;
    private const int ComicModel = 2;

    private static readonly string[] Expressions =
        ["neutral", "smile", "laugh", "surprised", "sad", "worried", "cross", "blush"];

    private static readonly string[] Motions = ["idle", "nod", "shake", "tilt", "startle", "bow", "tap"];

    /// <summary>
    /// "narrator" and "subtitle" are also keywords of their own, so AddRow looks up the line's
    /// keyword here when none of its words is a style.
    /// </summary>
    private static readonly Dictionary<string, int> Styles = new()
    {
        ["amazed"] = 2,
        ["thinking"] = 3,
        ["narrator"] = 4,
        ["subtitle"] = 5,
        ["phone"] = 6,
    };

    /// <summary>
    /// Once AddRow has put this node in the table, the field needs a new one, since a JsonNode can
    /// have only one parent.
    /// </summary>
    private JsonNode _row = BlankRow();
    private List<Actor> _onStage = [];
    private string _filter = None;
    private string _tint = None;
    /// <summary>
    /// Kept as a plain object, not a node, so that AddRow can serialise a fresh copy into each row
    /// that it covers.
    /// </summary>
    private object _comic = new { type = ComicOff };

    // The roads of the coming row's characters, by the role that walks each.
    private readonly Dictionary<int, string> _walks = [];

    /// <summary>
    /// Goes through _row at each use, so it follows the change to a new row.
    /// </summary>
    private JsonNode Backdrop => _row["background"]!;

    private static JsonNode BlankRow() => Node(new
    {
        id = 0,
        paragraph_id = 0,
        text = "",
        type = 1,
        role_name = -1,
        role_anothername = 0,
        player = new { cubism_filename = None },
        show_type = -1,
        background = new { type = -1, quorraswitcheffect_id = None, lensroad_id = -1, bg_ui_switch = -1 },
        comiccg = new { type = ComicOff },
        bgm_switch = 1,
        element = Array.Empty<object>(),
    });

    private void Direct(PlayLine line)
    {
        // Only a lone "off" counts; with another word beside it, "off" is looked up as a resource.
        var isOff = line.Words is ["off"];
        switch (line.Keyword)
        {
            case "place":
                var place = Resource(line[0]);
                Backdrop["type"] = ((string)resources[place]!).EndsWith(".scene.json", StringComparison.Ordinal) ? 2 : 1;
                Backdrop["sceneconfigasset_filename"] = place;
                Backdrop["name"] = Text(line);
                break;
            case "transition":
                Backdrop["quorraswitcheffect_id"] = Resource(line[0]);
                break;
            case "pan":
                Backdrop["lensroad_id"] = Find(_roads, line[0], "road");
                Backdrop["lensroad_switch"] = 1;
                break;
            case "clip":
                Backdrop["cam_anim_id"] = Resource(line[0]);
                break;
            case "camera":
                _row["lensroad"] = line[0];
                break;
            case "move":
                _row["element"]!.AsArray().Add(Node(new { name = line[0], road = line[1] }));
                break;
            case "drift":
                _row["sceneroad"] = line[0];
                break;
            case "walk":
                // Keyed by role, so a second walk before the next spoken line replaces the first.
                // The role need not be on the stage yet.
                _walks[Find(_company, line[0], "role").Role] = line[1];
                break;
            case "music":
                _row["bgm"] = isOff ? None : Resource(line[0]);
                _row["bgm_switch"] = isOff ? 0 : 1;
                break;
            case "sound":
                _row["dub"] = isOff ? None : Resource(line[0]);
                _row["se_switch"] = isOff ? 0 : 1;
                _row["se_playtype"] = line.Words.Contains("loop") ? 1 : -1;
                break;
            case "picture":
                _row["show_type"] = 1;
                _row["show_filename"] = Resource(line[0]);
                break;
            case "effect":
                _row["show_type"] = 2;
                _row["show_filename"] = $"{Resource(line[0])}|{line.Whole(1)}";
                break;
            case "filter":
                _filter = isOff ? None : Resource(line[0]);
                break;
            case "tint":
                _tint = isOff ? None : Resource(line[0]);
                break;
            case "comic":
                _comic = Comic(line);
                break;
            case "stage":
                // Replaces the whole stage. The order of the names is their order from left to
                // right, and no names at all empty it.
                _onStage = line.Words.ConvertAll(name => Find(_company, name, "role"));
                break;
            case "dress":
                // Stays on the actor, so the coming row and later ones show this outfit until the
                // next "dress".
                Find(_company, line[0], "role").Outfit = line.Whole(1);
                break;
            case "area":
                AddArea(line);
                break;
            case "become":
                Become(line);
                break;
            case "act":
                Act(line);
                break;
            case "return":
                Return(line);
                break;
            default:
                throw new InvalidDataException($"\"{line.Keyword}\" is neither a direction nor a role");
        }
    }

    private void AddRow(PlayLine line)
    {
        // Settings are not in Words, so whatever is left over here is a word that nothing would
        // read, and it is refused.
        if (line.Words.Except([.. Expressions, .. Motions, .. Styles.Keys]).FirstOrDefault() is { } unknown)
            throw new InvalidDataException($"\"{unknown}\" is no expression, motion or style");

        var speaker = _company.GetValueOrDefault(line.Keyword);
        // Set before the poses below, which read it. An expression stays with the actor for later
        // rows, while a motion lasts one line, since Pose falls back to "idle".
        speaker?.Expression = line.Words.Find(Expressions.Contains) ?? speaker.Expression;
        _row["id"] = Table("dialogue").Count + 1;
        _row["paragraph_id"] = (int)Last("paragraph")["id"]!;
        _row["text"] = Text(line);
        // A style word wins over the keyword: a role's line with "thinking" gives 3, a bare
        // "narrator" gives 4, and a role's line without a style gives 1.
        _row["type"] = Styles.GetValueOrDefault(line.Words.Find(Styles.ContainsKey) ?? line.Keyword, 1);
        _row["role_name"] = speaker?.Role ?? -1;
        _row["role_anothername"] = line.Whole("alias", 0);
        _row["love_point_id"] = line.Whole("like", -1);
        // 1.5 seconds become 1500.
        _row["duration"] = (int)(line.Number("seconds", 0) * 1000);
        _row["vfx"] = _filter;
        Backdrop["vfx"] = _tint;
        _row["comiccg"] = Node(_comic);

        var npcs = new JsonArray();
        foreach (var (index, actor) in _onStage.Index())
        {
            var npc = Pose(actor, actor.Outfit, actor == speaker ? line : null);
            // One actor is a case apart because Count - 1 would make the division one by zero. Two
            // actors stand at 1 and 1 + 1 * 2 / 1 = 3, three at 1, 2 and 3.
            npc["position"] = _onStage.Count == 1 ? Centre : Left + index * (Right - Left) / (_onStage.Count - 1);
            npc["lensroad_id"] = -1;
            // Taking out each walk as it is used leaves only those of roles off the stage, which
            // the check after the loop refuses.
            if (_walks.Remove(actor.Role, out var road))
                npc["road"] = road;
            npcs.Add(npc);
        }

        if (_walks.Count > 0)
            throw new InvalidDataException($"role {_walks.Keys.First()} must be on the stage to walk");

        _row["npc"] = npcs;

        // Her portrait wears what the reader chose.
        if (speaker?.Role == Heroine && !_onStage.Contains(speaker))
            _row["player"] = Pose(speaker, outfit: -1, line);

        Table("dialogue").Add(_row);
        _row = BlankRow();
    }

    // A panel stays over the lines that follow it until another replaces it or "comic off" takes it away.
    private object Comic(PlayLine line) => line.Words switch
    {
        ["off"] => new { type = ComicOff },
        ["picture", var name] => new { type = ComicPicture, cubism_filename = Resource(name) },
        [var name, var motion, ..] => new
        {
            type = ComicModel,
            cubism_filename = Find(_company, name, "role").Model,
            motion_filename = Motions.Contains(motion) ? motion : throw new InvalidDataException($"\"{motion}\" is no motion"),
            motion_playtype = line.Words.Contains("once") ? 1 : 0,
            posy = line.Setting("y") ?? "",
        },
        _ => throw new InvalidDataException("a comic is \"off\", \"picture name\" or \"role motion [once] [y=height]\""),
    };

    /// <param name="spoken">The line, when it is this actor's.</param>
    private JsonNode Pose(Actor actor, int outfit, PlayLine? spoken) => Node(new
    {
        cubism_filename = actor.Model,
        fashion_id = outfit,
        exp_filename = actor.Expression,
        motion_filename = spoken?.Words.Find(Motions.Contains) ?? "idle",
        voice_filename = spoken?.Setting("voice") is { } voice ? Resource($"{spoken.Keyword}-{voice}") : None,
    });
}
