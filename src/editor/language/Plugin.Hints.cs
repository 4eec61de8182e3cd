/*
 * Offers completion lists for a script line by splitting it into tokens and walking backwards from
 * the caret to find the construct being written. InitInfos fills the lists that come from the
 * resource tables, and until it has run, lookups by word or by role give nothing. Names that the
 * script defines come from m_CurEditInfo and are rebuilt on demand when their dirty flag is set.
 * The entry points for a space, a bracket, a comma or a deletion choose a list and pass it to
 * Show, whose result tells the caller whether to try the next rule. Lists put together for one
 * request share m_GeneralHintInfo, so each use must reset it first.
 */
using System.Globalization;
using Footlight.Script;

namespace Footlight.Editor;

// Completion: which list fits the statement being written at the caret, and the lists themselves, from the story's name
// tables and from the names that the script defines.
public partial class Plugin
{
    public static readonly string[] s_MoveTypeHints = ["repeat", "loop"];
    public static readonly string[] s_DialogTypeHints = ["amaze", "image", "cubism"];
    public static readonly string[] s_ShowcaseTypeHints = ["prop", "comic"];
    public static readonly string[] s_GameTypeHints = ["interact", "pool"];
    /// <summary>
    /// Targets that need one value before any parameter can follow; IsCompleteTarget reads this
    /// list.
    /// </summary>
    public static readonly string[] s_OneValueTarget = ["gain", "lose", "role", "input", "video"];
    public static readonly string[] s_ChoiceTypeHints = ["overlay", "ovl", "prop"];
    /// <summary>
    /// Used in two ways: as parameters offered for an option, and as the keywords that mark a
    /// following parenthesis as a condition. A word added here changes both.
    /// </summary>
    public static readonly string[] s_ChoiceConditionHints = ["unlock", "show"];

    private const string EditorFlag = "run_on_editor";

    private static readonly string[] Links = ["and", "then"];

    private IResProvider? m_ResProvider;
    private Dictionary<string, Func<List<string>, bool>>? m_AddParamHintFun;
    /// <summary>
    /// Scratch list for answers put together on the spot. The next request overwrites it, so
    /// nothing may rely on its content after it has been shown.
    /// </summary>
    private readonly TextHintInfo m_GeneralHintInfo = new();
    /// <summary>
    /// Maps a word to the list that follows it. The default comparer makes the lookup
    /// case-sensitive, so "bg" matches an entry and "BG" does not.
    /// </summary>
    private readonly Dictionary<string, TextHintInfo> m_WordHintInfo = [];
    private readonly TextHintInfo m_TargetHintInfo = new();
    /// <summary>
    /// As with the other dirty flags, true means that the cached list no longer matches
    /// m_CurEditInfo; the getter clears the flag when it rebuilds.
    /// </summary>
    private bool m_IsLabelDirty;
    private readonly TextHintInfo m_LabelHintInfo = new();
    private readonly TextHintInfo m_ConditionHintInfo = new();
    private bool m_IsOptionDirty;
    private readonly List<TextHintEntry> m_OptionHint = [];
    private bool m_IsFlagDirty;
    private readonly List<TextHintEntry> m_FlagHint = [];
    private bool m_IsVariateDirty;
    private readonly List<TextHintEntry> m_VariateHint = [];
    private bool m_IsSoundDirty;
    private readonly TextHintInfo m_SoundHintInfo = new();
    private readonly TextHintInfo m_SplitTypeHintInfo = new();
    private readonly TextHintInfo m_RoleHintInfo = new();
    /// <summary>
    /// Sorted role entries used by both the role list and the target list, so they must be filled
    /// before either of those is built.
    /// </summary>
    private readonly List<TextHintEntry> m_RoleHint = [];
    /// <summary>
    /// This and the next two dictionaries are keyed by role id, not by role name; RoleList turns
    /// the written name into the id.
    /// </summary>
    private readonly Dictionary<int, TextHintInfo> m_MotionHintInfos = [];
    private readonly Dictionary<int, TextHintInfo> m_ExpressHintInfos = [];
    private readonly Dictionary<int, TextHintInfo> m_SuitHintInfos = [];
    private readonly TextHintInfo m_PropHintInfo = new();
    private readonly TextHintInfo m_ImagePropHintInfo = new();
    private readonly TextHintInfo m_GachaPoolHintInfo = new();
    private readonly TextHintInfo m_LovePointHintInfo = new();
    /// <summary>
    /// Starts true so that the first call of GetConditions builds the list even if no name list has
    /// been marked dirty; that is how the editor flag gets into it.
    /// </summary>
    private bool m_IsConditionDirty = true;

