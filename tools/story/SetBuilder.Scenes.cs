using System.Text.Json.Nodes;

namespace Footlight.Tools;

// What the reader plays with on a scene: a CG's hotspots, an exploration's spots, a row's clickable areas, and a scene's
// character who steps onto the stage and back.
internal sealed partial class SetBuilder
{
    /// <summary>The end type by which a scene's character turns into one of the row's.</summary>
    private const string TurnsIntoRowCharacter = "1";

    /// <summary>An end type by which one of the row's characters turns into the scene's; any but "1" and "-1" does.</summary>
    private const string TurnsIntoSceneCharacter = "2";

    /// <summary>The play type of a motion that plays once; 0 loops it and 1 plays none.</summary>
    private const int OnceOnly = 2;

    // The spots of the exploration being written, by the name of their area.
    private readonly Dictionary<string, int> _spots = [];

    private void AddHotspot(PlayLine line)
    {
        var isDrag = line.Words.Contains("drag");
        Add("game_cg", new
        {
            id = Table("game_cg").Count + 1,
            paragraph_id = (int)Last("paragraph")["id"]!,
            cg_resources = None,
            position = line[0],
            direction = 0,
            click_motion = Array.Empty<string>(),
            end_motion = Array.Empty<string>(),
            point = isDrag ? 0 : 1,
            cg_bubble = Array.Empty<object>(),
            click_drag = isDrag ? 1 : 0,
            ui_node = line.Setting("marks")?.Split(',') ?? [],
            order_count = line.Whole("order", 0),
            progress_bar = Array.Empty<string>(),
        });
    }

    // One step of the last hotspot: the clip that it plays and the line in its bubble.
    private void AddBubble(PlayLine line)
    {
        var hotspot = Last("game_cg");
        var speaker = Find(_company, line[0], "role");
        var motion = line[1];
        if (!Motions.Contains(motion) && !motion.StartsWith("outfit_", StringComparison.Ordinal))
            throw new InvalidDataException($"\"{motion}\" is no motion or outfit");

        var bubble = Node(new
        {
            id = Table("game_cg_bubble_text").Count + 1,
            role_name = speaker.Role,
            role_anothername = "",
            text = Text(line),
            sound = line.Setting("voice") is { } voice ? Resource($"{line[0]}-{voice}") : None,
            love_point_id = line.Whole("like", -1),
        });
        Table("game_cg_bubble_text").Add(bubble);
        hotspot["cg_bubble"]!.AsArray().Add(bubble.DeepClone());
        hotspot[(int)hotspot["click_drag"]! == 1 ? "end_motion" : "click_motion"]!.AsArray().Add(motion);
    }

    private void AddSpot(PlayLine line)
    {
        var paragraph = (int)Last("paragraph")["id"]!;
        if (Table("game_bg").LastOrDefault() is { } last && (int)last["paragraph_id"]! != paragraph)
            _spots.Clear();

        var after = line.Setting("after")?.Split(',').Select(area => Find(_spots, area, "spot")).ToArray() ?? [];
        var id = Table("game_bg").Count + 1;
        _spots.Add(line[0], id);
        Add("game_bg", new
        {
            id,
            paragraph_id = paragraph,
            nextparagraph_id = Paragraph(line[1]),
            resources = (string?)Table("dialogue").LastOrDefault()?["background"]!["sceneconfigasset_filename"] ?? None,
            note_name = line[0],
            point = 1,
            initial = after.Length == 0 ? 1 : 0,
            display_type = after.Length == 0 ? 0 : 1,
            display_value = after,
        });
    }

    // A clickable area of the coming row, which holds taps off until one is clicked.
    private void AddArea(PlayLine line)
    {
        Backdrop["bg_ui_switch"] = 1;
        Append("bg_ui_name_array", line[0]);
        Append("bg_ui_display_array", 1);
        Append("bg_ui_count_array", line.Whole("after", 0));
        Append("bg_ui_paragraph_array", Paragraph(line[1]));
    }

    // The scene's own figure of a role gives way to the role on the stage, in the same place.
    private void Become(PlayLine line)
    {
        if (Backdrop["anime_array"] != null)
            throw new InvalidDataException("a row's scene figures either act or step onto the stage");

        HandOver(line[0], TurnsIntoRowCharacter, "step onto it");
    }

    // The role on the stage gives way to the scene's own figure of it, which may then play a motion once. Its lists
    // would not run beside another figure's, so it is the row's only one.
    private void Return(PlayLine line)
    {
        if (Backdrop["element_array"] != null)
            throw new InvalidDataException("a figure that the stage returns to the scene is the row's only one");

        HandOver(line[0], TurnsIntoSceneCharacter, "leave it");
        if (line.Words.ElementAtOrDefault(1) is { } motion)
        {
            Append("anime_array", Motions.Contains(motion) ? motion : throw new InvalidDataException($"\"{motion}\" is no motion"));
            Append("anime_playtype_array", OnceOnly);
        }
    }

    // The scene's own figure of a role plays a motion once; a row does this or a hand-over, since their lists run in parallel.
    private void Act(PlayLine line)
    {
        if (Backdrop["end_type"] != null)
            throw new InvalidDataException("a row's scene figures either act or step onto the stage");

        Append("element_array", Find(_company, line[0], "role").Model);
        Append("anime_array", line[1]);
        Append("anime_playtype_array", OnceOnly);
    }

    // A hand-over between a role on the stage and the scene's figure of it, at the role's place on the stage.
    private void HandOver(string role, string endType, string what)
    {
        var (actor, place) = OnStage(role, what);
        Append("element_array", actor.Model);
        Append("end_type", endType);
        Append("end_object", $"{place}");
    }

    /// <summary>A role that must be on the stage to do <paramref name="what"/>, and its place there, from 1.</summary>
    private (Actor Actor, int Place) OnStage(string role, string what)
    {
        var actor = Find(_company, role, "role");
        var place = _onStage.IndexOf(actor) + 1;
        return place > 0 ? (actor, place) : throw new InvalidDataException($"\"{role}\" must be on the stage to {what}");
    }

    private void Append(string list, JsonNode value)
    {
        Backdrop[list] ??= new JsonArray();
        Backdrop[list]!.AsArray().Add(value);
    }
}
