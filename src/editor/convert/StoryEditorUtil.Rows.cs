using System.Text;

namespace Footlight.Editor;

public static partial class StoryEditorUtil
{
    private const int FirstGroup = 100;

    /// <summary>
    /// Turns rows into script: a header line for each change of speaker and nested choice blocks. The option ids are
    /// the option's place in its choice plus a hundred times the choice's group, counted from 100 in the order of the sheet.
    /// </summary>
    internal static string ConvertToCode(IEnumerable<StoryScriptData> rows)
    {
        var code = new StringBuilder();
        int layer = 0;
        bool firstLine = true;
        string speaker = "";
        int nextGroup = FirstGroup;
        var groups = new Stack<int>([FirstGroup]);

        foreach (StoryScriptData row in rows)
        {
            if (row.IsKind("choice"))
            {
                if (row.layer < layer)
                {
                    for (int i = row.layer; i < layer; i++)
                        CloseBlock(code.Tabs(row.layer - 1), groups);
                    firstLine = false;
                    layer = row.layer;
                }

                if (row.choice_index == 1)
                {
                    if (!firstLine)
                        code.Line();
                    code.Tabs(row.layer - 1).Append("choice").Line();
                    layer = row.layer;
                    groups.Push(nextGroup++);
                }
                else
                {
                    code.Tabs(row.layer - 1).Append('}').Line();
                }

                code.Tabs(row.layer - 1).Append(QuoteOption(row.text)).Append('(').Append(row.choice_index + 100 * groups.Peek())
                    .Append(')');
                if (row.love >= 1)
                    code.Append("<love ").Append(row.love).Append('>');
                code.Line().Tabs(row.layer - 1).Append('{').Line();
                firstLine = true;
                speaker = "";
                continue;
            }

            if (row.layer < layer)
            {
                for (int tabs = layer - 1; tabs >= row.layer; tabs--)
                    CloseBlock(code.Tabs(tabs), groups);
                firstLine = false;
                speaker = "";
                layer = row.layer;
            }

            if (row.IsKind("background"))
            {
                if (!firstLine)
                    code.Line();
                code.Tabs(row.layer).Append("#@background ").Append(row.text).Line();
                speaker = "";
            }
            else if (row.IsKind("Action") || row.IsKind("Transition"))
            {
                code.Line().Tabs(row.layer).Append('#').Append(row.role).Line();
                code.Tabs(row.layer).Append('#').Append(row.text).Line();
            }
            else
            {
                if (!string.Equals(row.role, speaker, StringComparison.OrdinalIgnoreCase) || row.bubble != 0)
                {
                    speaker = row.role;
                    if (!firstLine)
                        code.Line();
                    code.Tabs(row.layer).Append('@').Append(row.role);
                    if (row.bubble != 0)
                        code.Append(row.bubble == 1 ? " image" : " amaze");
                    code.Line();
                }

                code.Tabs(row.layer).Append(row.text).Line();
            }

            firstLine = false;
        }

        for (int i = 0; i < layer; i++)
            CloseBlock(code, groups);
        return code.Line().ToString();
    }

    private static void CloseBlock(StringBuilder code, Stack<int> groups)
    {
        code.Append('}').Line();
        if (!groups.TryPop(out int _))
            throw new InvalidDataException("The sheet closes more choices than it opens.");
    }

    /// <summary>One row of a row script: a line of a speaker, a choice option, or a note for the author.</summary>
    public sealed class StoryScriptData
    {
        /// <summary>1 for the first option of a choice.</summary>
        public int choice_index;

        /// <summary>How deep in choices the row stands; 0 at the top.</summary>
        public int layer;

        /// <summary>A speaker, or one of the row kinds "choice", "background", "Action" and "Transition", in any case.</summary>
        public string role = "";

        /// <summary>An option's love points.</summary>
        public int love;

        /// <summary>0 for none, 1 for an image bubble, any other for an amazed one.</summary>
        public int bubble;

        public string text = "";

        internal bool IsKind(string kind) => string.Equals(role, kind, StringComparison.OrdinalIgnoreCase);
    }
}