    /// <summary>Builds the lists of the story's names from the compiler's tables. Each call starts from empty lists.</summary>
    public void InitInfos(IResProvider res_provider)
    {
        m_WordHintInfo.Clear();
        m_ResProvider = res_provider;

        TextHintInfo scenes = Names(res_provider.GetAllSceneInfos().Select(scene => scene.name));
        // Both spellings point to one list object, so a change made through one shows through the
        // other.
        m_WordHintInfo["background"] = m_WordHintInfo["bg"] = scenes;

        m_RoleHint.Clear();
        m_RoleHint.AddRange(Sorted(res_provider.GetAllRoleInfos().Select(role => role.name)).Select(name => new TextHintEntry(name)));
        m_RoleHintInfo.Init(null);
        m_RoleHintInfo.Add(m_RoleHint);

        // Type 1 animations go to the list offered after "role(", and those of other types to the
        // list offered after the comma.
        FillByRole(m_MotionHintInfos, res_provider.GetAllAnimationInfos().Where(info => info.type == 1).Select(info => (info.role, info.name)));
        FillByRole(m_ExpressHintInfos, res_provider.GetAllAnimationInfos().Where(info => info.type != 1).Select(info => (info.role, info.name)));
        FillByRole(m_SuitHintInfos, res_provider.GetAllSuitInfos().Select(info => (info.role_id, info.name)));

        m_SplitTypeHintInfo.Init(null);
        m_SplitTypeHintInfo.AddEnum<SplitType>(0);
        m_WordHintInfo["filter"] = EnumNames<FilterType>();
        m_WordHintInfo["transition"] = EnumNames<TransitionType>();
        m_WordHintInfo["input"] = EnumNames<InputType>();
        m_WordHintInfo["blur"] = EnumNames<BlurLevel>();

        // The target keywords go in ahead of the role names. The same list serves "@", "then" and
        // "and", because each of them starts a new statement target.
        m_TargetHintInfo.Init(GrammarBehaviour.TargetKeys);
        m_TargetHintInfo.Add(m_RoleHint);
        m_WordHintInfo["then"] = m_WordHintInfo["and"] = m_TargetHintInfo;

        List<PropInfo> props = res_provider.GetAllPropInfos();
        Refill(m_PropHintInfo, props.Select(prop => prop.name));
        // The word "prop" offers only props of type 1 or 2, while a parenthesis after a prop key
        // offers them all through m_PropHintInfo.
        Refill(m_ImagePropHintInfo, props.Where(prop => prop.type is 1 or 2).Select(prop => prop.name));
        m_WordHintInfo["prop"] = m_ImagePropHintInfo;

        var commands = new TextHintInfo();
        commands.Init(["play", "stop"]);
        m_WordHintInfo["sound"] = commands;
        List<SoundInfo> sounds = res_provider.GetAllSoundInfos();
        // Sounds of type 3 are offered after "say" and the rest after "play". "stop" has no entry
        // here because TryShowWordHint answers it with the sounds found in the script.
        m_WordHintInfo["play"] = Names(sounds.Where(sound => sound.type != 3).Select(sound => sound.name));
        m_WordHintInfo["say"] = Names(sounds.Where(sound => sound.type == 3).Select(sound => sound.name));

        m_GachaPoolHintInfo.Init(null);
        foreach (GachaPoolInfo pool in res_provider.GetAllGachaPoolInfos().Where(pool => pool.type == 4).OrderBy(pool => pool.id))
        {
            string id = pool.id.ToString(CultureInfo.InvariantCulture);
            // The label joins id and name: pool 7 named "Spring" reads "7:Spring", and with an
            // empty name just "7".
            m_GachaPoolHintInfo.Add(id, pool.name.Length > 0 ? $"{id}:{pool.name}" : id, -1);
        }

        m_WordHintInfo["pool"] = m_GachaPoolHintInfo;

        m_LovePointHintInfo.Init(null);
        foreach (LovePointInfo love in res_provider.GetAllLovePointInfos().OrderBy(love => love.id))
            m_LovePointHintInfo.Add(love.id.ToString(CultureInfo.InvariantCulture), love.desc, -1);
        m_WordHintInfo["love"] = m_LovePointHintInfo;
    }

