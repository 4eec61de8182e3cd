namespace Footlight.Reading;

/// <summary>The server's reading log of a set.</summary>
public sealed class ReadBookRecordInfo
{
    public int error_code;
    public ReadBookRecordDataDic? data;

    /// <summary>The options that were chosen or paid for before, by choice group.</summary>
    public Dictionary<long, SelectGroupRecordData> GetOptionData()
    {
        Dictionary<long, SelectGroupRecordData> groups = [];
        foreach (ReadBookRecordData record in data?.story_log_list.Where(record => record.choice_id != 0) ?? [])
            Note(record.choice_id, record.choice_select_id);
        foreach (ChargeOptionRecordData paid in data?.lovepoint_list ?? [])
            Note(paid.param_id, paid.select_id);
        return groups;

        void Note(int group, int option)
        {
            groups.TryAdd(group, new SelectGroupRecordData { id = group });
            groups[group].RecordSelect(option);
        }
    }
}

/// <summary>The two lists of a reading log.</summary>
public sealed class ReadBookRecordDataDic
{
    public ReadBookRecordData[] story_log_list = [];
    public ChargeOptionRecordData[] lovepoint_list = [];
}

/// <summary>One record of the reading log. It is uploaded with its keys in the order of these fields.</summary>
public sealed class ReadBookRecordData
{
    public int paragraph_id;

    /// <summary>0 when the record is no choice.</summary>
    public int choice_id;

    public int choice_select_id;
    public int dialogue_id;
    public int game_cg_id;
    public int game_chat_id;
    public int game_bg_id;
    public long chapter_id;
    public long set_id;

    /// <summary>Unix seconds.</summary>
    public long time_stamp;
}

/// <summary>An option that was paid for or liked: <see cref="param_id"/> is its choice group.</summary>
public sealed class ChargeOptionRecordData
{
    public int love_point_id;
    public int param_id;
    public int select_id;
}

/// <summary>The options of one choice group that were chosen before.</summary>
public sealed class SelectGroupRecordData
{
    public int id;
    public List<int> selectList = [];

    public void RecordSelect(int id)
    {
        if (id != 0 && !selectList.Contains(id))
            selectList.Add(id);
    }
}

/// <summary>A list of records, for scripts that upload their own.</summary>
public sealed class PostReadRecordData
{
    public List<ReadBookRecordData> read_log = [];
}
