/*
 * Turns one table of parameter keywords into the lookups by which script words can be matched to a
 * parameter type and a kind of value. Row splits each written keyword into a first and an optional
 * second word, and an empty second word sends the row to s_Parameter_SK, any other to
 * s_Parameter_TK. Static fields initialise in textual order, so the table has to stand above both
 * dictionaries, which read it while the class initialises. "scale", "rotate" and "alpha" are
 * one-word keys and also first words of two-word keys, so a match in one dictionary does not rule
 * out a match in the other.
 */
using System.Collections.Frozen;

namespace Footlight.Script;

public sealed partial class ParamSet
{
    /// <summary>One row of the parameter table.</summary>
    public sealed class ParamConfigInfo(string key, string key2, ParamType parameter_type, ParamValueType value_type)
    {
        /// <summary>
        /// The whole keyword of a one-word row, or only the first word of a two-word row, so it is
        /// not unique: "focus type", "focus level" and "focus anchor" all have "focus" here and
        /// share one list in s_Parameter_TK.
        /// </summary>
        public readonly string key = key;
        /// <summary>
        /// Empty, not null, for a one-word key: both dictionaries select their rows by its length,
        /// and a null would throw during static initialisation.
        /// </summary>
        public readonly string key2 = key2;
        /// <summary>
        /// Not unique either: "overlay" and "ovl" both carry ParamType.Overlay, so going from a
        /// type back to its keyword can meet two rows.
        /// </summary>
        public readonly ParamType parameter_type = parameter_type;
        public readonly ParamValueType value_type = value_type;
    }

    /// <summary>The vocabulary of the story script's parameters, in table order (53 rows, 52 types).</summary>
    public static readonly IReadOnlyList<ParamConfigInfo> s_ParamTable =
    [
        Row("for", ParamType.For, ParamValueType.Number),
        Row("time", ParamType.Time, ParamValueType.Number),
        Row("love", ParamType.Love, ParamValueType.Int),
        Row("preview", ParamType.Preview, ParamValueType.None),
        Row("prop", ParamType.Prop, ParamValueType.Word),
        Row("at", ParamType.At, ParamValueType.TwoNumber),
        Row("scale", ParamType.Scale, ParamValueType.Number),
        Row("transition", ParamType.Transition, ParamValueType.Word),
        Row("filter", ParamType.Filter, ParamValueType.Word),
        Row("move to", ParamType.MoveTo, ParamValueType.TwoNumber),
        Row("scale to", ParamType.ScaleTo, ParamValueType.Number),
        Row("delay", ParamType.Delay, ParamValueType.Number),
        Row("in", ParamType.In, ParamValueType.Number),
        Row("repeat", ParamType.Repeat, ParamValueType.None),
        Row("loop", ParamType.Loop, ParamValueType.None),
        Row("offset", ParamType.Offset, ParamValueType.TwoNumber),
        Row("main offset", ParamType.MainOffset, ParamValueType.Number),
        Row("second offset", ParamType.SecondOffset, ParamValueType.Number),
        Row("split", ParamType.Split, ParamValueType.None),
        Row("amaze", ParamType.Amaze, ParamValueType.None),
        Row("image", ParamType.Image, ParamValueType.None),
        Row("cubism", ParamType.Cubism, ParamValueType.None),
        Row("say", ParamType.Say, ParamValueType.Word),
        Row("depth", ParamType.Depth, ParamValueType.Int),
        Row("rename", ParamType.Rename, ParamValueType.String),
        Row("change outfit", ParamType.ChangeOutfit, ParamValueType.Word),
        Row("rate", ParamType.Rate, ParamValueType.Number),
        Row("duration", ParamType.Duration, ParamValueType.Number),
        Row("focus type", ParamType.FocusType, ParamValueType.Word),
        Row("focus level", ParamType.FocusLevel, ParamValueType.Word),
        Row("focus anchor", ParamType.FocusAnchor, ParamValueType.Word),
        Row("speech enter", ParamType.SpeechEnter, ParamValueType.Word),
        Row("rotate", ParamType.Rotate, ParamValueType.Number),
        Row("rotate to", ParamType.RotateTo, ParamValueType.Number),
        Row("alpha", ParamType.Alpha, ParamValueType.Number),
        Row("alpha to", ParamType.AlphaTo, ParamValueType.Number),
        Row("flip x", ParamType.FlipX, ParamValueType.Word),
        Row("flip y", ParamType.FlipY, ParamValueType.Word),
        Row("tip", ParamType.Tip, ParamValueType.String),
        Row("overlay", ParamType.Overlay, ParamValueType.Int),
        Row("ovl", ParamType.Overlay, ParamValueType.Int),
        Row("comic", ParamType.Comic, ParamValueType.Word),
        Row("play", ParamType.Play, ParamValueType.Word),
        Row("stop", ParamType.Stop, ParamValueType.Word),
        Row("fade in", ParamType.FadeIn, ParamValueType.None),
        Row("fade out", ParamType.FadeOut, ParamValueType.None),
        Row("volume", ParamType.Volume, ParamValueType.Number),
        Row("save", ParamType.Save, ParamValueType.Word),
        Row("blur", ParamType.Blur, ParamValueType.Word),
        Row("interact", ParamType.Interact, ParamValueType.Int),
        Row("shake", ParamType.Shake, ParamValueType.None),
        Row("back color", ParamType.BackColor, ParamValueType.Color),
        Row("pool", ParamType.Pool, ParamValueType.Int),
    ];

    /// <summary>One-word keys, exact and case-sensitive.</summary>
    public static readonly FrozenDictionary<string, ParamConfigInfo> s_Parameter_SK =
        s_ParamTable.Where(row => row.key2.Length == 0).ToFrozenDictionary(row => row.key, StringComparer.Ordinal);

    /// <summary>Two-word keys by their first word (exact), each list in table order.</summary>
    public static readonly FrozenDictionary<string, ParamConfigInfo[]> s_Parameter_TK =
        s_ParamTable.Where(row => row.key2.Length > 0).GroupBy(row => row.key, StringComparer.Ordinal)
            .ToFrozenDictionary(group => group.Key, group => group.ToArray(), StringComparer.Ordinal);

    /// <summary>Words that never start a parameter.</summary>
    public static readonly string[] s_NotParamWords = ["then", "and", "if", "choice"];

    /// <summary>
    /// Builds a row from the keyword as it is spelled in a script. The text is not trimmed or
    /// checked, so it needs exactly one blank between two words and none at either end; a trailing
    /// blank would give an empty second word and file the row as a one-word key.
    /// </summary>
    private static ParamConfigInfo Row(string keys, ParamType type, ParamValueType value)
    {
        // Only the first blank divides the text. "scale to" has it at index 5, giving "scale" and
        // "to"; "scale" gives -1 and stays whole with an empty second word. A third word would
        // remain inside key2, blank included.
        int blank = keys.IndexOf(' ');
        return blank < 0
            ? new ParamConfigInfo(keys, "", type, value)
            : new ParamConfigInfo(keys[..blank], keys[(blank + 1)..], type, value);
    }
}