    /// <summary>
    /// Offers a list again after a deletion. It acts only on action lines, and only when the caret
    /// stands at or behind the end of the token before it, so a caret inside a word shows nothing.
    /// </summary>
    public virtual void OnDelete(CharSite site)
    {
        if (GetLineType(site.line_index) != LineType.Action)
            return;

        List<Word> words = GetLineWords(site, out int i);
        // GetLineWords also reports index 0 for an empty list, so the count must be tested before
        // words[i] is read.
        if (words.Count == 0 || site.char_index < End(words[i]))
            return;

        Word word = words[i];
        if (word.IsSignWord("(") && i + 1 < words.Count && words[i + 1].IsSignWord(")"))
        {
            TryShowHintParenthesis(site, words, i);
            return;
        }

        if (word.IsSignWord(","))
        {
            TryShowHintForComma(words, i);
            return;
        }

        int t = GetLastTarget(words, i);
        // Past the target itself, the caret must touch the token being edited. If the character to
        // its left is a split character, that token is finished and there is nothing to narrow
        // down.
        if (i != t && (site.char_index < 1 || ShowArea!.GetLineInfo(site.line_index) is not { } line
            || WordParser.IsSplitChar(line.CharInfos[site.char_index - 1].CharValue)))
        {
            return;
        }

        Word target = words[t];
        if (WordUtil.IsSceneKey(target))
        {
            // Directly behind the scene key nothing is shown; once the caret has moved past its
            // end, the whole scene list is. On the next token, the text written so far goes along
            // as the key.
            if (i == t && site.char_index > End(word))
                Show(m_WordHintInfo.GetValueOrDefault("bg"), "");
            else if (i == t + 1)
                Show(m_WordHintInfo.GetValueOrDefault("bg"), word.Text);
        }
        else if (i >= 1 && words[i - 1].IsSignWord("(") && i + 1 < words.Count && words[i + 1].IsSignWord(")")
            && !WordUtil.IsPropKey(target))
        {
            Show(RoleList(m_MotionHintInfos, target), word.Text);
        }
        else if (i >= 3 && words[i - 1].IsSignWord(",") && words[i - 3].IsSignWord("("))
        {
            Show(RoleList(m_ExpressHintInfos, target), word.Text);
        }
    }

    /// <summary>The tokens of an action or structure line, and the index of the last one that starts before the caret.</summary>
    private List<Word> GetLineWords(CharSite site, out int index)
    {
        index = 0;
        if (ShowArea?.GetLineInfo(site.line_index) is not { } line
            || GetLineType(site.line_index, line) is not (LineType.Action or LineType.Struct))
        {
            return [];
        }

        List<Word> words = WordParser.ParseTextWords(line.Text, WordParser.LineState.Dialog);
        for (int i = 0; i < words.Count && words[i].Index < site.char_index; i++)
            index = i;
        return words;
    }

    /// <summary>The statement a token belongs to: the token after the nearest "@", "then", "and" or "role", or a "&lt;".</summary>
    private static int GetLastTarget(List<Word> words, int index)
    {
        for (int i = Math.Min(index, words.Count - 1); i >= 0; i--)
        {
            Word word = words[i];
            if ((word.IsSignWord("@") || word.IsKeyWord("then") || word.IsKeyWord("and") || word.IsKeyWord("role")) && i != words.Count - 1)
                return i + 1;
            if (word.IsSignWord("<"))
                return i;
        }

        return 0;
    }

    /// <summary>
    /// Tries the narrowest rule first: a pair of words, then the single word before the caret, then
    /// the parameters of the whole statement. A rule whose list is empty counts as failed and lets
    /// the next one run.
    /// </summary>
    private void TryShowHintForSpace(CharSite site)
    {
        List<Word> words = GetLineWords(site, out int i);
        if (words.Count == 0)
            return;

        bool structure = GetLineType(site.line_index) == LineType.Struct;
        if (TryShowTwoWordHint(words, i) || TryShowWordHint(site, words, i, structure))
            return;
        TryShowParamHint(site, words, i);
    }

