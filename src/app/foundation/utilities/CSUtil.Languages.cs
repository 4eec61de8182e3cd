using Footlight.Framework;

namespace Footlight.Foundation;

public static partial class CSUtil
{
    public static string GetLanguage(string key) => Terms.Translate(key);

    /// <summary>A term's text with its placeholders filled; empty when it has no text or the arguments do not fit.</summary>
    public static string GetLanguageParams(string key, params object?[]? args)
    {
        if (args is null or [])
            return GetLanguage(key);

        try
        {
            return string.Format(Terms.Find(key) ?? "", args);
        }
        catch (FormatException)
        {
            return "";
        }
    }

    public static void SetLanguage(string lang) => Terms.ChooseByName(lang);

    public static void SetLanguageByCode(string languageCode) => Terms.ChooseByCode(languageCode);

    public static string GetCurLanguage() => Terms.Language.Name;

    public static string GetCurLanguageCode() => Terms.Language.Code;

    public static string? GetLanguageCode(string lang) => Terms.CodeOf(lang);
}
