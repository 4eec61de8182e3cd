/*
 * Scans the script from top to bottom for the view: OnUpdateLine colours a line and records its
 * marks, OnFoldUpdateLine pairs its braces, and OnUpdateEnd publishes the marks. Two pieces of
 * state span the lines of a pass: the live marks in m_CurEditInfo and the opening braces still
 * waiting in m_FoldStartCharSite. Both are cut back from the current line on before that line adds
 * its own, so the lines have to be visited in ascending order. Action lines go to ColorAction and
 * struct lines to ColorStruct, each of which walks the parsed words and tells whether the line
 * must stay dirty.
 */
using Footlight.Engine;
using Footlight.Script;

namespace Footlight.Editor;

// Colouring, marks and brace folds, line by line as the view lays the script out.
public partial class Plugin
{
    private static readonly Color CommentColor = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Colours the word that follows "@", "then" or "and" in an action line, and also the "and" and
    /// "or" of a struct line.
    /// </summary>
    private static readonly Color TargetColor = Bytes(0, 68, 221);
    private static readonly Color LinkColor = Bytes(255, 0, 255);
    private static readonly Color ParenthesisColor = Bytes(0, 153, 0);
    private static readonly Color NumberColor = Bytes(255, 128, 0);
    private static readonly Color StringColor = Bytes(221, 17, 68);
    private static readonly Color KeywordColor = Bytes(136, 68, 255);

    /// <summary>Colours and marks one line. True keeps it dirty, for a line that holds marks: it is scanned on every pass.</summary>
    public virtual bool OnUpdateLine(int index)
    {
        // No view or no such line: nothing is scanned, and the marks stay as they are.
        if (ShowArea?.GetLineInfo(index) is not { } line)
            return false;

        LineType type = GetLineType(index, line);
        line.ClearStyle();
        // Runs before the early returns, so that a line turned into dialog or a comment leaves no
        // old marks behind. It drops the marks of the lines below as well, because new marks are
        // only appended and must stay in text order; those lines put theirs back when they are
        // scanned in turn.
        m_CurEditInfo.RemoveToLine(index);
        if (type == LineType.Dialog)
            return false;

        int count = line.CharCount;
        // The first "#" starts the grey part, which runs to the end of the line: with a "#" at
        // column 6 of a line of 10 units, units 6 to 9 are painted.
        int hash = line.CharInfos.FindIndex(static unit => unit.CharValue == '#');
        if (hash >= 0)
            Paint(line, hash, count - hash, CommentColor, italic: true);
        if (type == LineType.Comments)
        {
            // Paints from column 0, so that what stands before the "#" is grey too.
            Paint(line, 0, count, CommentColor, italic: true);
            return false;
        }

        if (type == LineType.Empty)
            return false;

        List<Word> words = WordParser.ParseTextWords(line.Text, WordParser.LineState.Dialog);
        bool result = type == LineType.Action ? ColorAction(index, line, words) : ColorStruct(index, line, words);
        // Counts shown braces only: a brace inside a retracted fold does not give the line a fold
        // mark.
        line.IsHaveFoldMark = HasShownBrace(line);
        return result;
    }

    /// <summary>Pairs the braces of a laid-out line into folds, carrying open braces on to the lines below.</summary>
    public virtual void OnFoldUpdateLine(int index)
    {
        if (ShowArea is not { } view || view.GetLineInfo(index) is not { } line)
            return;

        // Sites are added in text order, so the first one at or after this line begins the part to
        // drop. Without this, reading a line again would leave its opening braces waiting twice.
        int waiting = m_FoldStartCharSite.FindIndex(site => site.line_index >= index);
        if (waiting >= 0)
            m_FoldStartCharSite.RemoveRange(waiting, m_FoldStartCharSite.Count - waiting);

        // Braces are paired afresh on every pass; a retracted fold keeps its pair, since its inside is not shown.
        int restart = int.MaxValue;
        foreach (TextCharInfo unit in ShownUnits(line))
        {
            if (unit.IsFoldRetract)
                continue;
            if (unit.FoldTo != null)
            {
                view.ClearFold(unit.Site);
            }
            else if (unit.FoldFrom is { } opening)
            {
                // This closing brace may have its partner on an earlier line, which is no longer
                // waiting in the list. The topmost such line is kept, so that one restart covers
                // all pairs cleared here.
                restart = Math.Min(restart, opening.Site.line_index);
                view.ClearFold(unit.Site);
            }
        }

        if (restart != int.MaxValue)
        {
            view.SetShowLineDirty(restart);
            return;
        }

        // Braces of dialog and action lines do not fold.
        if (GetLineType(index, line) != LineType.Struct)
            return;

        foreach (TextCharInfo unit in ShownUnits(line))
        {
            if (unit.IsFoldRetract)
                continue;
            CharSite site = unit.Site;
            if (unit.CharValue == '{')
                m_FoldStartCharSite.Add(site);
            else if (unit.CharValue == '}' && m_FoldStartCharSite.Count > 0 && view.SetFold(m_FoldStartCharSite[^1], site))
                m_FoldStartCharSite.RemoveAt(m_FoldStartCharSite.Count - 1);
        }
    }