    private bool TryShowTwoWordHint(List<Word> words, int i)
    {
        if (i <= 1)
            return false;

        string p = words[i - 1].Text.ToLowerInvariant(), w = words[i].Text.ToLowerInvariant();
        if (words[i - 1].Type != WordType.Word || words[i].Type != WordType.Word)
            return false;

        switch (p, w)
        {
            case ("focus", "type"):
                return ShowEnum<DialogFocusType>();
            case ("focus", "level"):
                return ShowEnum<FocusLevel>();
            case ("focus", "anchor"):
                return ShowEnum<FocusAnchor>();
            case ("speech", "enter"):
                return ShowEnum<SpeechEnterType>();
            case ("flip", "x" or "y"):
                m_GeneralHintInfo.Init(["yes", "no"]);
                return Show(m_GeneralHintInfo, "");
            case ("change", "outfit"):
                return Show(RoleList(m_SuitHintInfos, words[GetLastTarget(words, i)]), "");
            default:
                return false;
        }
    }

    /// <summary>
    /// Chooses by the token before the caret alone. The checks for signs and keywords come before
    /// the table lookup, so they win over an entry for the same word.
    /// </summary>
    private bool TryShowWordHint(CharSite site, List<Word> words, int i, bool structure)
    {
        Word w = words[i];
        if (w.IsSignWord("@"))
            return Show(m_TargetHintInfo, "");
        if (w.IsSignWord("("))
            return TryShowHintParenthesis(site, words, i);
        if (w.IsSignWord(","))
            return TryShowHintForComma(words, i);
        if (w.IsSignWord("<"))
            return TryShowHintAngleBrackets(words, i, typed: false);
        if (w.IsKeyWord("goto"))
            return Show(GetLabels(), "");
        if (w.IsKeyWord("or"))
            return Show(GetConditions(), "");
        if (w.IsKeyWord("stop"))
            return Show(GetSounds(), "");
        // A "role" that directly follows another "role" does not open the role list and goes on to
        // the later checks.
        if (w.IsKeyWord("role") && !(i > 0 && words[i - 1].IsKeyWord("role")))
            return Show(m_RoleHintInfo, "");
        if (structure && w.IsKeyWord("not"))
        {
            m_GeneralHintInfo.Init(null);
            m_GeneralHintInfo.Add(GetFlags());
            m_GeneralHintInfo.Add(GetOptions());
            return Show(m_GeneralHintInfo, "");
        }

        if (structure && w.IsSignWord(ConditionInfo.CompareSign))
            return ShowEntries(GetVariates());
        if (m_WordHintInfo.TryGetValue(w.Text, out TextHintInfo? list))
            return Show(structure && w.Text == "and" ? GetConditions() : list, "");
        return false;
    }

    /// <summary>After a complete statement target and what it has so far: the parameters it may take next.</summary>
    private bool TryShowParamHint(CharSite site, List<Word> words, int i)
    {
        // n counts the tokens after the target up to the caret, so 0 means that only the target
        // has been written.
        int t = GetLastTarget(words, i);
        Word target = words[t];
        if (target.IsSignWord("<"))
            return TryShowHintAngleBrackets(words, i, typed: false);
        if (target.Type != WordType.Word)
            return false;

        string key = target.Text.ToLowerInvariant();
        int n = i - t;
        if (!IsCompleteTarget(key, words, t, n))
        {
            if (key == "lose")
                return ShowEntries(GetFlags());
            if (key == "split" && n == 0)
            {
                m_GeneralHintInfo.Init(["begin", "end"]);
                return Show(m_GeneralHintInfo, "");
            }

            // For "split" with n above 0, the target is incomplete only while "begin" is the last
            // token, so what is missing is the split type.
            return key == "split" && words[t + 1].IsKeyWord("begin") && Show(m_SplitTypeHintInfo, "");
        }

        if (!ParamSet.IsCompleteParam(i, words, t + 1))
            return false;

        List<string> written = GetWrittenParams(words, t + 1);
        m_GeneralHintInfo.Init(null);
        Func<List<string>, bool>? list = GetParamHintFun(key);
        if (list == null && m_ResProvider?.GetRoleInfo(target.Text) != null)
            list = GetParamHintFun("role");
        if (list == null)
            return false;
        // The function's result decides whether the statement may be linked to another one at this
        // point, which adds "and" and "then" to the list.
        if (list(written))
            m_GeneralHintInfo.Add(Links);
        return m_GeneralHintInfo.Count > 0 && Show(m_GeneralHintInfo, "");
    }

