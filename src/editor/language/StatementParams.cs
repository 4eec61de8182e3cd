namespace Footlight.Editor;

/// <summary>
/// The parameters each statement may take next, given those already written. A list function fills the completion list
/// it was made with and answers whether "and" and "then" may follow. Main thread only.
/// </summary>
internal sealed class StatementParams(TextHintInfo list)
{
    private Dictionary<string, Func<List<string>, bool>>? m_AddParamHintFun;

    /// <summary>The list function of a statement target; null for a word that names no statement.</summary>
    public Func<List<string>, bool>? For(string key)
    {
        m_AddParamHintFun ??= new Dictionary<string, Func<List<string>, bool>>
        {
            ["background"] = BackgroundParams,
            ["bg"] = BackgroundParams,
            ["pause"] = written =>
            {
                AddWord("for", written);
                return written.Contains("for");
            },
            ["gain"] = NoParams,
            ["lose"] = NoParams,
            ["variate"] = NoParams,
            ["var"] = NoParams,
            ["choice"] = NoParams,
            ["video"] = NoParams,
            ["camera"] = CameraParams,
            ["cam"] = CameraParams,
            ["split"] = written =>
            {
                if (written.Contains("begin"))
                {
                    AddPair("main", "offset", written);
                    AddPair("second", "offset", written);
                }

                return true;
            },
            ["role"] = RoleParams,
            ["dialog"] = DialogParams,
            ["overlay"] = PropParams,
            ["ovl"] = PropParams,
            ["showcase"] = written =>
            {
                AddGroup(Plugin.s_ShowcaseTypeHints, written);
                if (written.Contains("prop"))
                    AddWord("duration", written);
                return true;
            },
            ["sound"] = SoundParams,
            ["input"] = written =>
            {
                AddWord("save", written);
                return true;
            },
            ["game"] = written =>
            {
                AddGroup(Plugin.s_GameTypeHints, written);
                bool chosen = Plugin.s_GameTypeHints.Any(written.Contains);
                if (chosen)
                    AddWord("delay", written);
                return chosen;
            },
        };

        return m_AddParamHintFun.GetValueOrDefault(key);
    }

    private static bool NoParams(List<string> written) => true;

    private bool BackgroundParams(List<string> written)
    {
        AddWord("transition", written);
        if (written.Contains("transition"))
            AddWord("time", written);
        AddWord("split", written);
        return true;
    }

    private bool CameraParams(List<string> written)
    {
        bool at = written.Contains("at");
        if (!at && IsWritten("move", "to", written))
        {
            AddWords(written, "scale", "in");
            AddGroup(Plugin.s_MoveTypeHints, written);
        }
        else if (!at && IsWritten("scale", "to", written))
        {
            AddWord("in", written);
            AddGroup(Plugin.s_MoveTypeHints, written);
        }
        else
        {
            if (!at)
                list.Add(["at", "move to", "scale to"]);
            AddWords(written, "scale", "filter", "transition");
            if (written.Contains("transition"))
                AddWord("time", written);
            AddWord("blur", written);
            if (written.Contains("blur"))
                AddWord("depth", written);
        }

        AddWords(written, "delay", "split");
        return true;
    }

    private bool RoleParams(List<string> written)
    {
        if (written.Contains("at"))
        {
            AddWords(written, "scale", "depth", "duration", "rate", "loop");
            AddPair("speech", "enter", written);
        }
        else if (IsWritten("move", "to", written))
        {
            AddWords(written, "scale", "rate", "loop", "in");
            AddGroup(Plugin.s_MoveTypeHints, written);
        }
        else if (IsWritten("scale", "to", written))
        {
            AddWord("in", written);
            AddGroup(Plugin.s_MoveTypeHints, written);
        }
        else if (!written.Contains("rename") && !IsWritten("change", "outfit", written))
        {
            list.Add(["at", "move to", "scale to", "change outfit", "rename"]);
            AddWords(written, "duration", "scale", "depth", "rate", "loop");
            AddPair("speech", "enter", written);
        }

        AddGroup(Plugin.s_DialogTypeHints, written);
        AddWords(written, "say", "delay", "split");
        return true;
    }

    private bool DialogParams(List<string> written)
    {
        AddPair("focus", "type", written);
        AddPair("focus", "level", written);
        AddPair("focus", "anchor", written);
        AddPair("back", "color", written);
        AddWords(written, "offset", "shake");
        if (written.Contains("shake"))
            AddWord("in", written);
        AddWord("split", written);
        return true;
    }

    private bool PropParams(List<string> written)
    {
        string? move = null;
        foreach (string word in (string[])["move", "scale", "rotate", "alpha"])
        {
            if (IsWritten(word, "to", written))
            {
                move = word;
                break;
            }
        }

        if (written.Contains("at"))
        {
            AddWords(written, "scale", "rotate", "alpha", "depth", "rate");
            AddPair("flip", "x", written);
            AddPair("flip", "y", written);
        }
        else if (move != null)
        {
            foreach (string word in (string[])["scale", "rotate", "alpha"])
            {
                if (word != move)
                    AddWord(word, written);
            }

            if (move == "move")
                AddWord("rate", written);
            AddWord("in", written);
            AddGroup(Plugin.s_MoveTypeHints, written);
        }
        else
        {
            list.Add(["at", "move to", "scale to", "rotate to", "alpha to", "flip x", "flip y"]);
            AddWords(written, "scale", "rotate", "alpha", "depth", "rate");
        }

        AddWords(written, "delay", "split");
        return true;
    }

    private bool SoundParams(List<string> written)
    {
        if (written.Contains("play"))
        {
            AddPair("fade", "in", written);
            if (IsWritten("fade", "in", written))
                AddWord("time", written);
            AddWords(written, "loop", "volume");
        }
        else if (written.Contains("stop"))
        {
            AddPair("fade", "out", written);
            if (IsWritten("fade", "out", written))
                AddWord("time", written);
        }
        else
        {
            return true;
        }

        AddWord("delay", written);
        return true;
    }

    public void AddWord(string word, List<string> written)
    {
        if (!written.Contains(word))
            list.Add(word);
    }

    private void AddWords(List<string> written, params ReadOnlySpan<string> words)
    {
        foreach (string word in words)
            AddWord(word, written);
    }

    /// <summary>A two-word parameter, as one entry, unless it is written already.</summary>
    private void AddPair(string a, string b, List<string> written)
    {
        if (!IsWritten(a, b, written))
            list.Add($"{a} {b}");
    }

    /// <summary>Words of which one is taken: all of them, unless one is written already.</summary>
    public void AddGroup(string[] words, List<string> written)
    {
        if (!words.Any(written.Contains))
            list.Add(words);
    }

    private static bool IsWritten(string a, string b, List<string> written)
    {
        for (int i = 0; i + 1 < written.Count; i++)
        {
            if (written[i] == a && written[i + 1] == b)
                return true;
        }

        return false;
    }
}
