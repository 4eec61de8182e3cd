using System.Text.Json;
using System.Text.Json.Nodes;
using Footlight.Engine;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Native;

/// <summary>Sends the app's statistics: the start-up funnel over HTTP, and the times of phases through the SDK.</summary>
public sealed class TWAStat : Singleton<TWAStat>
{
    /// <summary>When each phase began, in real seconds.</summary>
    public readonly Dictionary<string, float> timeDic = [];

    public void SendGameLaunch() => SendFunnelEvent("1001");

    public void SendHotFixStart() => SendFunnelEvent("100101");

    public void SendHotFixEnd() => SendFunnelEvent("100102");

    /// <summary>Posts an event on top of the SDK's common fields; without those, as on the desktop, it sends nothing.</summary>
    public void SendBaseEvent(string eventName, Dictionary<string, string> param, string subEventName)
    {
        if (CommonFields() is not { } record)
            return;

        record["properties"] = new JsonObject(param.Select(each => KeyValuePair.Create(each.Key, (JsonNode?)each.Value)));
        record["_event_name"] = eventName;
        record["_sub_event_name"] = subEventName;
        if (record.ContainsKey("_device_id"))
            record["_device_id"] = Device.UniqueId;
        GameEntry.Http.HttpSend(CSNetUrlConfig.statUrl, new JsonArray(record).ToJsonString(), null);
    }

    /// <summary>Starts a phase's clock or reads it, and reports either.</summary>
    public void EnterTimeComsume(TimeStatType statType, ElapseStatType elapseStat, int stepid)
    {
        string key = elapseStat.ToString();
        var record = new AppElapseStat { _res_type = (int)elapseStat, _step_id = stepid };
        if (statType == TimeStatType.BeingTime)
        {
            timeDic[key] = Time.UnscaledNow;
        }
        else
        {
            record._res_dl_sec = (int)(Time.UnscaledNow - timeDic.GetValueOrDefault(key, Time.UnscaledNow));
            Log.Info($"{key}： 消耗时间：{record._res_dl_sec}");
        }

        SendBaseStatEvent(TWAStatData.IME_CONSUME_ENTER, RecordJson.Write(record));
    }

    public void SendBaseStatEvent(string? eventName, string? json)
    {
        if (!string.IsNullOrEmpty(eventName) && !string.IsNullOrEmpty(json))
            GameEntry.SDK.sendEventByJson(eventName, json);
    }

    private static JsonObject? CommonFields()
    {
        try
        {
            return GameEntry.SDK.GetStatBaseData() is { Length: > 0 } json ? JsonNode.Parse(json) as JsonObject : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void SendFunnelEvent(string step) =>
        SendBaseEvent("m_tech_funnel", new() { ["_boot_id"] = step, ["_scene_name"] = "Launch" }, "");
}