    /// <summary>
    /// Tells whether the target has its required values, so that parameters may follow. In "var x =
    /// 5" the counts run x = 1, "=" = 2 and 5 = 3, and only the last is complete. In "ovl a (4)"
    /// the name alone is enough, but "(" at 2 and the value at 3 reopen it until ")" at 4.
    /// </summary>
    private static bool IsCompleteTarget(string key, List<Word> words, int t, int n)
    {
        if (s_OneValueTarget.Contains(key))
            return n >= 1;
        return key switch
        {
            "variate" or "var" => n >= 2 && !(n == 2 && words[t + 2].IsSignWord("=")),
            "split" => n >= 1 && !(n == 1 && words[t + 1].IsKeyWord("begin")),
            "choice" => n >= 3,
            "overlay" or "ovl" => n >= 1 && !(n is 2 or 3 && words[t + 2].IsSignWord("(")),
            _ => true,
        };
    }

    /// <summary>The parameters already on the line after <paramref name="first"/>, up to "then", "and" or "&gt;".</summary>
    private static List<string> GetWrittenParams(List<Word> words, int first)
    {
        var written = new List<string>();
        // The loop runs to the end of the statement and not just to the caret, so parameters to
        // the right of the caret count as written too.
        for (int i = first; i < words.Count; i++)
        {
            Word word = words[i];
            if (word.IsKeyWord("then") || word.IsKeyWord("and") || word.IsSignWord(">"))
                break;
            // Tokens that are not plain words are kept as empty strings, so the positions in the
            // result still match those on the line.
            written.Add(word.Type == WordType.Word ? word.Text.ToLowerInvariant() : "");
        }

        return written;
    }

    /// <summary>After a typed "(": props, conditions, a role's motions, or an option's id.</summary>
    private bool TryShowHintParenthesis(CharSite site)
    {
        List<Word> words = GetLineWords(site, out int i);
        return words.Count > 0 && words[i].IsSignWord("(") && TryShowHintParenthesis(site, words, i);
    }

    private bool TryShowHintParenthesis(CharSite site, List<Word> words, int i)
    {
        for (int j = i - 1; j >= 0; j--)
        {
            Word word = words[j];
            if (WordUtil.IsPropKey(word))
                return Show(m_PropHintInfo, "");
            if (word.IsKeyWord(s_ChoiceConditionHints) || word.IsKeyWord("if"))
                return Show(GetConditions(), "");
            if (word.IsSignWord("@") || word.IsKeyWord("then") || word.IsKeyWord("and") || word.IsKeyWord("role"))
                return j + 1 < words.Count && Show(RoleList(m_MotionHintInfos, words[j + 1]), "");
            if (word.Type == WordType.String)
            {
                if (i > 0 && words[i - 1].IsKeyWord(s_ChoiceConditionHints))
                    return Show(GetConditions(), "");
                // For the parenthesis after an option's text the id is filled in rather than
                // chosen from a list, so the result is false although the call did its work.
                FillOptionID(site, words, i);
                return false;
            }
        }

        return false;
    }

    private void TryShowHintForComma(CharSite site)
    {
        List<Word> words = GetLineWords(site, out int i);
        if (words.Count > 0)
            TryShowHintForComma(words, i);
    }

    /// <summary>After "role(motion,": that role's expressions.</summary>
    private bool TryShowHintForComma(List<Word> words, int i) =>
        i > 3 && words[i - 2].IsSignWord("(") && words[i - 3].Type == WordType.Word && Show(RoleList(m_ExpressHintInfos, words[i - 3]), "");

    private void TryShowHintAngleBrackets(CharSite site, bool typed)
    {
        List<Word> words = GetLineWords(site, out int i);
        if (words.Count > 0)
            TryShowHintAngleBrackets(words, i, typed);
    }

