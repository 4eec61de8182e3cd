using System.Globalization;
using Footlight.Script;

namespace Footlight.Editor;

// Ids that the script must keep consistent: option ids, filled in as options are typed, and the voice of each dialog line.
public partial class Plugin
{
    private const int OptionScanLines = 1000;

    /// <summary>Every dialog line with its speaker and the voice that a "say" before it gives.</summary>
    public EditVoiceInfo TakeVoiceInfo()
    {
        var info = new EditVoiceInfo();
        if (ShowArea is not { } view)
            return info;

        string speaker = "", voice = "";
        for (int l = 0; l < view.LineCount; l++)
        {
            TextLineInfo line = view.GetLineInfo(l)!;
            switch (GetLineType(l, line))
            {
                case LineType.Dialog:
                    info.AddVoice(l + 1, speaker, GetDialogText(line), voice);
                    voice = "";
                    break;
                case LineType.Struct:
                    voice = "";
                    break;
                case LineType.Action:
                    voice = "";
                    List<Word> words = WordParser.ParseTextWords(line.Text, WordParser.LineState.Dialog);
                    for (int k = 1; k < words.Count; k++)
                    {
                        if (k == 1 || (k == 2 && words[1].IsKeyWord("role")))
                            speaker = SpeakerOf(words[k].Text) ?? speaker;
                        if (words[k - 1].IsKeyWord("say") && words[k].Type == WordType.Word)
                        {
                            voice = words[k].Text;
                            break;
                        }
                    }

                    break;
            }
        }

        return info;
    }

    /// <summary>Collects the voices for a voice sheet; sheets are not written, so nothing comes of it.</summary>
    public void TakeVoiceInfo(string save) => TakeVoiceInfo();

    /// <summary>Applies a voice sheet; sheets are not read, so the table is empty and nothing changes.</summary>
    public void ReplaceVoiceInfo(string file) => ReplaceVoiceInfo(new EditVoiceInfo());

    /// <summary>
    /// Writes the table's voices into the "say" of the action line before each dialog line, inserting one where a speaker
    /// has none. Only the voices change, comments and the rest of each line stay, and all of it is one undo step.
    /// </summary>
    public void ReplaceVoiceInfo(EditVoiceInfo info)
    {
        if (IsReadOnly || EditArea is not { } edit || ShowArea is not { } view)
            return;

        info.BuildCacheMap();
        var writer = new VoiceWriter(edit);
        string speaker = "";
        int pending = -1;
        for (int l = 0; l < view.LineCount; l++)
        {
            TextLineInfo line = view.GetLineInfo(l)!;
            switch (GetLineType(l, line))
            {
                case LineType.Action:
                    List<Word> words = WordParser.ParseTextWords(line.Text, WordParser.LineState.Dialog);
                    for (int k = 1; k <= 2 && k < words.Count && (k == 1 || words[1].IsKeyWord("role")); k++)
                    {
                        if (SpeakerOf(words[k].Text) is { } name)
                        {
                            speaker = name;
                            break;
                        }
                    }

                    pending = l;
                    break;
                case LineType.Struct:
                    pending = -1;
                    break;
                case LineType.Dialog:
                    EditVoiceInfo.VoiceInfo? v = info.GetVoice(speaker, GetDialogText(line));
                    if (v is { role.Length: > 0 })
                    {
                        if (pending < 0 && v.voice.Length > 0 && speaker.Length > 0)
                        {
                            writer.Insert($"@{v.role} say {v.voice}\n", new CharSite(l, 0));
                            l++;
                        }
                        else if (pending >= 0)
                        {
                            WriteVoice(writer, pending, v);
                        }
                    }

                    pending = -1;
                    break;
            }
        }

        info.ClearCacheMap();
        writer.Finish();
    }

    /// <summary>Fills in the id of an option whose "(" was just typed after its text, unless it has one.</summary>
    private void FillOptionID(CharSite site, List<Word> words, int open)
    {
        for (int j = open; j < words.Count; j++)
        {
            if (words[j].Type == WordType.Number)
                return;
            if (words[j].IsSignWord(")"))
                break;
        }

        string id = GenOptionItemID(site.line_index, site.char_index).ToString(CultureInfo.InvariantCulture);
        InsertMerged(site, id, caret: null);
        var end = new CharSite(site.line_index, site.char_index + id.Length);
        bool closed = ShowArea!.GetChar(end) == ")";
        EditArea!.SetInputSite(closed ? end.Next : end, false);
    }

    /// <summary>A new option id: the next in the group in force, or in the group of the next option below, or a new group.</summary>
    private int GenOptionItemID(int line, int index)
    {
        int gid = m_CurEditInfo.GetOptionGroupID(line, index);
        if (gid == 0)
            gid = TryGetNextOptionID(line + 1) / 100;
        return m_CurEditInfo.GetNewOptionID(gid);
    }

