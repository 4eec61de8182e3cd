using System.Globalization;

namespace Footlight.Script;

// The language texts: dialog lines, choice tips and option texts, string variables and new role names.
public sealed partial class ChapterData
{
    /// <summary>
    /// The language JSON of the chapter's visible texts; with <paramref name="replace_key"/> each collected text is replaced
    /// in the chapter by its key, so that a chapter JSON written afterwards carries the keys.
    /// </summary>
    public string TakeLanguageText(bool replace_key) => TakeLanguageInfo(replace_key).ToJson();

    public LanguageInfo TakeLanguageInfo(bool replace_key)
    {
        var info = new LanguageInfo();
        foreach (Group group in GroupsById())
        {
            foreach (Action action in group.actions)
            {
                int line = action.first_char_site.line_index;
                switch (action)
                {
                    case DialogAction dialog:
                        dialog.text = Take(info.AddDialog, line, Key("dialog_", dialog.id), dialog.text, replace_key);
                        break;

                    case OptionAction option:
                        if (option.tips.Length > 0)
                            option.tips = Take(info.AddOption, line, Key("option_", option.GroupID), option.tips, replace_key);
                        foreach (OptionAction.OptionItem item in option.items)
                            item.text = Take(info.AddOption, item.line, Key("option_", item.id), item.text, replace_key);
                        break;

                    case StringVarAction variable:
                        variable.value = Take(info.AddText, line, Key("text_", variable.id), variable.value, replace_key);
                        break;

                    case RoleRenameAction rename:
                        rename.name = Take(info.AddText, line, Key("text_", rename.id), rename.name, replace_key);
                        break;
                }
            }
        }
        return info;
    }

    private static string Key(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);

    private static string Take(Action<int, string, string> add, int line, string key, string text, bool replace_key)
    {
        add(line, key, text);
        return replace_key ? key : text;
    }
}