    /// <summary>Inside "&lt;" after an option or a choice: the parameters of the option or of the choice.</summary>
    private bool TryShowHintAngleBrackets(List<Word> words, int i, bool typed)
    {
        // Inside a condition the sign is a comparison and not the start of a parameter list.
        // Variables are then offered only when the call did not come from typing the bracket
        // itself.
        if (IsInCondition(words, i))
            return !typed && words[i].IsSignWord(ConditionInfo.CompareSign) && ShowEntries(GetVariates());

        int start = -1;
        bool option = false, choice = false;
        // One walk to the left finds the nearest "<" and what it belongs to: an option, written as
        // a string with a number in parentheses such as "Go"(3), or a "choice", which ends the
        // walk.
        for (int j = i; j >= 0 && !choice; j--)
        {
            Word word = words[j];
            if (start < 0 && word.IsSignWord("<"))
                start = j;
            if (word.IsKeyWord("choice"))
                choice = true;
            else if (j == 0 && word.IsKeyWord("if"))
                return false;
            else if (word.Type == WordType.String && j + 3 < words.Count && words[j + 1].IsSignWord("(")
                && words[j + 2].IsInt && words[j + 3].IsSignWord(")"))
                option = true;
        }

        if (start < 0 || !(option || choice) || !ParamSet.IsCompleteParam(i, words, start + 1))
            return false;

        List<string> written = GetWrittenParams(words, start + 1);
        m_GeneralHintInfo.Init(null);
        // A choice takes precedence if an option was also passed on the way, since the walk goes
        // on past options until it meets "choice".
        if (choice)
        {
            AddWord("tip", written);
        }
        else
        {
            AddWord("love", written);
            AddWord("pool", written);
            AddGroup(s_ChoiceTypeHints, written);
            AddGroup(s_ChoiceConditionHints, written);
        }

        return m_GeneralHintInfo.Count > 0 && Show(m_GeneralHintInfo, "");
    }

