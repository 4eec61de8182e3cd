using Footlight.Engine.Storage;

namespace Footlight.Reading;

/// <summary>The tables <c>game_cg</c> and <c>game_cg_bubble_text</c>: the hotspots of interactive CGs and their lines.</summary>
public sealed class GameCGData
{
    public readonly Dictionary<int, List<GameCGInfo>> dicGameCG = [];
    public readonly Dictionary<int, CGBubbleInfo> dicCGBubble = [];
    public List<GameCGInfo> game_cg = [];
    public List<CGBubbleInfo> game_cg_bubble_text = [];

    public void Init()
    {
        StoryTables.Group(dicGameCG, game_cg, hotspot => hotspot.paragraph_id);
        StoryTables.Index(dicCGBubble, game_cg_bubble_text, bubble => bubble.id, "game_cg_bubble_text");
    }

    public List<GameCGInfo>? GetGameCGInfo(int pragId) => dicGameCG.GetValueOrDefault(pragId);

    public CGBubbleInfo? GetBubbleInfo(int id) => dicCGBubble.GetValueOrDefault(id);

    public bool IsComplete(int paraId) => GetGameCGInfo(paraId)?.TrueForAll(hotspot => hotspot.isComplete) ?? false;

    public List<string> GetResIds() => [.. game_cg.SelectMany(hotspot => hotspot.GetResIds())];
}

/// <summary>A hit area of a CG's character that answers taps or drags, step by step.</summary>
public sealed class GameCGInfo
{
    public int id;
    public int paragraph_id;
    public string cg_resources = "";

    /// <summary>The name of the hit area.</summary>
    public string position = "";

    public int direction;

    /// <summary>A clip for each step.</summary>
    public List<string> click_motion = [];

    /// <summary>Used instead when <see cref="click_motion"/> is empty.</summary>
    public List<string> end_motion = [];

    /// <summary>1 when tapping through all its steps completes it.</summary>
    public int point;

    /// <summary>A line for each step.</summary>
    public List<CGBubbleInfo> cg_bubble = [];

    /// <summary>1 for the CG's drag area.</summary>
    public int click_drag;

    public List<string> ui_node = [];
    public int order_count;
    [Transient] public bool isComplete;
    [Transient] public int step;
    public List<string> progress_bar = [];

    private List<string> Clips => click_motion.Count > 0 ? click_motion : end_motion;

    /// <summary>One tap. After the last step they start over.</summary>
    public CGTriggerInfo Next()
    {
        int shown = step++;
        if (step >= Clips.Count)
        {
            isComplete |= point == 1;
            step = 0;
        }

        return Trigger(shown);
    }

    /// <summary>One drag. The last clip is kept for the success that completes the hotspot.</summary>
    public CGTriggerInfo GetDragInfo(bool isSuccess)
    {
        int shown = step++;
        int last = Clips.Count - 1;
        isComplete = isSuccess && step >= last;
        if (isComplete)
            shown = last;
        else if (step > last)
            shown = last - 1;

        return Trigger(Math.Max(0, shown));
    }

    public void Reset()
    {
        isComplete = false;
        step = 0;
    }

    public List<string> GetResIds() => [.. cg_bubble.Select(bubble => bubble.sound).Prepend(cg_resources).Where(StoryTables.IsGiven)];

    // A step that lacks its clip or its line goes without, so that the CG can still be finished.
    private CGTriggerInfo Trigger(int shown)
    {
        CGBubbleInfo bubble = cg_bubble.ElementAtOrDefault(shown) ?? new CGBubbleInfo { love_point_id = -1 };
        return new CGTriggerInfo
        {
            aniName = Clips.ElementAtOrDefault(shown) ?? "",
            dialogTxt = bubble.text,
            isComplete = isComplete,
            love_point_id = bubble.love_point_id,
            bubbleID = bubble.id,
        };
    }
}

/// <summary>A line spoken in a CG.</summary>
public sealed class CGBubbleInfo
{
    public int id;
    public int role_name;
    public string role_anothername = "";
    public string text = "";
    public string sound = "";
    public int love_point_id;
}

/// <summary>What one step of a hotspot shows.</summary>
public sealed class CGTriggerInfo
{
    public string aniName = "";
    public string dialogTxt = "";
    public bool isComplete;
    public int love_point_id;
    public int bubbleID;
}

/// <summary>A hotspot's steps, for scripts that keep their own.</summary>
public sealed class CGAniInfo
{
    public string hitName = "";
    public List<string> AniList = [];
    public int step;
    public bool IsComplete;
    public int IsKeyPoint;
    public List<string> dialogList = [];

    public CGTriggerInfo Move()
    {
        var trigger = new CGTriggerInfo { aniName = AniList[step], dialogTxt = dialogList[step] };
        if (++step >= AniList.Count)
        {
            IsComplete |= IsKeyPoint == 1;
            step = 0;
        }

        return trigger;
    }
}
