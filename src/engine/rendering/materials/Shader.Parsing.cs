/*
 * Turns GLSL text into passes and uniform defaults in one walk over its lines. Text before the
 * first pass directive is shared: it follows the prelude at the head of each pass, and its blend
 * mode is what a pass starts with. Directives are consumed here, while uniform lines are both
 * recorded by ReadUniform and left in the source for the GLSL compiler.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Rendering;

public sealed partial class Shader
{
    private const string Prelude = """
        #version 330 core
        in vec2 uv;
        in vec4 uv1;
        in vec4 color;
        in vec3 worldPosition;
        out vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_TexelSize;
        uniform vec4 _Color;
        uniform vec2 _TargetSize;
        uniform float _Time;
        vec4 premultiply(vec4 c) { return vec4(c.rgb * c.a, c.a); }
        vec4 unpremultiply(vec4 c) { return vec4(c.rgb / max(c.a, 0.0001), c.a); }
        float luminance(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        #line 1

        """;

    /// <exception cref="DataException">A directive or a uniform's default is malformed.</exception>
    public Shader(string name, string source)
    {
        Name = name;
        // A plain text search, so a mention in a comment counts too.
        UsesTime = source.Contains("_Time", StringComparison.Ordinal);
        // The prelude declares these two, so they get defaults even when the source never names
        // them.
        _defaults[Material.MainTextureName] = default;
        _defaults[Material.ColorName] = Vector4.One;

        var shared = new StringBuilder(Prelude);
        StringBuilder section = shared;
        BlendMode? sharedBlend = null, blend = null;
        int number = 0;
        foreach (string line in source.ReplaceLineEndings("\n").Split('\n'))
        {
            number++;
            // The comment is cut off only to classify the line; the whole line is what gets
            // appended.
            switch (line.Split("//")[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                case ["#pragma", "pass", ..]:
                    // Section and shared are the same builder until the first pass directive, so
                    // the shared text never becomes a pass itself. Without such a directive, the
                    // whole file ends up as the single pass added after the loop.
                    if (section == shared)
                        sharedBlend = blend;
                    else
                        _passes.Add(new ShaderPass(section.ToString(), blend));
                    section = new StringBuilder($"{shared}#line {number}\n");
                    blend = sharedBlend;
                    break;
                case ["#pragma", "blend", var mode] when Enum.TryParse(mode, ignoreCase: true, out BlendMode parsed):
                    blend = parsed;
                    break;
                case ["#pragma", "keeps", "opaque"]:
                    KeepsOpaque = true;
                    break;
                case ["#pragma", "keeps", "empty"]:
                    KeepsEmpty = true;
                    break;
                case ["#pragma", ..]:
                    throw Malformed(number, "pass, blend off|normal|add|multiply|screen|erase, or keeps opaque|empty");
                case ["uniform", ..]:
                    ReadUniform(line, number);
                    section.Append(line);
                    break;
                default:
                    section.Append(line);
                    break;
            }

            // Directives leave an empty line behind, which keeps the compiler's line numbers equal
            // to the file's.
            section.Append('\n');
        }

        _passes.Add(new ShaderPass(section.ToString(), blend));
    }

    [GeneratedRegex(@"^\s*uniform\s+(?:float|int|vec[234]|sampler2D)\s+(?<name>\w+)\s*"
        + @"(?:=\s*(?:vec\d\s*\()?(?<values>[^();]+)\)?\s*)?;")]
    private static partial Regex Uniform();

    private void ReadUniform(string line, int number)
    {
        Match match = Uniform().Match(line);
        if (!match.Success)
            throw Malformed(number, "one uniform of type float, int, vec2, vec3, vec4 or sampler2D");

        string[] texts = match.Groups["values"].Value.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Vector4 value = default;
        for (int i = 0; i < texts.Length; i++)
        {
            // Bare numbers only: "1.0f" is refused.
            if (i > 3 || !float.TryParse(texts[i], CultureInfo.InvariantCulture, out float part))
                throw Malformed(number, "up to four plain numbers as the default");
            value[i] = part;
        }

        // One number is spread, so vec3(1) gives (1, 1, 1, 1), while vec2(0.5, 2) gives (0.5, 2,
        // 0, 0).
        _defaults[match.Groups["name"].Value] = texts.Length == 1 ? new Vector4(value.X) : value;
    }

    private DataException Malformed(int line, string expected) => new($"{Name}{Extension}: line {line}: expected {expected}");
}
