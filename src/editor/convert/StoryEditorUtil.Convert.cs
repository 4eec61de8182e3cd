using System.Text;
using Footlight.Engine;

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

    private static StringBuilder Tabs(this StringBuilder text, int count) => count > 0 ? text.Append(Tab, count) : text;

    private static StringBuilder Line(this StringBuilder text) => text.Append(LineEnd);
}