    /// <summary>The end of a pass: what it found becomes what completion and option ids read.</summary>
    public virtual void OnUpdateEnd()
    {
        // Publish first, then raise the flags, so that whatever rebuilds its list on a flag reads
        // the marks of this pass.
        m_CurEditInfo.OnUpdateEnd();
        m_IsLabelDirty = m_IsOptionDirty = m_IsFlagDirty = m_IsVariateDirty = m_IsSoundDirty = true;
    }

    /// <summary>The units that show: a retracted fold hides what lies after its opening unit up to its closing unit.</summary>
    private static IEnumerable<TextCharInfo> ShownUnits(TextLineInfo line)
    {
        List<TextCharInfo> units = line.CharInfos;
        // A line that holds the closing unit of a retracted fold starts out hidden; the loop skips
        // up to and including that unit.
        bool hidden = units.Exists(static unit => unit.FoldFrom is { IsFoldRetract: true });
        for (int i = 0; i < units.Count; i++)
        {
            TextCharInfo unit = units[i];
            if (hidden)
            {
                hidden = unit.FoldFrom is not { IsFoldRetract: true };
                continue;
            }

            yield return unit;
            // Evaluated when the caller asks for the next unit, so it sees the fold as the caller
            // left it. The opening unit itself has been returned by then.
            hidden = unit is { IsFoldRetract: true, FoldTo: not null };
        }
    }

    private static bool HasShownBrace(TextLineInfo line)
    {
        foreach (TextCharInfo unit in ShownUnits(line))
        {
            if (unit.CharValue is '{' or '}')
                return true;
        }

        return false;
    }

    /// <summary>
    /// Colours an action line and marks its flags, variables and sounds. The flag "target" means
    /// that the next plain word names a target; "open" is the column of the last "(" not yet
    /// closed, or -1.
    /// </summary>
    private bool ColorAction(int index, TextLineInfo line, List<Word> words)
    {
        bool target = false, result = false;
        int open = -1;
        for (int i = 0; i < words.Count; i++)
        {
            Word word = words[i];
            if (word.IsSignWord("@"))
            {
                Paint(line, word, TargetColor);
                target = true;
            }
            else if (word.IsKeyWord("then") || word.IsKeyWord("and"))
            {
                Paint(line, word, LinkColor);
                target = true;
            }
            else if (word.IsSignWord("("))
            {
                open = word.Index;
                target = false;
            }
            else if (word.IsSignWord(")"))
            {
                // Repaints the whole span, over the colours already given to numbers and strings
                // inside: "(" at 5 and ")" at 9 give 5 units from column 5. An unclosed "(" leaves
                // those colours as they are.
                if (open >= 0)
                    Paint(line, open, word.Index - open + 1, ParenthesisColor);
                open = -1;
                target = false;
            }
            else if (word.Type == WordType.Number)
            {
                Paint(line, word, NumberColor);
            }
            else if (word.Type == WordType.String)
            {
                Paint(line, word, StringColor);
            }
            else
            {
                if (target)
                    Paint(line, word, TargetColor);
                target = false;
            }

            // The marks below need a plain word after the keyword, so a keyword still being typed
            // at the end of the line makes none.
            if (i + 1 >= words.Count || words[i + 1].Type != WordType.Word)
                continue;

            Word next = words[i + 1];
            if (word.IsKeyWord("gain"))
            {
                m_CurEditInfo.AddFlagInfo(index, word.Index, next.Text);
                result = true;
            }
            else if (WordUtil.IsVariateKey(word))
            {
                // A name followed by a string is not listed as a variable, yet the line still
                // stays dirty.
                if (i + 2 >= words.Count || words[i + 2].Type != WordType.String)
                    m_CurEditInfo.AddVariateInfo(index, word.Index, next.Text);
                result = true;
            }
            else if (word.IsKeyWord("sound"))
            {
                // Only "sound play" with a name adds a mark, placed at the "sound" keyword; other
                // "sound" statements just keep the line dirty.
                if (next.IsKeyWord("play") && i + 2 < words.Count && words[i + 2].Type == WordType.Word)
                    m_CurEditInfo.AddSoundInfo(index, word.Index, words[i + 2].Text);
                result = true;
            }
        }

        return result;
    }

