using System.Text;
using Footlight.Engine;
using Footlight.Framework;
using Footlight.Reading;

namespace Footlight.Editor;

/// <summary>The story-editor screen's helpers; these turn stories kept in older forms into script source.</summary>
/// <remarks>Main thread only: the name tables and the text buffers are shared.</remarks>
public static partial class StoryEditorUtil
{
    private const char Tab = '\t';

    // Lines end with a line feed on every system, so that a converted script is the same text everywhere.
    private const char LineEnd = '\n';

    /// <summary>A story held as the reading engine's tables of a set folder, as script source; empty after an error.</summary>
    public static string ConvertStoryToCode(string folder) => Logged(() =>
    {
        StoryTables tables = LoadStory(folder)
            ?? throw new InvalidDataException($"The folder \"{folder}\" holds no story tables.");
        return new TableConverter(tables, ResourceName).Convert();
    });

    /// <summary>A story held as a sheet of rows, as script source; empty after an error.</summary>
    public static string LoadCodeFromExcelScript(string excel) => Logged(() => ConvertToCode(LoadScriptData(excel)));

    /// <summary>Quotes an option's text, so that the compiler reads back exactly that text.</summary>
    internal static string QuoteOption(string text) =>
        string.Concat("\"", text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal), "\"");

    private static string Logged(Func<string> convert)
    {
        try
        {
            return convert();
        }
        catch (Exception error)
        {
            Log.Error($"{error.Message}\n{error.StackTrace}");
            return "";
        }
    }

    /// <summary>The tables of a set folder as the reading engine loads them; null when it has no paragraph table.</summary>
    private static StoryTables? LoadStory(string folder)
    {
        string Table(string name) => File.ReadAllText(Path.Combine(folder, name + ".json"));

        if (!File.Exists(Path.Combine(folder, "paragraph.json")))
            return null;

        var paragraphs = RecordJson.Read<ParagraphData>(Table("paragraph"), "table paragraph");
        var choices = RecordJson.Read<SelectGroupData>(Table("choice"), "table choice");
        var dialogs = RecordJson.Read<DialogData>(Table("dialogue"), "table dialogue");
        choices.Init();
        dialogs.Init();

        // The tables carry their texts themselves; the text table only stands in for the spreadsheet's key column.
        return new StoryTables(paragraphs, choices, dialogs, []);
    }

    /// <summary>Row-script sheets are spreadsheets, which are not read: a sheet gives no rows.</summary>
    private static List<StoryScriptData> LoadScriptData(string excel) => [];

    private static StringBuilder Tabs(this StringBuilder text, int count) => count > 0 ? text.Append(Tab, count) : text;

    private static StringBuilder Line(this StringBuilder text) => text.Append(LineEnd);
}
