using Footlight.Framework;
using Footlight.Framework.Lua;
using Footlight.Reading;

namespace Footlight.Editor;

public static partial class StoryEditorUtil
{
    // Spreadsheets and the system's file choosers are not used here; the screen's scripts get nothing from them.
    public static string OpenExcelSelect() => "";

    public static string OpenExcelSave(string def) => "";

    public static string OpenFolderSelect() => "";

    public static void SaveLanguageExcel(LuaTable table, string excel)
    {
    }

    public static void LoadLanguageExcel(LuaTable table, string excel)
    {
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
}
