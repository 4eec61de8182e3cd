using System.Text.Json;
using Footlight.Engine;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Reading;

/// <summary>Exchanges a read's records with the server: the reading log, the choices made and the likes.</summary>
public sealed class ReadService
{
    private const float TimeoutSeconds = 15;
    private const int Retries = 3;

    public ReadRunTimeRecord readRecord = new();

    /// <summary>The log of the set last entered: null until the first arrives, and empty when it could not be fetched.</summary>
    public ReadBookRecordInfo? readHistory;

    /// <summary>The choices since the set was entered; null until the first.</summary>
    public List<ReadBookRecordData>? selectRecord;

    // The choices of earlier sets that the server has not accepted yet, by story. They go with that story's next upload.
    private readonly Dictionary<long, List<ReadBookRecordData>> _unsent = [];

    public ReadService() => Init();

    public enum ELoveType
    {
        Select = 1,
        Dialogue = 2,
        CGBubble = 3,
        Message = 4,
    }

    public void Init()
    {
        readRecord = new ReadRunTimeRecord();
        EventMgr.Ins.AddEvent(EventKey.ENTER_READ_SCENE, OnEnterRead);
    }

    public void OnEnterRead(object? param)
    {
        readRecord.storyID = LuaDataProxy.storyID;
        readRecord.chapterID = LuaDataProxy.chapterID;
        readRecord.setID = LuaDataProxy.setID;
        selectRecord = null;
        ReqStoryRecord(readRecord.storyID, readRecord.chapterID, readRecord.setID, log => readHistory = log ?? new());
    }

    /// <param name="complete">Gets null when the log could not be fetched.</param>
    public void ReqStoryRecord(long storyID, long chapterID, long setID, Action<ReadBookRecordInfo?> complete) =>
        Post(CSNetUrlConfig.getStoryLog, SetForm(storyID, chapterID, setID), isEssential: true, (code, body) =>
        {
            ReadBookRecordInfo? log = Parse<ReadBookRecordInfo>(code, body, CSNetUrlConfig.getStoryLog);
            if (log is { error_code: 0, data: null })
                Log.Error($"The reply to {CSNetUrlConfig.getStoryLog} has no log.");
            complete(log is { error_code: 0, data: not null } ? log : null);
        });

    public void RecordSelectInfo(int selectGroupID, int selectID) => (selectRecord ??= []).Add(new ReadBookRecordData
    {
        paragraph_id = readRecord.paragraphID,
        choice_id = selectGroupID,
        choice_select_id = selectID,
        dialogue_id = readRecord.dialogueID,
        chapter_id = readRecord.chapterID,
        set_id = readRecord.setID,
        time_stamp = Time.UtcNow.ToUnixTimeSeconds(),
    });

    /// <summary>Uploads the choices. Without any it does nothing, and does not call back.</summary>
    /// <param name="onSuccess">Gets the posted text, or null when the server did not accept it.</param>
    public void PostSelectHistory(Action<string?>? onSuccess)
    {
        if (selectRecord == null)
            return;

        long story = readRecord.storyID;
        List<ReadBookRecordData> records = _unsent[story] = [.. (_unsent.GetValueOrDefault(story) ?? []).Union(selectRecord)];
        string json = RecordJson.Write(records);
        var form = new SortedDictionary<string, string?> { ["story_id"] = $"{story}", ["read_log"] = json };
        Post(CSNetUrlConfig.upLoadStoryLog, form, isEssential: true, (code, body) =>
        {
            bool accepted = IsAccepted(code, body, CSNetUrlConfig.upLoadStoryLog);
            if (accepted)
                _unsent[story] = [.. _unsent[story].Except(records)];
            onSuccess?.Invoke(accepted ? json : null);
        });
    }

    /// <param name="id">What is liked; for an option, its choice group and then the option.</param>
    public void RecordLoveInfo(int typeIndex, Action<bool>? complete, params int[] id)
    {
        SortedDictionary<string, string?> form = SetForm(readRecord.storyID, readRecord.chapterID, readRecord.setID);
        form["type"] = $"{typeIndex}";
        form["param_id"] = $"{id[0]}";
        form["select_id"] = typeIndex == (int)ELoveType.Select ? $"{id[1]}" : "0";
        Post(CSNetUrlConfig.addLove, form, isEssential: false, (code, body) =>
            complete?.Invoke(IsAccepted(code, body, CSNetUrlConfig.addLove)));
    }

    /// <summary>Lines are not recorded; scripts may still call this.</summary>
    public void RecordDialog() { }

    public void Dispose() => readRecord = new ReadRunTimeRecord();

    private static SortedDictionary<string, string?> SetForm(long story, long chapter, long set) =>
        new() { ["story_id"] = $"{story}", ["chapter_id"] = $"{chapter}", ["set_id"] = $"{set}" };

    private static void Post(string path, SortedDictionary<string, string?> form, bool isEssential, Action<int, string> done) =>
        GameEntry.Http.ReqClientPost(path, done, form, false, TimeoutSeconds, TimeoutSeconds, isEssential ? Retries : 0, isEssential);

    private static bool IsAccepted(int code, string body, string path) => Parse<Verdict>(code, body, path) is { error_code: 0 };

    private static T? Parse<T>(int code, string body, string path) where T : class, new()
    {
        try
        {
            return code == 0 ? RecordJson.Read<T>(body, $"The reply to {path}") : null;
        }
        catch (JsonException error)
        {
            Log.Error(error.Message);
            return null;
        }
    }

    private sealed class Verdict
    {
        // A reply that gives no code has accepted nothing.
        public int error_code = -1;
    }
}
