/*
 * Reads the lines of a play in order into the JSON tables held in Files. Read first gives each
 * paragraph an id, then sends each line by its keyword to a method that adds a row or changes the
 * last one: an option goes to the last choice, a goto to the last paragraph. Order therefore
 * matters: a role, road or choice must come before the lines that use it, while a paragraph may be
 * named ahead. Keywords that no case takes go to Direct, which prepares the coming dialogue row.
 * The first error stops the reading.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footlight.Tools;

/// <summary>Turns the lines of a play into table rows. This file has the company, the paragraphs and the choices.</summary>
internal sealed partial class SetBuilder(JsonObject resources)
{
    private const string None = "-1";
    private const int FirstRoad = 10001;

    /// <summary>
    /// The index plus 1 is written as the choice's type, so a new order here would change the
    /// output.
    /// </summary>
    private static readonly string[] ChoiceTypes = ["text", "picture", "outfit"];

    private static readonly Dictionary<string, int> ParagraphTypes = new()
    {
        ["dialog"] = 1,
        ["cg"] = 3,
        ["message"] = 4,
        ["rename"] = 6,
        ["call"] = 7,
        ["explore"] = 10,
        ["interaction"] = 11,
    };

    private readonly Dictionary<string, int> _paragraphs = [];
    private readonly Dictionary<string, int> _roads = [];
    private readonly Dictionary<string, Actor> _company = [];

    /// <summary>The content of each file, by its name.</summary>
    public Dictionary<string, JsonObject> Files { get; } = new()
    {
        ["paragraph"] = Tables("paragraph"),
        ["dialogue"] = Tables("dialogue"),
        ["choice"] = Tables("choice"),
        ["game_cg"] = Tables("game_cg", "game_cg_bubble_text"),
        ["game_bg"] = Tables("game_bg"),
        ["role_manage"] = Tables("role_manage"),
        ["fashion_manage"] = Tables("fashion_manage"),
        ["lens_road_manage"] = Tables("lens_road_manage"),
        ["translations"] = new() { ["zh"] = new JsonObject() },
    };

    public void Read(List<PlayLine> lines)
    {
        // A pass over the paragraphs alone comes first, so that a goto, an option or a spot can
        // name one that stands further down. Ids run from 1 in the order of the play, and a
        // repeated name throws.
        foreach (var line in lines.Where(line => line.Keyword == "paragraph"))
            Blame(line, () => _paragraphs.Add(line[0], _paragraphs.Count + 1));
        foreach (var line in lines)
            Blame(line, () => Read(line));
    }

    /// <summary>
    /// Whatever a line throws, even a failed number parse, comes out as InvalidDataException with
    /// the line's place in front and the first error kept inside.
    /// </summary>
    private static void Blame(PlayLine line, Action read)
    {
        try
        {
            read();
        }
        catch (Exception error)
        {
            throw new InvalidDataException($"{line.Place}: {error.Message}", error);
        }
    }

    private void Read(PlayLine line)
    {
        switch (line.Keyword)
        {
            case "role":
                AddRole(line);
                break;
            case "alias":
                Find(_company, line[0], "role").Row["name"]!.AsArray().Add(Text(line));
                break;
            case "outfit":
                AddOutfit(line);
                break;
            case "road":
                // The id uses the count before the road is added, so the first road is 10001 and
                // the second 10002.
                _roads.Add(line[0], FirstRoad + _roads.Count);
                Add("lens_road_manage", new { id = _roads[line[0]], type = 2, name = line[0], lens_road = line.Words[1..] });
                break;
            case "paragraph":
                AddParagraph(line);
                break;
            case "goto":
                Last("paragraph")["next_paragraph"] = Paragraph(line[0]);
                Last("paragraph")["is_finish"] = 0;
                break;
            case "choice":
                AddChoice(line);
                break;
            case "option":
                AddOption(line);
                break;
            case "cue":
                AddCue(line);
                break;
            case "hotspot":
                AddHotspot(line);
                break;
            case "bubble":
                AddBubble(line);
                break;
            case "spot":
                AddSpot(line);
                break;
            // Role names are tried after the fixed keywords above but before Direct, so a role
            // called "music" would turn that direction's lines into speech.
            case "narrator" or "subtitle":
            case var name when _company.ContainsKey(name):
                AddRow(line);
                break;
            default:
                Direct(line);
                break;
        }
    }

    private void AddRole(PlayLine line)
    {
        // The second word does two jobs: it finds the model's resource, and it is the keyword that
        // later begins the role's lines.
        var (id, model, outfit) = (line.Whole(0), Resource(line[1]), line.Whole(2));
        var row = Add("role_manage", new
        {
            id,
            role_type = id - 1,
            role_name = Text(line),
            cubism_filename = int.Parse(model),
            fashion_id = outfit,
            name = Array.Empty<string>(),
        });
        // The row is the node inside the table, so a name that "alias" adds through the actor
        // lands in the output.
        _company.Add(line[1], new Actor(id, model, row) { Outfit = outfit });
    }

    /// <summary>
    /// Lists an outfit without putting it on: what a role wears comes from its role line and from
    /// "dress".
    /// </summary>
    private void AddOutfit(PlayLine line)
    {
        var actor = Find(_company, line[1], "role");
        Add("fashion_manage", new
        {
            id = line.Whole(0),
            role_id = actor.Role,
            cubism_filename = int.Parse(actor.Model),
            cloth_filename = line.Words.ElementAtOrDefault(2) ?? "",
        });
    }

    /// <summary>
    /// The values for a paragraph that leads nowhere; a later goto or choice sets its target and
    /// turns is_finish to 0.
    /// </summary>
    private void AddParagraph(PlayLine line) => Add("paragraph", new
    {
        id = Paragraph(line[0]),
        type = Find(ParagraphTypes, line.Words.ElementAtOrDefault(1) ?? "dialog", "kind of paragraph"),
        next_paragraph = -1,
        select_group = -1,
        is_finish = 1,
        parameter = line.Whole("parameter", 0),
    });

    private void AddChoice(PlayLine line)
    {
        if (!ChoiceTypes.Contains(line[0]))
            throw new InvalidDataException($"a choice is one of {string.Join(", ", ChoiceTypes)}");

        var id = Table("choice").Count + 1;
        Last("paragraph")["select_group"] = id;
        Last("paragraph")["is_finish"] = 0;
        Add("choice", new
        {
            id,
            type = ChoiceTypes.IndexOf(line[0]) + 1,
            countdown = line.Whole("seconds", 0),
            next_paragraph_id = line.Setting("late") is { } late ? Paragraph(late) : -1,
            picturechoice_text = Text(line),
            select = Array.Empty<object>(),
        });
    }

    private void AddOption(PlayLine line)
    {
        var group = Last("choice");
        var options = group["select"]!.AsArray();
        var image = line.Setting("image") ?? None;
        // Undoes the + 1 of AddChoice: type 2 gives index 1, "picture". Only that kind looks its
        // image up as a resource; the others write the setting as it stands.
        var showsPicture = ChoiceTypes[(int)group["type"]! - 1] == "picture";
        options.Add(Node(new
        {
            select_index = options.Count + 1,
            sub = new { type = 1, id = Paragraph(line[0]) },
            button = new { text = Text(line) },
            image_id = showsPicture ? Resource(image) : image,
            love_point_id = line.Whole("price", -1),
        }));
    }

    // What plays while the last choice waits: at a second from when it shows, a voice, a filter, and an expression and a
    // motion of one character on the stage. Its lists run in parallel, "" where a cue plays nothing.
    private void AddCue(PlayLine line)
    {
        var group = Last("choice");
        // The lists are made with the first cue, so a choice without cues has none of these
        // fields.
        if (group["time_node"] == null)
        {
            group["time_node"] = new JsonArray();
            group["animecg_id"] = 0;
            group["npc"] = Node(new { exp = Array.Empty<string>(), motion = Array.Empty<string>() });
            group["dub"] = new JsonArray();
            group["vfx"] = new JsonArray();
        }

        var times = group["time_node"]!.AsArray();
        var seconds = line.Whole(0);
        // Equal seconds pass and only a step back throws. Times are stored as strings, hence the
        // parse.
        if (times.LastOrDefault() is { } before && seconds < int.Parse((string)before!))
            throw new InvalidDataException("the cues of a choice come in the order of their seconds");

        var (expression, motion, voice) = ("", "", "");
        if (line.Words.Count > 1)
        {
            // The place is taken from the stage as it is at this line, so the "stage" direction
            // must come before the cue.
            var (_, place) = OnStage(line[1], "play a cue");
            // 0 means that no character has played a cue yet, since places start from 1.
            if ((int)group["animecg_id"]! is not 0 and var other && other != place)
                throw new InvalidDataException("the cues of a choice are played by one character");

            group["animecg_id"] = place;
            expression = line.Words.Skip(2).FirstOrDefault(Expressions.Contains) ?? "";
            motion = line.Words.Skip(2).FirstOrDefault(Motions.Contains) ?? "";
            // With "smile sad", "smile" is the expression found, and "sad" is left over and
            // throws.
            if (line.Words.Skip(2).Except([expression, motion]).FirstOrDefault() is { } unknown)
                throw new InvalidDataException($"\"{unknown}\" is no expression or motion");
            voice = line.Setting("voice") is { } name ? Resource($"{line[1]}-{name}") : "";
        }
        else if (line.Setting("voice") != null)
        {
            throw new InvalidDataException("a cue's voice is a character's");
        }

        // Each list gets an entry for each cue, or their indexes would drift apart. "cue 3 anna
        // smile" adds "3", "", "", "smile" and "".
        times.Add($"{seconds}");
        group["dub"]!.AsArray().Add(voice);
        group["vfx"]!.AsArray().Add(line.Setting("filter") switch { null => "", "off" => None, var name => Resource(name) });
        group["npc"]!["exp"]!.AsArray().Add(expression);
        group["npc"]!["motion"]!.AsArray().Add(motion);
    }

    /// <summary>The line's English text, whose translation is noted.</summary>
    private string Text(PlayLine line)
    {
        if (line.English == "")
            return "";

        var chinese = Files["translations"]["zh"]!;
        // English is the key, so a second translation of the same text would overwrite the first;
        // it throws instead.
        if (line.Chinese == "" || ((string?)chinese[line.English] ?? line.Chinese) != line.Chinese)
            throw new InvalidDataException("a text needs one translation, the same wherever it is used");
        chinese[line.English] = line.Chinese;
        return line.English;
    }

    private int Paragraph(string name) => Find(_paragraphs, name, "paragraph");

    /// <summary>The id of the resource whose file has this name before its first dot.</summary>
    private string Resource(string name)
    {
        // "hall" matches "rooms/hall.scene.json" but not "hall2.png". Two files that differ only
        // in folder or extension make the name ambiguous, and it throws.
        var found = resources.Where(resource => Path.GetFileName((string)resource.Value!).Split('.')[0] == name).ToList();
        return found is [var only] ? only.Key : throw new InvalidDataException($"{found.Count} resources are called \"{name}\"");
    }

    /// <summary>
    /// Searches all of Files, so a table's name must be unique across them. "zh" is an object, not
    /// an array, and is passed over.
    /// </summary>
    private JsonArray Table(string name) =>
        Files.Values.Select(file => file[name]).OfType<JsonArray>().FirstOrDefault()
        ?? throw new InvalidDataException($"there is no table \"{name}\"");

    /// <summary>
    /// The last row is the one being written, so an option with no choice before it fails here.
    /// </summary>
    private JsonNode Last(string table) =>
        Table(table).LastOrDefault() ?? throw new InvalidDataException($"no {table} has begun");

    private JsonNode Add(string table, object row)
    {
        Table(table).Add(Node(row));
        return Last(table);
    }

    /// <summary>
    /// Builds a new tree at each call, so the result has no parent yet and can be added to a table
    /// or a row.
    /// </summary>
    private static JsonNode Node(object value) => JsonSerializer.SerializeToNode(value)!;

    private static JsonObject Tables(params string[] names) =>
        new(names.Select(name => KeyValuePair.Create(name, (JsonNode?)new JsonArray())));

    private static T Find<T>(Dictionary<string, T> known, string name, string kind) =>
        known.TryGetValue(name, out var value) ? value : throw new InvalidDataException($"there is no {kind} \"{name}\"");

    /// <summary>
    /// Equality includes Row, which compares by reference and is each role's own, so two actors are
    /// equal only when they are the same one. Outfit and Expression enter the hash code and change,
    /// so don't use an actor as a key.
    /// </summary>
    private sealed record Actor(int Role, string Model, JsonNode Row)
    {
        public int Outfit { get; set; }

        public string Expression { get; set; } = "neutral";
    }
}
