using Footlight.Framework.Lua;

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
}
