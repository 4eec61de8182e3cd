using System.Text;
using Footlight.Engine;
using Footlight.Foundation;
using Footlight.Reading;

namespace Footlight.Editor;

public static partial class StoryEditorUtil
{
    // The sample story's characters: role id and model to the name that its scripts give them.
    private static readonly Dictionary<int, string> s_RoleNames = new()
    {
        [0] = "narrator",
        [1] = "Player",
        [2] = "Jules",
        [3] = "Odile",
    };

    private static readonly Dictionary<string, string> s_CubismToRoleNames = new()
    {
        ["1001"] = "Player",
        ["1002"] = "Jules",
        ["1003"] = "Odile",
    };

    /// <summary>Names made up for role ids that the table lacks, in the order they were made.</summary>
    private static readonly Dictionary<int, string> s_SomeOneNames = [];

    private static readonly StringBuilder s_CacheActionText = new();

    /// <summary>Turns the tables of a set into script, one comment for each paragraph and a nested block for each choice.</summary>
    internal static string ConvertToCode(
        ParagraphData paragraph_data, SelectGroupData choice_data, DialogData dialog_data, Dictionary<string, string> text_data,
        Func<string, string>? resource_name = null) =>
        new TableConverter(new(paragraph_data, choice_data, dialog_data, text_data), resource_name ?? ResourceName).Convert();

    private static string ResourceName(string id) => LuaInterface.GetResourceName(id, "");

    private static string GetRoleName(int id)
    {
        if (s_RoleNames.TryGetValue(id, out string? name) || s_SomeOneNames.TryGetValue(id, out name))
            return name;
        return s_SomeOneNames[id] = $"SomeOne{s_SomeOneNames.Count + 1}";
    }

    private static string GetRoleName(string cubism) =>
        s_CubismToRoleNames.TryGetValue(cubism, out string? name) ? name : $"Role_{cubism}";

    /// <summary>Whether a table's text names something: "-1" and the empty text stand for nothing.</summary>
    private static bool IsSet(string text) => text is not ("" or "-1");

    /// <summary>A character of a dialogue row: its model, motion, expression and voice, each empty or "-1" when not given.</summary>
    private readonly record struct Character(string Model, string Motion, string Expression, string Voice);

    /// <summary>The four tables of one set: its paragraphs, choices, dialogue, and the texts of its keys.</summary>
    internal sealed record StoryTables(
        ParagraphData Paragraphs, SelectGroupData Choices, DialogData Dialogs, Dictionary<string, string> Texts);

    /// <summary>
    /// One conversion. Each paragraph is written once: a way through the story that leads back to a paragraph stops there,
    /// and the others go on.
    /// </summary>
    private sealed class TableConverter(StoryTables tables, Func<string, string> resourceName)
    {
        private readonly StringBuilder _code = new();
        private readonly Dictionary<int, int> _layers = [];
        private readonly Dictionary<int, int> _positions = [];
        private readonly HashSet<int> _written = [];

        public string Convert()
        {
            int start = tables.Paragraphs.GetFirstParagraghInfo();
            GetParagraphLayers();
            s_SomeOneNames.Clear();
            _code.Append("@dialog focus type Speech focus level Middle").Line();
            AddLayer(start);

            if (s_SomeOneNames.Count > 0)
            {
                _code.Line().Append("#Please change the name of the some one in the code below and cut it to the starting position").Line();
                foreach ((int id, string name) in s_SomeOneNames)
                    _code.Append('@').Append(name).Append(" rename ").Append("\"Role_").Append(id).Append('"').Line();
                _code.Line();
            }

            return _code.ToString();
        }

        /// <summary>
        /// Gives each paragraph the depth of the choice blocks it is written in: a target that only one option leads to
        /// goes one deeper than its choice, and a paragraph where branches meet again within the choice goes back up.
        /// </summary>
        private void GetParagraphLayers()
        {
            ParagraphInfo[] paragraphs = tables.Paragraphs.paragraph;
            for (int i = 0; i < paragraphs.Length; i++)
            {
                _layers[paragraphs[i].id] = 0;
                _positions[paragraphs[i].id] = i;
            }

            int farthest = 0;
            foreach (ParagraphInfo paragraph in paragraphs)
            {
                if (paragraph.select_group <= 0)
                    continue;

                int layer = _layers[paragraph.id];
                SelectGroup group = Group(paragraph.select_group);
                if (group.select.Length == 0)
                    continue;
                farthest = Math.Max(farthest, Position(group.select[^1].sub.id));
                var leading = group.select.CountBy(option => option.sub.id).ToDictionary();
                foreach (Select option in group.select)
                {
                    int target = option.sub.id;
                    if (Layer(target) <= layer)
                        _layers[target] = leading[target] == 1 ? layer + 1 : layer;
                    int next = Paragraph(target).next_paragraph;
                    if (next > 0 && Position(next) < farthest)
                        _layers[next] = layer;
                }
            }
        }

