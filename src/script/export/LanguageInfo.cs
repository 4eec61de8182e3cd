/*
 * Collects a chapter's translatable texts in three lists, in the order they are added, and renders
 * them as one compact JSON object. ChapterData.TakeLanguageInfo fills the lists through the Add
 * methods; ToJson then hands Write to JsonText.Render.
 */
namespace Footlight.Script;

/// <summary>The visible texts of a chapter, keyed for translation, each with its 0-based source line.</summary>
public sealed class LanguageInfo
{
    public sealed class TextInfo
    {
        public int line;
        public string key = "";
        public string text = "";
    }

    public List<TextInfo> dialogs = [];
    public List<TextInfo> options = [];
    public List<TextInfo> texts = [];

    /// <summary>
    /// Appends without looking for an equal key, so duplicates stay as separate entries.
    /// </summary>
    public void AddDialog(int line, string key, string text) => dialogs.Add(new TextInfo { line = line, key = key, text = text });

    public void AddOption(int line, string key, string text) => options.Add(new TextInfo { line = line, key = key, text = text });

    public void AddText(int line, string key, string text) => texts.Add(new TextInfo { line = line, key = key, text = text });

    /// <summary>The compact language JSON, ASCII-only like the chapter JSON.</summary>
    public string ToJson() => JsonText.Render(this, pretty: false, static (info, json) => info.Write(json));

    /// <summary>
    /// Render enumerates this twice, first to measure and then to write, so the lists must not
    /// change in between or the lengths disagree and it throws.
    /// </summary>
    private IEnumerable<bool> Write(JsonText json)
    {
        json.BeginObject();
        foreach ((string key, List<TextInfo> list) in new[] { ("dialogs", dialogs), ("options", options), ("texts", texts) })
        {
            json.BeginArray(key);
            foreach (TextInfo info in list)
            {
                json.BeginObject();
                json.Int("line", info.line);
                json.Text("key", info.key);
                json.Text("text", info.text);
                json.EndObject();
                // Lets Render empty its scratch buffer per entry; an empty list yields nothing and
                // comes out as [].
                yield return true;
            }
            json.EndArray();
        }
        json.EndObject();
    }
}
