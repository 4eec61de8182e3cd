using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The voice of each dialog line: collected with its speaker for a voice table, and written back from one into the "say"
/// of the action line before it. Main thread only.
/// </summary>
internal sealed class VoiceIds(Plugin mode, ResourceHints resources)
{
    /// <summary>Every dialog line with its speaker and the voice that a "say" before it gives.</summary>
    public EditVoiceInfo Take()
    {
        var info = new EditVoiceInfo();
        if (mode.ShowArea is not { } view)
            return info;

        string speaker = "", voice = "";
        for (int l = 0; l < view.LineCount; l++)
        {
            TextLineInfo line = view.GetLineInfo(l)!;
            switch (ScriptLine.TypeOf(line))
            {
                case Plugin.LineType.Dialog:
                    info.AddVoice(l + 1, speaker, GetDialogText(line), voice);
                    voice = "";
                    break;
                case Plugin.LineType.Struct:
                    voice = "";
                    break;
                case Plugin.LineType.Action:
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

    /// <summary>
    /// Writes the table's voices into the "say" of the action line before each dialog line, inserting one where a speaker
    /// has none. Only the voices change, comments and the rest of each line stay, and all of it is one undo step.
    /// </summary>
    public void Replace(EditVoiceInfo info)
    {
        if (mode.IsReadOnly || mode.EditArea is not { } edit || mode.ShowArea is not { } view)
            return;

        info.BuildCacheMap();
        var writer = new VoiceWriter(edit);
        string speaker = "";
        int pending = -1;
        for (int l = 0; l < view.LineCount; l++)
        {
            TextLineInfo line = view.GetLineInfo(l)!;
            switch (ScriptLine.TypeOf(line))
            {
                case Plugin.LineType.Action:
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
                case Plugin.LineType.Struct:
                    pending = -1;
                    break;
                case Plugin.LineType.Dialog:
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
                            WriteVoice(view, writer, pending, v);
                        }
                    }

                    pending = -1;
                    break;
            }
        }

        info.ClearCacheMap();
        writer.Finish();
    }

    /// <summary>The line's text without the blanks round it.</summary>
    private static string GetDialogText(TextLineInfo line) => line.Text.Trim(' ', '\t', '\n');

    /// <summary>A name that sets the speaker: empty for the narrator, the name for a role; null for anything else.</summary>
    private string? SpeakerOf(string name)
    {
        if (WordUtil.IsNarrator(name))
            return "";
        return resources.IsRole(name) ? name : null;
    }

    /// <summary>Sets the voice of an action line's last "say", or adds one; only that part of the line is touched.</summary>
    private static void WriteVoice(TextShowArea view, VoiceWriter writer, int l, EditVoiceInfo.VoiceInfo v)
    {
        string text = view.GetLine(l);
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
}
