namespace Footlight.Reading;

/// <summary>What the reader has met in this set, in order, for the scripts' history screen.</summary>
public sealed class ReadRecord
{
    public List<RecordInfo> data = [];
}

/// <summary>One entry of the history.</summary>
public sealed class RecordInfo
{
    public const int Dialog = 1;
    public const int Choice = 2;
    public const int Location = 3;

    public int type;

    /// <summary>By type, a <see cref="DialogInfo"/>, a <see cref="SelectGroup"/> or a <see cref="BackGround"/>.</summary>
    public object? data;
}

/// <summary>The answer to a choice group that was offered.</summary>
public sealed class OptionRecord
{
    /// <summary>The chosen option's place in the group; -1 until there is one.</summary>
    public int selectId = -1;

    public int index = -1;
}

/// <summary>Reading logs by id, for the scripts' own use.</summary>
public sealed class ReadRecordMgr
{
    public Dictionary<int, ReadBookRecordInfo> recordDic = [];
}

/// <summary>Where the reader is now.</summary>
public sealed class ReadRunTimeRecord
{
    public long storyID = 10001;
    public long chapterID = 1000110001;
    public long setID = 100011000101;
    public int paragraphID;
    public int dialogueID;
}
