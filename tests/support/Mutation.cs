using System.Text;
using System.Text.RegularExpressions;

namespace Footlight.Testing;

/// <summary>
/// Seeded faults of the kinds that files and replies suffer: cut short, bits flipped, a stretch zeroed, and in a text also a
/// number beyond any, a huge whole number, a value of the wrong kind, a key missing, or the other encoding.
/// </summary>
public static partial class Mutation
{
    /// <summary>One seeded fault, and what it was.</summary>
    public static (byte[] Bytes, string How) Apply(byte[] file, Encoding? encoding, Random random)
    {
        int choice = random.Next(encoding is null ? 4 : 9);
        switch (choice)
        {
            case 0:
                int length = random.Next(file.Length);
                return (file[..length], $"cut at {length}");
            case 1 or 2:
                byte[] flipped = [.. file];
                int flips = choice == 1 ? 1 : 16;
                for (var i = 0; i < flips; i++)
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return (flipped, $"{flips} bits flipped");
            case 3:
                byte[] zeroed = [.. file];
                int start = random.Next(zeroed.Length);
                Array.Clear(zeroed, start, Math.Min(64, zeroed.Length - start));
                return (zeroed, $"zeroed from {start}");
        }

        string text = encoding!.GetString(file);
        return choice switch
        {
            4 => (encoding.GetBytes(ReplaceOne(Number(), text, random, _ => "1e999")), "a number beyond any"),
            5 => (encoding.GetBytes(ReplaceOne(Number(), text, random, _ => "-99999999999999999999")), "a huge whole number"),
            6 => (encoding.GetBytes(ReplaceOne(Value(), text, random, match => match.Value[0] == '"' ? "[1]" : "\"x\"")),
                "a value of the wrong kind"),
            7 => (encoding.GetBytes(ReplaceOne(Key(), text, random, match => match.Value.Insert(1, "no_"))), "a key missing"),
            _ => ((encoding == Encoding.UTF8 ? Encoding.Unicode : Encoding.UTF8).GetBytes(text), "the other encoding"),
        };
    }

    private static string ReplaceOne(Regex pattern, string text, Random random, Func<Match, string> by)
    {
        MatchCollection matches = pattern.Matches(text);
        if (matches.Count == 0)
            return text;

        Match chosen = matches[random.Next(matches.Count)];
        return string.Concat(text.AsSpan(0, chosen.Index), by(chosen), text.AsSpan(chosen.Index + chosen.Length));
    }

    [GeneratedRegex(@"(?<=[:\[,]\s*)-?\d+(\.\d+)?(?=\s*[,\]}])")]
    private static partial Regex Number();

    [GeneratedRegex(@"(?<=:\s*)(""[^""]*""|-?\d+(\.\d+)?|true|false)")]
    private static partial Regex Value();

    [GeneratedRegex(@"""[^""]+""(?=\s*:)")]
    private static partial Regex Key();
}
