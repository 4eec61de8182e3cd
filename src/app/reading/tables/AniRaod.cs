using System.Globalization;

namespace Footlight.Reading;

/// <summary>One key of a movement road. A road is written "x,y,…|x,y,…", each key ending in an optional time and loop word.</summary>
public sealed class AniRaod
{
    public float x;
    public float y;
    public float scaleX = 1;
    public float scaleY = 1;

    /// <summary>Degrees about the view axis.</summary>
    public float rotate;

    /// <summary>Seconds from the key before; 0 applies the key at once.</summary>
    public float time;

    /// <summary>0 goes on to the next key, 1 is "loop", 2 is "repeat".</summary>
    public int loop_type;

    /// <summary>Keys of x, y and zoom.</summary>
    public static List<AniRaod> ParseLens(string? text) =>
        Parse(text, 3, (key, numbers) => key.scaleX = key.scaleY = Math.Clamp(numbers[2], 0.1f, 100));

    /// <summary>Keys of x, y and scale.</summary>
    public static List<AniRaod> ParseNPC(string? text) => ParseLens(text);

    /// <summary>Keys of x, y, two scales and a rotation.</summary>
    public static List<AniRaod> ParseElement(string? text) =>
        Parse(text, 5, (key, numbers) => (key.scaleX, key.scaleY, key.rotate) = (numbers[2], numbers[3], numbers[4]));

    /// <summary>Keys of x, y, scale and rotation.</summary>
    public static List<AniRaod> ParseScene(string? text) =>
        Parse(text, 4, (key, numbers) => (key.scaleX, key.scaleY, key.rotate) = (numbers[2], numbers[2], numbers[3]));

    /// <summary>Reads a table's decimal number, the same in every culture.</summary>
    internal static bool TryParseNumber(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

    private static List<AniRaod> Parse(string? text, int fixedFields, Action<AniRaod, float[]> readShape)
    {
        List<AniRaod> road = [];
        foreach (string piece in (text ?? "").Split('|'))
        {
            string[] fields = piece.Split(',', StringSplitOptions.TrimEntries);
            if (fields.Length < fixedFields)
                continue;

            float[] numbers = Array.ConvertAll(fields, field => TryParseNumber(field, out float number) ? number : 0);
            var key = new AniRaod
            {
                x = numbers[0],
                y = numbers[1],
                time = Math.Max(0, numbers.ElementAtOrDefault(fixedFields)),
                loop_type = fields.ElementAtOrDefault(fixedFields + 1) switch { "loop" => 1, "repeat" => 2, _ => 0 },
            };
            readShape(key, numbers);
            road.Add(key);
        }

        return road;
    }
}