    /// <summary>
    /// Colours a struct line and marks its choices, options, labels and braces. An option is
    /// recognised by the sequence string, "(", whole number: "Go" (10101) passes through states 1
    /// and 2 and makes a mark of id 10101 with the text Go.
    /// </summary>
    private bool ColorStruct(int index, TextLineInfo line, List<Word> words)
    {
        // 0: nothing; 1: after an option's text; 2: after its text and "(".
        int state = 0;
        string text = "";
        bool result = false;
        for (int i = 0; i < words.Count; i++)
        {
            Word word = words[i];
            if (word.IsKeyWord(StructKeys))
            {
                Paint(line, word, KeywordColor);
                state = 0;
                result = !word.IsKeyWord("goto");
                if (word.IsKeyWord("choice"))
                {
                    bool named = i + 3 < words.Count && words[i + 1].IsSignWord("(") && words[i + 2].Type == WordType.Word
                        && words[i + 3].IsSignWord(")");
                    // An unnamed choice is marked too, with empty text, because a choice mark
                    // resets the option group in EditInfo.GetOptionGroupID.
                    m_CurEditInfo.AddOptionInfo(index, word.Index, EditInfo.CHOICE_ID, named ? words[i + 2].Text : "");
                }
                else if (word.IsKeyWord("label") && i + 1 < words.Count && words[i + 1].Type == WordType.Word)
                {
                    // Placed at the name, not at the keyword.
                    m_CurEditInfo.AddLabelInfo(index, words[i + 1].Index, words[i + 1].Text);
                }
            }
            else if (word.IsSignWord("{") || word.IsSignWord("}"))
            {
                // These marks let EditInfo follow the brace depth when it looks for the option
                // group in force.
                m_CurEditInfo.AddOptionInfo(index, word.Index, word.Text == "{" ? EditInfo.BRACE_OPEN_ID : EditInfo.BRACE_CLOSE_ID, "");
                state = 0;
                result = true;
            }
            else if (word.IsKeyWord("and") || word.IsKeyWord("or"))
            {
                Paint(line, word, TargetColor);
                state = 0;
            }
            else if (word.Type == WordType.String)
            {
                Paint(line, word, StringColor);
                if (state == 0)
                    text = word.Text;
                // A second string straight after the first falls back to 0, so a number in
                // parentheses after it is not taken as an option id.
                state = state == 0 ? 1 : 0;
                result = true;
            }
            else if (word.Type == WordType.Number)
            {
                Paint(line, word, NumberColor);
                if (state == 2 && word.IsInt)
                    m_CurEditInfo.AddOptionInfo(index, word.Index, word.IntValue, text);
                state = 0;
                result = true;
            }
            else
            {
                // Any other word breaks the sequence; only a "(" right after the text moves it on.
                state = word.IsSignWord("(") && state == 1 ? 2 : 0;
            }
        }

        return result;
    }

    /// <summary>A token's range: a string spans its quotes too.</summary>
    private static void Paint(TextLineInfo line, Word word, Color color) =>
        Paint(line, word.Index, word.Text.Length + (word.Type == WordType.String ? 2 : 0), color);

    private static void Paint(TextLineInfo line, int index, int count, Color color, bool italic = false)
    {
        line.SetCustomColor(index, count, color);
        if (italic)
            line.SetItalic(index, count, true);
    }

    /// <summary>
    /// Scales components from 0..255 to 0..1, so 255 becomes 1 and 0 stays 0.
    /// </summary>
    private static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
