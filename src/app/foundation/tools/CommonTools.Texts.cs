using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Foundation;

// Story texts, strings, paths and small files.
public static partial class CommonTools
{
    private const int NoId = -100;

    /// <summary>The number in the first bracketed word, as in "[playername_3]"; -100 when there is none.</summary>
    public static int GetIDByConfigText(string? configText) =>
        BracketedWord().Match(configText ?? "").Value.Split('_') is [_, var number, ..] && int.TryParse(number, out int id)
            ? id
            : NoId;

    /// <summary>Puts the name that the reader chose for the heroine in place of its placeholder.</summary>
    public static string ReplaceIDToName(string config) => GetIDByConfigText(config) is var id and not NoId
        ? config.Replace($"[playername_{id}]", LuaInterface.GetUserFemaleName())
        : config;

    /// <summary>Turns each backslash followed by "n" into a line break.</summary>
    public static string ReplaceExcape(string content) => content.Replace("\\n", "\n");

    /// <summary>Rich text that shows one inline sprite for each character.</summary>
    public static string GetRechText(string content) => string.Concat(content.Select(character => $"<sprite={character}>"));

    public static bool StrEquals(string? source, string? value) => source == value;

    /// <summary>Whether <paramref name="part"/> stands in the text exactly at the index.</summary>
    public static bool IsSubString(string? str, int index, string? part)
    {
        if (str == null || part == null || index < 0 || index > str.Length)
            return false;

        return str.AsSpan(index).StartsWith(part);
    }

    public static int FindChar(string str, int index, char c) => str.IndexOf(c, Math.Clamp(index, 0, str.Length));

    public static int[] ToInt(string[] texts) => Array.ConvertAll(texts, text => int.Parse(text, CultureInfo.InvariantCulture));

    public static List<string> ToList(string[] texts) => [.. texts];

    public static List<string> StrToList(string text, char ch) => [.. text.Split(ch)];

    /// <summary>What follows the last dot.</summary>
    public static string ToSplit(string fileName) => fileName[(fileName.LastIndexOf('.') + 1)..];

    /// <summary>What precedes the first dot.</summary>
    public static string ToSuf(string name) => name.Split('.')[0];

    public static string GetFileNameByPath(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>"x/y.png" becomes "x/y/y.png" below the root. The cut is at the first dot, even in a folder's name.</summary>
    public static string ToLocalPath(string relativePath, string root) =>
        Path.Combine(root, ToSuf(relativePath), Path.GetFileName(relativePath));

    /// <summary>Four numbers between commas; any other count gives zero.</summary>
    public static Vector4 ToVec4(string? text) => text?.Split(',') is { Length: 4 } parts
        ? new Vector4(Array.ConvertAll(parts, part => float.Parse(part, CultureInfo.InvariantCulture)))
        : Vector4.Zero;

    /// <summary>An HTML colour; black when the text is none.</summary>
    public static Color ToColor(string? html) => Color.TryParse(html, out Color color) ? color : Color.Black;

    public static int SumValue(float a, float b) => (int)MathF.Floor(a + b);

    /// <summary>The degrees that turn the vector onto the x axis, counter-clockwise positive.</summary>
    public static float GetAngle(Vector2 v) => MathF.Atan2(0 - v.Y, v.X) * Maths.RadiansToDegrees;

    /// <summary>UTF-8, unless a byte order mark says otherwise; empty when there is no such file.</summary>
    public static string LoadFileText(string? file) => File.Exists(file) ? File.ReadAllText(file) : "";

    /// <inheritdoc cref="LoadFileText"/>
    public static string GetContent(string? path) => LoadFileText(path);

    /// <summary>Replaces the file in one step, so that an author's former text outlives a failed save.</summary>
    public static void SaveFileText(string file, string? text) => StagedFile.WriteText(file, text ?? "");

    [GeneratedRegex(@"(?<=\[)\w+(?=\])")]
    private static partial Regex BracketedWord();
}
