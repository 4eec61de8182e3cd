/*
 * Holds the fixed vocabulary of the script language: keyword aliases with their tests, statement
 * targets, comparison signs and the enums of option values. The tests on a Word need a token of
 * type Word and ignore case.
 */
namespace Footlight.Editor;

public static class WordUtil
{
    public static readonly string[] s_CameraKey = ["camera", "cam"];
    public static readonly string[] s_PropKey = ["overlay", "ovl"];
    public static readonly string[] s_SceneKey = ["background", "bg"];
    public static readonly string[] s_NarratorKey = ["narrator", "narr"];
    public static readonly string[] s_VariateKey = ["variate", "var"];

    public static bool IsCameraKey(Word word) => word.IsKeyWord(s_CameraKey);

    public static bool IsPropKey(Word word) => word.IsKeyWord(s_PropKey);

    public static bool IsSceneKey(Word word) => word.IsKeyWord(s_SceneKey);

    public static bool IsVariateKey(Word word) => word.IsKeyWord(s_VariateKey);

    /// <summary>
    /// Takes plain text rather than a token, so the caller decides which token types may name the
    /// narrator.
    /// </summary>
    public static bool IsNarrator(string name) => Array.Exists(s_NarratorKey, key => string.Equals(name, key, StringComparison.OrdinalIgnoreCase));
}

public static class GrammarBehaviour
{
    /// <summary>
    /// Lists both spellings of each alias in WordUtil, so an alias added there belongs here too.
    /// </summary>
    public static readonly string[] TargetKeys =
    [
        "background", "bg", "cam", "camera", "choice", "dialog", "gain", "game", "input", "lose", "narr", "narrator", "overlay",
        "ovl", "pause", "remove", "role", "showcase", "sound", "split", "var", "variate", "video",
    ];
}

public sealed class ConditionInfo
{
    /// <summary>
    /// The two-character signs match WordParser.SignWords, which keeps "&lt;=" one token instead of
    /// "&lt;" and "=".
    /// </summary>
    public static readonly string[] CompareSign = ["==", "!=", "<", "<=", ">", ">="];
}

public enum TransitionType
{
    Cut, Black, White, RightToLeft, Additive, ZoomIn, ZoomOut, ClockWise, CounterClockWise, Blink, Shake,
}

public enum FilterType
{
    /// <summary>
    /// Keep is -1 so that None stays 0 and Drunk ends at 5; inserting a member shifts the values
    /// after it.
    /// </summary>
    Keep = -1, None, Cooling, Warming, BlackAndWhite, YellowBrown, Drunk,
}

public enum BlurLevel
{
    None, Low, Middle, High,
}

public enum SplitType
{
    /// <summary>
    /// Numbering starts at 1, so the default value 0 names no split.
    /// </summary>
    LeftRight = 1, RightLeft, TopBottom, BottomTop, SlopeLTRB, SlopeRBLT, SlopeLBRT, SlopeRTLB, OnlyMain, OnlySecond,
}

public enum DialogFocusType
{
    None, Cut, Shift, Speech,
}

public enum FocusLevel
{
    Near, Middle, Far,
}

public enum FocusAnchor
{
    Body, Eyes,
}

public enum SpeechEnterType
{
    Cut, Left, Right,
}

public enum InputType
{
    Name, String, Int,
}
