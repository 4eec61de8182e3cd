using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// Chooses the completion list that fits the statement being written at the caret, after a typed space, "(", ",", "&lt;"
/// or "@" and after a deletion on an action line, and opens the editor's popup with it. Main thread only.
/// </summary>
internal sealed class ScriptCompletion
{
    private static readonly string[] Links = ["and", "then"];

    private readonly Plugin m_Mode;
    private readonly ResourceHints m_Resources;
    private readonly ScriptNameHints m_Names;
    private readonly OptionIds m_OptionIds;

    // Refilled for each popup that is not one of the kept lists.
    private readonly TextHintInfo m_GeneralHintInfo = new();
    private readonly StatementParams m_Params;

    public ScriptCompletion(Plugin mode, ResourceHints resources, ScriptNameHints names, OptionIds option_ids)
    {
        m_Mode = mode;
        m_Resources = resources;
        m_Names = names;
        m_OptionIds = option_ids;
        m_Params = new StatementParams(m_GeneralHintInfo);
    }

    private TextShowArea? ShowArea => m_Mode.ShowArea;

    /// <summary>After a deletion on an action line: the list of the word now left before the caret.</summary>
    public void AfterDelete(CharSite site)
    {
        if (ScriptLine.TypeOf(ShowArea, site.line_index) != Plugin.LineType.Action)
            return;

        List<Word> words = StatementTokens.Read(ShowArea, site, out int i);
        if (words.Count == 0 || site.char_index < StatementTokens.End(words[i]))
            return;

        Word word = words[i];
        if (word.IsSignWord("(") && i + 1 < words.Count && words[i + 1].IsSignWord(")"))
        {
            AfterParenthesis(site, words, i);
            return;
        }

        if (word.IsSignWord(","))
        {
            AfterComma(words, i);
            return;
        }

        int t = StatementTokens.LastTarget(words, i);
        if (i != t && (site.char_index < 1 || ShowArea!.GetLineInfo(site.line_index) is not { } line
            || WordParser.IsSplitChar(line.CharInfos[site.char_index - 1].CharValue)))
        {
            return;
        }

        Word target = words[t];
        if (WordUtil.IsSceneKey(target))
        {
            if (i == t && site.char_index > StatementTokens.End(word))
                Show(m_Resources.AfterWord("bg"), "");
            else if (i == t + 1)
                Show(m_Resources.AfterWord("bg"), word.Text);
        }
        else if (i >= 1 && words[i - 1].IsSignWord("(") && i + 1 < words.Count && words[i + 1].IsSignWord(")")
            && !WordUtil.IsPropKey(target))
        {
            Show(m_Resources.Motions(target), word.Text);
        }
        else if (i >= 3 && words[i - 1].IsSignWord(",") && words[i - 3].IsSignWord("("))
        {
            Show(m_Resources.Expressions(target), word.Text);
        }
    }

    /// <summary>After a typed "@" on an action line: the statement targets.</summary>
    public void AfterAt(CharSite to_site)
    {
        if (ScriptLine.TypeOf(ShowArea, to_site.line_index) == Plugin.LineType.Action)
            m_Mode.EditArea!.ShowHint(m_Resources.Targets, "");
    }

    public void AfterSpace(CharSite site)
    {
        List<Word> words = StatementTokens.Read(ShowArea, site, out int i);
        if (words.Count == 0)
            return;

        bool structure = ScriptLine.TypeOf(ShowArea, site.line_index) == Plugin.LineType.Struct;
        if (TryShowTwoWordHint(words, i) || TryShowWordHint(site, words, i, structure))
            return;
        TryShowParamHint(words, i);
    }

    /// <summary>After a typed "(": props, conditions, a role's motions, or an option's id.</summary>
    public void AfterParenthesis(CharSite site)
    {
        List<Word> words = StatementTokens.Read(ShowArea, site, out int i);
        if (words.Count > 0 && words[i].IsSignWord("("))
            AfterParenthesis(site, words, i);
    }

    public void AfterComma(CharSite site)
    {
        List<Word> words = StatementTokens.Read(ShowArea, site, out int i);
        if (words.Count > 0)
            AfterComma(words, i);
    }

