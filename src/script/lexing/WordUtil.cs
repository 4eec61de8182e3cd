/*
 * Holds the long and short spellings of some script keywords and tests tokens against them. The
 * token tests go through Word.IsKeyWord, so a string or dialog token with the same text does not
 * match.
 */
namespace Footlight.Script;

/// <summary>The keyword alias pairs that the grammar and the editor share.</summary>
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

    /// <summary>
    /// IsNarrator, which takes a plain name and so checks no token kind, repeats these two
    /// spellings; a change to s_NarratorKey must be made there too.
    /// </summary>
    public static bool IsNarratorKey(Word word) => word.IsKeyWord(s_NarratorKey);

    public static bool IsVariateKey(Word word) => word.IsKeyWord(s_VariateKey);

    /// <summary>The name is "narrator" or "narr", ignoring case.</summary>
    public static bool IsNarrator(string name) =>
        string.Equals(name, "narrator", StringComparison.OrdinalIgnoreCase)
        || string.Equals(name, "narr", StringComparison.OrdinalIgnoreCase);
}
