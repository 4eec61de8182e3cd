using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>A language that terms are written in; one that is not enabled cannot be chosen.</summary>
public sealed record TermLanguage(string Name, string Code, bool Enabled = true);

/// <summary>Terms by key, each with one text for each of the source's languages.</summary>
public sealed class LanguageSource(IReadOnlyList<TermLanguage> languages)
{
    private readonly Dictionary<string, string[]> _terms = [];

    public IReadOnlyList<TermLanguage> Languages => languages;

    public static LanguageSource Read(DataNode data)
    {
        data.AllowOnly("languages", "terms");
        var source = new LanguageSource([.. data["languages"].Items.Select(ReadLanguage)]);
        if (source.Languages.Count == 0)
            throw data["languages"].Error("expected at least one language");

        foreach ((string key, DataNode term) in data["terms"].Members)
        {
            string[] texts = source._terms[key] = [.. term.Items.Select(text => text.AsString())];
            if (texts.Length != source.Languages.Count)
                throw term.Error($"expected {source.Languages.Count} texts, one for each language");
        }

        return source;
    }

    public void Clear() => _terms.Clear();

    /// <summary>Gives a term the same text in every language.</summary>
    public void Set(string key, string text) => _terms[key] = [.. Enumerable.Repeat(text, languages.Count)];

    /// <summary>A term's text in a language, or in the first while it is untranslated; null for an unknown term.</summary>
    internal string? Find(string key, int language) =>
        _terms.TryGetValue(key, out string[]? texts) ? texts[texts[language].Length > 0 ? language : 0] : null;

    /// <summary>The enabled language of that name or code, else one that differs only in its region; -1 for none.</summary>
    internal int Match(string wanted, Func<TermLanguage, string> spelling)
    {
        int exact = IndexOf(language => spelling(language).Equals(wanted, StringComparison.OrdinalIgnoreCase));
        return exact >= 0 ? exact : IndexOf(language => WithoutRegion(spelling(language)) == WithoutRegion(wanted));
    }

    private static TermLanguage ReadLanguage(DataNode data) =>
        new(data["name"].AsString(), data["code"].AsString(), data.Optional("enabled")?.AsBool() ?? true);

    private static string WithoutRegion(string spelling) => spelling.Split('(', '-', '_')[0].Trim().ToLowerInvariant();

    private int IndexOf(Func<TermLanguage, bool> matches)
    {
        for (int i = 0; i < languages.Count; i++)
        {
            if (languages[i].Enabled && matches(languages[i]))
                return i;
        }

        return -1;
    }
}
