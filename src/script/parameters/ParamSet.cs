namespace Footlight.Script;

/// <summary>The parameters of one statement (or choice header, or option item), each type at most once.</summary>
public sealed partial class ParamSet
{
    /// <summary>One parameter as written: its keyword tokens and its value tokens.</summary>
    public sealed class ParamValueEntry
    {
        public ParamType pt;
        public Word key = null!;
        public Word? key2;
        public Word? value;
        public Word? value2;

        /// <summary>The keywords as written, two joined by one blank ("move to").</summary>
        public string GetKeyText() => key2 == null ? key.Text : $"{key.Text} {key2.Text}";
    }

    // Most statements carry a handful of parameters: a short list in reading order is lighter than a map, which is made
    // only when someone asks for it.
    private ParamValueEntry[] m_Entries = [];
    private int m_Count;
    private Dictionary<ParamType, ParamValueEntry>? m_Data;

    /// <summary>The parameters by type. Built on first use; the set is complete by then.</summary>
    public Dictionary<ParamType, ParamValueEntry> Data => m_Data ??= Entries.ToArray().ToDictionary(entry => entry.pt);

    /// <summary>The parameters in the order they were written.</summary>
    public ReadOnlySpan<ParamValueEntry> Entries => m_Entries.AsSpan(0, m_Count);

    public int Count => m_Count;

    private ParamValueEntry? Find(ParamType t)
    {
        foreach (ParamValueEntry entry in Entries)
        {
            if (entry.pt == t)
                return entry;
        }
        return null;
    }

    private void Add(ParamValueEntry entry)
    {
        if (m_Count == m_Entries.Length)
            Array.Resize(ref m_Entries, Math.Max(4, m_Count * 2));
        m_Entries[m_Count++] = entry;
        m_Data = null;
    }

    /// <summary>Reads as many parameters as follow at the cursor; the first word that starts none is left.</summary>
    public void PopParameter(WordQueue word_queue)
    {
        while (!word_queue.IsEnd)
        {
            Word first = word_queue.Peak();
            if (!IsParameterWord(first))
                return;

            ParamConfigInfo? row = null;
            if (s_Parameter_TK.TryGetValue(first.Text, out ParamConfigInfo[]? pairs))
            {
                foreach (ParamConfigInfo pair in pairs)
                {
                    if (word_queue.CheckKey(first.Text, pair.key2))
                    {
                        row = pair;
                        break;
                    }
                }
            }

            var entry = new ParamValueEntry();
            if (row != null)
            {
                entry.key = word_queue.PopWord();
                entry.key2 = word_queue.PopWord();
            }
            else if (s_Parameter_SK.TryGetValue(first.Text, out row))
            {
                entry.key = word_queue.PopWord();
            }
            else
            {
                return;
            }

            entry.pt = row.parameter_type;
            if (IsHave(row.parameter_type))
                CompileException.Throw(entry.key, 1022, entry.GetKeyText());
            PopParamValue(word_queue, row, entry);
            Add(entry);
        }
    }

    private static void PopParamValue(WordQueue word_queue, ParamConfigInfo row, ParamValueEntry entry)
    {
        if (row.value_type == ParamValueType.None)
            return;

        Word keyword = entry.key2 ?? entry.key;
        Word? value = word_queue.IsEnd ? null : word_queue.PopWord();
        Word error = value ?? keyword;
        entry.value = value;
        string key = entry.GetKeyText();
        switch (row.value_type)
        {
            case ParamValueType.Int:
                if (value is not { Type: WordType.Number, IsInt: true })
                    CompileException.Throw(error, 1017, key);
                break;

            case ParamValueType.Number:
                if (value?.Type != WordType.Number)
                    CompileException.Throw(error, 1015, key);
                break;

            case ParamValueType.String:
                if (value?.Type != WordType.String)
                    CompileException.Throw(error, 1016, key);
                break;

            case ParamValueType.Word:
                if (value?.Type != WordType.Word)
                    CompileException.Throw(error, 1018, key);
                break;

            case ParamValueType.Color:
                if (!TryParseHexColorRGB(error.Text, out _))
                    CompileException.Throw(error, 1026, error.Text);
                break;

            case ParamValueType.TwoNumber:
            case ParamValueType.TwoWord:
                Word? second = value != null && !word_queue.IsEnd ? word_queue.PopWord() : null;
                entry.value2 = second;
                if (second == null)
                    error = value ?? keyword;
                WordType kind = row.value_type == ParamValueType.TwoNumber ? WordType.Number : WordType.Word;
                if (value?.Type != kind || second?.Type != kind)
                    CompileException.Throw(error, kind == WordType.Number ? 1014 : 1013, key);
                break;

            default:
                CompileException.Throw(error, 1012, row.value_type);
                break;
        }
    }