    /// <summary>The id of the next option below at the same brace depth, within its choice; 0 when there is none.</summary>
    private int TryGetNextOptionID(int line)
    {
        TextShowArea view = ShowArea!;
        int depth = 0;
        for (int l = line; l < Math.Min(view.LineCount, line + OptionScanLines); l++)
        {
            TextLineInfo info = view.GetLineInfo(l)!;
            if (GetLineType(l, info) != LineType.Struct)
                continue;

            int first = GetFirstCharIndex(info);
            char c = info.CharInfos[first].CharValue;
            if (c == '{')
            {
                depth++;
            }
            else if (c == '}')
            {
                if (--depth < 0)
                    return 0;
            }
            else if (depth == 0)
            {
                if (c != '"')
                    return 0;
                List<Word> words = WordParser.ParseTextWords(info.Text, WordParser.LineState.Dialog);
                return words.Count > 3 && words[1].IsSignWord("(") && words[2].IsInt && words[3].IsSignWord(")")
                    ? words[2].IntValue % 100000
                    : 0;
            }
        }

        return 0;
    }

    /// <summary>The line's text without the blanks round it.</summary>
    private static string GetDialogText(TextLineInfo line) => line.Text.Trim(' ', '\t', '\n');

    /// <summary>A name that sets the speaker: empty for the narrator, the name for a role; null for anything else.</summary>
    private string? SpeakerOf(string name)
    {
        if (WordUtil.IsNarrator(name))
            return "";
        return m_ResProvider?.GetRoleInfo(name) != null ? name : null;
    }

    /// <summary>Sets the voice of an action line's last "say", or adds one; only that part of the line is touched.</summary>
    private void WriteVoice(VoiceWriter writer, int l, EditVoiceInfo.VoiceInfo v)
    {
        string text = ShowArea!.GetLine(l);
        List<Word> words = WordParser.ParseTextWords(text, WordParser.LineState.Dialog);
        int say = words.FindLastIndex(word => word.IsKeyWord("say"));
        if (say >= 1 && say + 1 < words.Count)
        {
            Word voice = words[say + 1];
            if (v.voice.Length == 0)
                writer.Delete(new CharSite(l, SourceEnd(text, words[say - 1])), new CharSite(l, SourceEnd(text, voice)));
            else if (voice.Text != v.voice)
                writer.Replace(new CharSite(l, voice.Index), new CharSite(l, SourceEnd(text, voice)), v.voice);
        }
        else if (v.voice.Length > 0 && words.Count > 0)
        {
            string added = words[^1].IsKeyWord(v.role) ? $" say {v.voice}" : $" and {v.role} say {v.voice}";
            writer.Insert(added, new CharSite(l, SourceEnd(text, words[^1])));
        }
    }

    /// <summary>Where a token ends in the line as written, escapes of a string included.</summary>
    private static int SourceEnd(string line, Word word)
    {
        if (word.Type != WordType.String)
            return word.Index + word.Text.Length;

        for (int i = word.Index + 1; i < line.Length; i++)
        {
            if (line[i] == '\\')
                i++;
            else if (line[i] == '"')
                return i + 1;
        }

        return line.Length;
    }

    /// <summary>Edits through the editor as one undo step, and puts the caret back where it was.</summary>
    private sealed class VoiceWriter
    {
        private readonly TextEditArea _edit;
        private CharSite _begin, _end;
        private bool _changed;

        public VoiceWriter(TextEditArea edit)
        {
            _edit = edit;
            _begin = edit.SelectBegin;
            _end = edit.SelectEnd;
            edit.SaveUndoOperate();
        }

        public void Insert(string text, CharSite at)
        {
            if (text.EndsWith('\n'))
            {
                _begin = Below(_begin, at.line_index);
                _end = Below(_end, at.line_index);
            }

            _edit.Insert(text, at, _changed);
            _changed = true;
        }

        public void Delete(CharSite from, CharSite to)
        {
            _edit.DoDelete(from, to, _changed);
            _changed = true;
        }

        public void Replace(CharSite from, CharSite to, string text)
        {
            Delete(from, to);
            Insert(text, from);
        }

        public void Finish()
        {
            if (!_changed)
                return;

            TextShowArea view = _edit.ShowArea!;
            _edit.SelectBegin = Clamp(view, _begin);
            _edit.SelectEnd = Clamp(view, _end);
            _edit.OnTextChangeEvent?.Invoke();
        }

        private static CharSite Below(CharSite site, int inserted) =>
            site.line_index >= inserted ? new CharSite(site.line_index + 1, site.char_index) : site;

        private static CharSite Clamp(TextShowArea view, CharSite site)
        {
            int line = Math.Clamp(site.line_index, 0, view.LineCount - 1);
            return new CharSite(line, Math.Clamp(site.char_index, 0, view.GetLineInfo(line)!.CharCount));
        }
    }
}
