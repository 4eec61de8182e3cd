using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Framework;
using Footlight.Reading;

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

    /// <summary>Replaces every term by those of an <see cref="Ov_Languages"/> text, which then serve every language.</summary>
    public static void SetLanguageSources(string text)
    {
        List<Ov_LanguagesData> terms = RecordJson.Read<Ov_Languages>(text).language;
        Terms.Source.Clear();
        foreach (Ov_LanguagesData term in terms)
            Terms.Source.Set(term.name_key, term.language);
    }

    /// <summary>Translates the active texts of the persistent interface again.</summary>
    public static void RefreshTextLanguage()
    {
        SceneObject customs = RequireDescendant(GameEntry.Base.Transform.Root.SceneObject, "Customs");
        foreach (LocalizedText text in customs.GetComponentsInChildren<LocalizedText>())
        {
            Label label = text.GetComponent<Label>() ?? throw new InvalidOperationException($"'{text.Name}' has no label.");
            string translation = GetLanguage(text.Term);
            Log.Info($"{text.Term}: {label.Text} -> {translation}");
            label.Text = translation;
            Log.Info(new string('-', 55));
        }
    }
}
