namespace Footlight.Native;

/// <summary>The names of statistics events.</summary>
public static class TWAStatData
{
    public const string IME_CONSUME_ENTER = "m_app_elapse_stat";
}

public enum TimeStatType
{
    BeingTime = 1,
    EndTime = 2,
}

/// <summary>The phases that are timed.</summary>
public enum ElapseStatType
{
    HotUpdataCode = 1,
    HotUpdataRes = 2,
    EnterProcess = 3,
    ChapterRes = 4,
    LanguageRes = 5,
}

/// <summary>The event that reports a phase's time, with its keys in the order of these fields.</summary>
public sealed class AppElapseStat
{
    public int _res_dl_sec;
    public int _res_type;
    public string _role_id = "";
    public string _story_id = "";
    public string _chapter_id = "";
    public string _checkpoint_id = "";
    public string _set_id = "";
    public int _step_id;
}
