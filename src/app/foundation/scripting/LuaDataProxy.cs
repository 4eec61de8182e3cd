/*
 * Exposes one shared set of reading ids as static properties. Each access goes through Current to
 * the Values instance that the frame loop supplies, so no id is held in a static field here.
 */
using Footlight.Engine;

namespace Footlight.Foundation;

/// <summary>The ids of what is being read, which the scripts set before a read.</summary>
public static class LuaDataProxy
{
    public static int storyID { get => Current.Story; set => Current.Story = value; }

    public static int chapterID { get => Current.Chapter; set => Current.Chapter = value; }

    public static int setID { get => Current.Set; set => Current.Set = value; }

    public static int gameLevelID { get => Current.GameLevel; set => Current.GameLevel = value; }

    public static string? language { get => Current.Language; set => Current.Language = value; }

    private static Values Current => FrameLoop.Get<Values>();

    /// <summary>
    /// Until the scripts set them, the numbers read as 0 and the language as null.
    /// </summary>
    private sealed class Values : FrameSystem
    {
        public int Story;
        public int Chapter;
        public int Set;
        public int GameLevel;
        public string? Language;
    }
}