    /// <summary>Whether the token stands inside the parentheses of "unlock(" or "show(".</summary>
    private static bool IsInCondition(List<Word> words, int i)
    {
        // The walk must meet "(" before any ")", and the keyword after that. From the last token
        // of "unlock(gold <" it passes "(" and reaches "unlock", giving true; in "unlock(gold) <"
        // the ")" ends it with false.
        bool open = false;
        for (int j = i; j >= 0; j--)
        {
            if (words[j].IsSignWord(")"))
                return false;
            if (!open)
                open = words[j].IsSignWord("(");
            else if (words[j].IsKeyWord(s_ChoiceConditionHints))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Every list is shown through here. An absent or empty list, or no edit area, gives false,
    /// which callers take as "not handled".
    /// </summary>
    private bool Show(TextHintInfo? info, string key)
    {
        if (info is not { Count: > 0 } || EditArea is not { } edit)
            return false;
        edit.ShowHint(info, key);
        return true;
    }

    private bool ShowEntries(List<TextHintEntry> entries)
    {
        m_GeneralHintInfo.Init(null);
        m_GeneralHintInfo.Add(entries);
        return Show(m_GeneralHintInfo, "");
    }

    private bool ShowEnum<T>() where T : struct, Enum
    {
        m_GeneralHintInfo.Init(null);
        m_GeneralHintInfo.AddEnum<T>(0);
        return Show(m_GeneralHintInfo, "");
    }

    /// <summary>The list of the role that a token names; none when it names none.</summary>
    private TextHintInfo? RoleList(Dictionary<int, TextHintInfo> lists, Word word) =>
        word.Type == WordType.Word && m_ResProvider?.GetRoleInfo(word.Text) is { } role ? lists.GetValueOrDefault(role.id) : null;

    private TextHintInfo GetLabels()
    {
        if (m_IsLabelDirty)
        {
            m_IsLabelDirty = false;
            m_LabelHintInfo.Init(m_CurEditInfo.LastLabels);
        }

        return m_LabelHintInfo;
    }

    /// <summary>
    /// Keeps the editor flag on offer even if the script never names it. After a rebuild it is
    /// appended behind the sorted names unless the script already has it; an empty list that is not
    /// dirty gets it as its only entry.
    /// </summary>
    private List<TextHintEntry> GetFlags()
    {
        if (m_IsFlagDirty)
        {
            m_IsFlagDirty = false;
            SortedNames(m_FlagHint, m_CurEditInfo.LastFlags);
            if (!m_CurEditInfo.LastFlags.Contains(EditorFlag))
                m_FlagHint.Add(new TextHintEntry(EditorFlag));
        }
        else if (m_FlagHint.Count == 0)
        {
            m_FlagHint.Add(new TextHintEntry(EditorFlag));
        }

        return m_FlagHint;
    }

    private List<TextHintEntry> GetVariates()
    {
        if (m_IsVariateDirty)
        {
            m_IsVariateDirty = false;
            SortedNames(m_VariateHint, m_CurEditInfo.LastVariates);
        }

        return m_VariateHint;
    }

    private List<TextHintEntry> GetOptions()
    {
        if (m_IsOptionDirty)
        {
            m_IsOptionDirty = false;
            m_OptionHint.Clear();
            foreach (EditMarkInfo mark in m_CurEditInfo.LastOptionInfos)
            {
                // Marks whose id is zero or negative are left out, so only options with a positive
                // id can be offered.
                if (mark.id <= 0)
                    continue;
                string id = mark.id.ToString(CultureInfo.InvariantCulture);
                m_OptionHint.Add(new TextHintEntry(id, $"{id}:\"{mark.text}\"", id.Length) { Tag = mark.id });
            }

            // The order is by text and not by number, so option 10 comes before option 9.
            m_OptionHint.Sort(static (a, b) => string.CompareOrdinal(a.Text, b.Text));
        }

        return m_OptionHint;
    }

    private TextHintInfo GetSounds()
    {
        if (m_IsSoundDirty)
        {
            m_IsSoundDirty = false;
            // "all" is put first, and the script's sounds follow without duplicates, in the order
            // of LastSounds rather than sorted.
            m_SoundHintInfo.Init(["all", .. m_CurEditInfo.LastSounds.Distinct()]);
        }

        return m_SoundHintInfo;
    }

    /// <summary>Flags, then variables, then options, of the last pass.</summary>
    private TextHintInfo GetConditions()
    {
        // The flags must be tested before the getters run, because each getter clears its own. A
        // getter called alone, as after "lose", clears its flag too, and then only
        // m_IsConditionDirty can still make this list rebuild.
        if (m_IsConditionDirty || m_IsFlagDirty || m_IsVariateDirty || m_IsOptionDirty)
        {
            m_IsConditionDirty = false;
            m_ConditionHintInfo.Init(null);
            m_ConditionHintInfo.Add(GetFlags());
            m_ConditionHintInfo.Add(GetVariates());
            m_ConditionHintInfo.Add(GetOptions());
        }

        return m_ConditionHintInfo;
    }

    /// <summary>
    /// Script names are compared by exact characters, so "Key" and "key" remain two entries.
    /// </summary>
    private static void SortedNames(List<TextHintEntry> entries, List<string> names)
    {
        entries.Clear();
        foreach (string name in names.Distinct().Order(StringComparer.Ordinal))
            entries.Add(new TextHintEntry(name));
    }

    /// <summary>
    /// Drops empty names and sorts without regard to case; repeated names stay.
    /// </summary>
    private static IEnumerable<string> Sorted(IEnumerable<string> names) =>
        names.Where(static name => name.Length > 0).Order(StringComparer.OrdinalIgnoreCase);

    private static TextHintInfo Names(IEnumerable<string> names)
    {
        var info = new TextHintInfo();
        info.Add(Sorted(names));
        return info;
    }

    /// <summary>
    /// Refills an existing list instead of making a new one, as Names does, so that m_WordHintInfo
    /// and the field can hold the same object.
    /// </summary>
    private static void Refill(TextHintInfo info, IEnumerable<string> names)
    {
        info.Init(null);
        info.Add(Sorted(names));
    }

    private static TextHintInfo EnumNames<T>() where T : struct, Enum
    {
        var info = new TextHintInfo();
        info.AddEnum<T>(0);
        return info;
    }

    private static void FillByRole(Dictionary<int, TextHintInfo> lists, IEnumerable<(int Role, string Name)> names)
    {
        lists.Clear();
        // Sorting the whole sequence before it is divided leaves each role's list in name order,
        // whatever the order of roles.
        foreach ((int role, string name) in names.OrderBy(static entry => entry.Name, StringComparer.OrdinalIgnoreCase))
        {
            if (!lists.TryGetValue(role, out TextHintInfo? list))
                lists[role] = list = new TextHintInfo();
            list.Add(name);
        }
    }

    /// <summary>Where a token ends in its line: a string spans its quotes too.</summary>
    private static int End(Word word) => word.Index + word.Text.Length + (word.Type == WordType.String ? 2 : 0);
}