    public bool IsHave(ParamType t) => Find(t) != null;

    public Word? GetKey(ParamType t) => Find(t)?.key;

    public Word? GetValue(ParamType t) => Find(t)?.value;

    public Word? GetValue(ParamType t, out Word? value2)
    {
        if (Find(t) is { } entry)
        {
            value2 = entry.value2;
            return entry.value;
        }
        value2 = null;
        return null;
    }

    public float GetNumber(ParamType t, float def) => GetValue(t) is { } value ? value.Number : def;

    /// <summary>The first value as an exact 32-bit integer, or <paramref name="def"/> when absent.</summary>
    public int GetInt(ParamType t, int def) => GetValue(t) is { } value ? value.IntValue : def;

    public string GetString(ParamType t, string def) => GetValue(t) is { } value ? value.Text : def;

    /// <summary>
    /// The member whose name is the value word (ignoring case); <paramref name="def"/> when absent or no word; else 1027.
    /// </summary>
    public T GetEnum<T>(ParamType t, T def)
        where T : struct, Enum
    {
        if (GetValue(t) is not { Type: WordType.Word } value)
            return def;
        if (!EnumUtil.TryGetEnum(value.Text, out T member))
            CompileException.Throw(value, 1027, value, typeof(T).Name);
        return member;
    }

    public void CheckMutexParameter(ParamType t1, ParamType t2)
    {
        if (Find(t1) is { } first && Find(t2) is { } second)
            CompileException.Throw(second.key, 1023, first.GetKeyText(), second.GetKeyText());
    }

    public void CheckMutexParameter(ParamType t1, ParamType t2, ParamType t3)
    {
        CheckMutexParameter(t1, t2);
        CheckMutexParameter(t1, t3);
        CheckMutexParameter(t2, t3);
    }

    public void CheckMutexParameters(ParamType[] types)
    {
        for (int i = 0; i < types.Length; i++)
        {
            for (int j = i + 1; j < types.Length; j++)
            {
                if (IsHave(types[i]) && Find(types[j]) is { } second)
                    CompileException.Throw(second.key, 1023, types[i], types[j]);
            }
        }
    }

    /// <summary>A word token that is none of "then", "and", "if", "choice" (ignoring case).</summary>
    public static bool IsParameterWord(Word word) => word.Type == WordType.Word && !word.IsKeyWord(s_NotParamWords);

    /// <summary>A one-word key or the first word of a two-word key (exact).</summary>
    public static bool IsParamName(string name) => s_Parameter_SK.ContainsKey(name) || s_Parameter_TK.ContainsKey(name);

    /// <summary>Six hexadecimal digits, red, green, blue; anything else is false and opaque black.</summary>
    public static bool TryParseHexColorRGB(string color_str, out ScriptColor color)
    {
        color = ScriptColor.Black;
        if (color_str is not { Length: 6 } || !color_str.All(char.IsAsciiHexDigit))
            return false;
        int rgb = Convert.ToInt32(color_str, 16);
        color = new ScriptColor((rgb >> 16) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1);
        return true;
    }
}