    public void AfterAngleBracket(CharSite site, bool typed)
    {
        List<Word> words = StatementTokens.Read(ShowArea, site, out int i);
        if (words.Count > 0)
            AfterAngleBracket(words, i, typed);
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
                return Show(m_Resources.Outfits(words[StatementTokens.LastTarget(words, i)]), "");
            default:
                return false;
        }
    }

    private bool TryShowWordHint(CharSite site, List<Word> words, int i, bool structure)
    {
        Word w = words[i];
        if (w.IsSignWord("@"))
            return Show(m_Resources.Targets, "");
        if (w.IsSignWord("("))
            return AfterParenthesis(site, words, i);
        if (w.IsSignWord(","))
            return AfterComma(words, i);
        if (w.IsSignWord("<"))
            return AfterAngleBracket(words, i, typed: false);
        if (w.IsKeyWord("goto"))
            return Show(m_Names.Labels(), "");
        if (w.IsKeyWord("or"))
            return Show(m_Names.Conditions(), "");
        if (w.IsKeyWord("stop"))
            return Show(m_Names.Sounds(), "");
        if (w.IsKeyWord("role") && !(i > 0 && words[i - 1].IsKeyWord("role")))
            return Show(m_Resources.Roles, "");
        if (structure && w.IsKeyWord("not"))
        {
            m_GeneralHintInfo.Init(null);
            m_GeneralHintInfo.Add(m_Names.Flags());
            m_GeneralHintInfo.Add(m_Names.Options());
            return Show(m_GeneralHintInfo, "");
        }

        if (structure && w.IsSignWord(ConditionInfo.CompareSign))
            return ShowEntries(m_Names.Variates());
        if (m_Resources.AfterWord(w.Text) is { } list)
            return Show(structure && w.Text == "and" ? m_Names.Conditions() : list, "");
        return false;
    }

    /// <summary>After a complete statement target and what it has so far: the parameters it may take next.</summary>
    private bool TryShowParamHint(List<Word> words, int i)
    {
        int t = StatementTokens.LastTarget(words, i);
        Word target = words[t];
        if (target.IsSignWord("<"))
            return AfterAngleBracket(words, i, typed: false);
        if (target.Type != WordType.Word)
            return false;

        string key = target.Text.ToLowerInvariant();
        int n = i - t;
        if (!IsCompleteTarget(key, words, t, n))
        {
            if (key == "lose")
                return ShowEntries(m_Names.Flags());
            if (key == "split" && n == 0)
            {
                m_GeneralHintInfo.Init(["begin", "end"]);
                return Show(m_GeneralHintInfo, "");
            }

            return key == "split" && words[t + 1].IsKeyWord("begin") && Show(m_Resources.SplitTypes, "");
        }

        if (!ParamSet.IsCompleteParam(i, words, t + 1))
            return false;

        List<string> written = StatementTokens.WrittenParams(words, t + 1);
        m_GeneralHintInfo.Init(null);
        Func<List<string>, bool>? list = m_Params.For(key);
        if (list == null && m_Resources.IsRole(target.Text))
            list = m_Params.For("role");
        if (list == null)
            return false;
        if (list(written))
            m_GeneralHintInfo.Add(Links);
        return m_GeneralHintInfo.Count > 0 && Show(m_GeneralHintInfo, "");
    }

    private static bool IsCompleteTarget(string key, List<Word> words, int t, int n)
    {
        if (Plugin.s_OneValueTarget.Contains(key))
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

    private bool AfterParenthesis(CharSite site, List<Word> words, int i)
    {
        for (int j = i - 1; j >= 0; j--)
        {
            Word word = words[j];
            if (WordUtil.IsPropKey(word))
                return Show(m_Resources.Props, "");
            if (word.IsKeyWord(Plugin.s_ChoiceConditionHints) || word.IsKeyWord("if"))
                return Show(m_Names.Conditions(), "");
            if (StatementTokens.IsStatementStart(word))
                return j + 1 < words.Count && Show(m_Resources.Motions(words[j + 1]), "");
            if (word.Type == WordType.String)
            {
                if (i > 0 && words[i - 1].IsKeyWord(Plugin.s_ChoiceConditionHints))
                    return Show(m_Names.Conditions(), "");
                m_OptionIds.FillIn(site, words, i);
                return false;
            }
        }

        return false;
    }

    /// <summary>After "role(motion,": that role's expressions.</summary>
    private bool AfterComma(List<Word> words, int i) =>
        i > 3 && words[i - 2].IsSignWord("(") && words[i - 3].Type == WordType.Word && Show(m_Resources.Expressions(words[i - 3]), "");

    /// <summary>Inside "&lt;" after an option or a choice: the parameters of the option or of the choice.</summary>
    private bool AfterAngleBracket(List<Word> words, int i, bool typed)
    {
        if (IsInCondition(words, i))
            return !typed && words[i].IsSignWord(ConditionInfo.CompareSign) && ShowEntries(m_Names.Variates());

        int start = -1;
        bool option = false, choice = false;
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

        List<string> written = StatementTokens.WrittenParams(words, start + 1);
        m_GeneralHintInfo.Init(null);
        if (choice)
        {
            m_Params.AddWord("tip", written);
        }
        else
        {
            m_Params.AddWord("love", written);
            m_Params.AddWord("pool", written);
            m_Params.AddGroup(Plugin.s_ChoiceTypeHints, written);
            m_Params.AddGroup(Plugin.s_ChoiceConditionHints, written);
        }

        return m_GeneralHintInfo.Count > 0 && Show(m_GeneralHintInfo, "");
    }

    /// <summary>Whether the token stands inside the parentheses of "unlock(" or "show(".</summary>
    private static bool IsInCondition(List<Word> words, int i)
    {
        bool open = false;
        for (int j = i; j >= 0; j--)
        {
            if (words[j].IsSignWord(")"))
                return false;
            if (!open)
                open = words[j].IsSignWord("(");
            else if (words[j].IsKeyWord(Plugin.s_ChoiceConditionHints))
                return true;
        }

        return false;
    }

    private bool Show(TextHintInfo? info, string key)
    {
        if (info is not { Count: > 0 } || m_Mode.EditArea is not { } edit)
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
}