        /// <summary>Writes the paragraphs of one depth from <paramref name="start"/>, and returns where the story goes on.</summary>
        private int AddLayer(int start)
        {
            if (start <= 0)
                return start;

            int layer = Layer(start);
            while (Layer(start) == layer)
            {
                if (!_written.Add(start))
                {
                    WarnReachedAgain(start);
                    return -1;
                }

                ParagraphInfo info = Paragraph(start);
                int tabs = layer;
                AddParagraphCode(tabs, info);
                if (info.select_group <= 0)
                {
                    start = info.next_paragraph;
                }
                else
                {
                    SelectGroup group = Group(info.select_group);
                    _code.Tabs(tabs).Append("#select_group ").Append(group.id).Line();
                    _code.Tabs(tabs).Append("choice").Line();
                    // The story goes on where the last option's branch ends; where that branch stops (it ends the
                    // story or leads back to a paragraph already written), it goes on where an earlier one ends.
                    start = -1;
                    foreach (Select option in group.select)
                    {
                        string label = option.button.text;
                        if (tables.Texts.TryGetValue(label, out string? text))
                        {
                            Log.Info("---> " + label);
                            label = text;
                        }

                        _code.Tabs(tabs).Append(QuoteOption(label)).Append('(').Append(option.select_index + 100 * group.id)
                            .Append(')').Line();
                        _code.Tabs(tabs).Append('{').Line();
                        int end = option.sub.id;
                        if (Layer(end) > layer)
                            end = AddLayer(end);
                        _code.Tabs(tabs).Append('}').Line();
                        if (end > 0 && !_written.Contains(end))
                            start = end;
                        else if (end > 0)
                            WarnReachedAgain(end);
                    }
                }

                if (start <= 0)
                    break;
            }

            return start;
        }

        private static void WarnReachedAgain(int id) =>
            Log.Warning($"Paragraph {id} is reached again; the conversion goes no further along this way.");

        private void AddParagraphCode(int tabs, ParagraphInfo info)
        {
            _code.Tabs(tabs).Append("#paragraph ").Append(info.id).Line();
            if (info.type == (int)EParagraphType.Rename)
                return;

            ParagraphDialog dialogs = tables.Dialogs.dicParagraphDialog.GetValueOrDefault(info.id)
                ?? throw new InvalidDataException($"Paragraph {info.id} has no dialogue.");
            foreach (DialogInfo dialog in dialogs.dialogInfos)
                AddDialogCode(tabs, dialog);
        }

        private void AddDialogCode(int tabs, DialogInfo info)
        {
            string text = "";
            if (info.type > 0 && info.text.Length > 0)
            {
                text = tables.Texts.GetValueOrDefault(info.text, info.text)
                    .Replace("\"", "\\\"", StringComparison.Ordinal)
                    .Replace("[playername_1]", "[Player]", StringComparison.Ordinal);
            }

            if (text.Length > 0)
            {
                _code.Tabs(tabs).Append('@').Append(GetRoleName(info.type == (int)DialogType.AsideDialog ? 0 : info.role_name));
                if (info.type == (int)DialogType.AmazedDialog)
                    _code.Append(" amaze");
                else if (info.type == (int)DialogType.ImagineDialog)
                    _code.Append(" image");
                foreach (Character character in Characters(info))
                {
                    if (character.Voice is not ("" or "-1" or "0"))
                        _code.Append(" say ").Append(resourceName(character.Voice));
                }
            }

            AddDialogAction(info);
            if (s_CacheActionText.Length > 0)
                (text.Length > 0 ? _code.Append(" and ") : _code.Tabs(tabs).Append('@')).Append(s_CacheActionText);

            if (text.Length > 0)
                _code.Line().Tabs(tabs).Append(text).Line().Line();
            else if (s_CacheActionText.Length > 0)
                _code.Line();
        }

        private void AddDialogAction(DialogInfo info)
        {
            StringBuilder action = s_CacheActionText.Clear();
            if (info.background.type == BackGround.Picture)
                Piece(action).Append("bg ").Append(resourceName(info.background.sceneconfigasset_filename));

            if (IsSet(info.bgm))
                Piece(action).Append("sound stop all and sound play ").Append(resourceName(info.bgm));
            else if (info.bgm_switch == 0)
                Piece(action).Append("sound stop all");

            foreach (Character character in Characters(info))
            {
                if (!IsSet(character.Model))
                    continue;

                Piece(action).Append(GetRoleName(character.Model));
                bool motion = IsSet(character.Motion), expression = IsSet(character.Expression);
                if (motion || expression)
                {
                    action.Append('(').Append(motion ? character.Motion : "_");
                    if (expression)
                        action.Append(',').Append(character.Expression);
                    action.Append(')');
                }
            }

            if (info.duration > 0)
                Piece(action).Append("pause for ").Append(info.duration / 1000);
        }

        /// <summary>
        /// The heroine, whom a row keeps apart from the others, and then the other characters, so that her voice, motion
        /// and expression are converted as theirs are.
        /// </summary>
        private static IEnumerable<Character> Characters(DialogInfo info)
        {
            Player heroine = info.player;
            yield return new(heroine.cubism_filename, heroine.motion_filename, heroine.exp_filename, heroine.voice_filename);
            foreach (Npc character in info.npc)
                yield return new(character.cubism_filename, character.motion_filename, character.exp_filename, character.voice_filename);
        }

        private static StringBuilder Piece(StringBuilder action) => action.Length > 0 ? action.Append(" and ") : action;

        private ParagraphInfo Paragraph(int id) =>
            tables.Paragraphs.GetParagraghInfoByID(id) ?? throw new InvalidDataException($"There is no paragraph {id}.");

        private SelectGroup Group(int id) =>
            tables.Choices.choiceDic.GetValueOrDefault(id) ?? throw new InvalidDataException($"There is no choice group {id}.");

        private int Layer(int id) =>
            _layers.TryGetValue(id, out int layer) ? layer : throw new InvalidDataException($"There is no paragraph {id}.");

        private int Position(int id) =>
            _positions.TryGetValue(id, out int position) ? position : throw new InvalidDataException($"There is no paragraph {id}.");
    }
}
