/*
 * Parses play files into lines. Read drops blank lines and those that begin with #, and the
 * constructor splits the rest once into keyword, words, settings and texts. Callers then take
 * words by position, which must exist, and settings by name, which fall back to a default or null.
 */
using System.Globalization;

namespace Footlight.Tools;

/// <summary>One line of a play: a keyword, its words and <c>name=value</c> settings, then a text in both languages.</summary>
internal sealed class PlayLine
{
    private const string TextSeparator = " | ";

    private readonly Dictionary<string, string> _settings = [];

    private PlayLine(string place, string line)
    {
        Place = place;
        // "anna smile voice=3 | Hello" gives Keyword "anna", Words ["smile"], the setting voice
        // "3", English "Hello" and an empty Chinese.
        var columns = line.Split(TextSeparator, StringSplitOptions.TrimEntries);
        var words = columns[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Keyword = words[0];
        foreach (var word in words.Skip(1))
        {
            // Only the first = splits, so a value may hold more of them, and a repeated name keeps
            // its last value. Settings never shift the index of a word.
            if (word.Split('=', 2) is [var name, var value])
                _settings[name] = value;
            else
                Words.Add(word);
        }

        English = columns.ElementAtOrDefault(1) ?? "";
        Chinese = columns.ElementAtOrDefault(2) ?? "";
    }

    /// <summary>The file and line number, for errors.</summary>
    public string Place { get; }

    public string Keyword { get; }

    public List<string> Words { get; } = [];

    public string English { get; }

    public string Chinese { get; }

    public string this[int index] =>
        Words.ElementAtOrDefault(index) ?? throw new InvalidDataException($"\"{Keyword}\" needs {index + 1} words");

    /// <summary>
    /// Lines are numbered before any are dropped, so Place matches the file.
    /// </summary>
    public static IEnumerable<PlayLine> Read(Project project, string path) =>
        File.ReadLines(project.FullPath(path))
            .Select((text, index) => (Text: text.Trim(), Number: index + 1))
            .Where(line => line.Text != "" && !line.Text.StartsWith('#'))
            .Select(line => new PlayLine($"{path}:{line.Number}", line.Text));

    public string? Setting(string name) => _settings.GetValueOrDefault(name);

    public int Whole(int index) => int.Parse(this[index], CultureInfo.InvariantCulture);

    /// <summary>
    /// Goes through Number, so a fraction is cut off: "2.7" gives 2.
    /// </summary>
    public int Whole(string name, int otherwise) => (int)Number(name, otherwise);

    public double Number(string name, double otherwise) =>
        Setting(name) is { } text ? double.Parse(text, CultureInfo.InvariantCulture) : otherwise;
}
