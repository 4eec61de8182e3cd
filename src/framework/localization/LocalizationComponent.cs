namespace Footlight.Framework;

/// <summary>The languages that a dictionary can be written in.</summary>
public enum Language
{
    English,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
}

/// <summary>Reads one format of dictionary text. It is a component on the localization's own object.</summary>
public interface ILocalizationHelper
{
    /// <summary>Adds the strings of the manager's language; false when the text is faulty.</summary>
    bool ParseData(LocalizationComponent localizationManager, string dictionaryString, object? userData);
}

/// <summary>The built-in dictionary: texts by key, for what is shown before the scripts bring their own.</summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    private readonly Dictionary<string, string> _strings = [];

    public Language Language { get; set; }

    public bool ParseData(string dictionaryString, object? userData = null)
    {
        ILocalizationHelper helper = GetComponent<ILocalizationHelper>()
            ?? throw new FrameworkException("The localization has no helper that could read a dictionary.");
        return helper.ParseData(this, dictionaryString, userData);
    }

    /// <summary>Refuses an empty key and one that is there already.</summary>
    public bool AddRawString(string? key, string? value) => !string.IsNullOrEmpty(key) && _strings.TryAdd(key, value ?? "");

    /// <summary>The text of a key, or null.</summary>
    public string? GetRawString(string key) => _strings.GetValueOrDefault(key);
}
