using Footlight.Engine;

namespace Footlight.Editor;

/// <summary>A script's dialog lines with their speakers and voices, as a table to fill in and write back.</summary>
public sealed class EditVoiceInfo
{
    private readonly List<VoiceInfo> m_Infos = [];
    private Dictionary<string, Dictionary<string, VoiceInfo>>? m_CacheMap;

    public List<VoiceInfo> Infos => m_Infos;

    public void AddVoice(int line, string role, string text, string voice) =>
        m_Infos.Add(new VoiceInfo { line = line, role = role, text = text, voice = voice });

    /// <summary>Builds the lookup by speaker and text; for a speaker's text met twice, the first record wins.</summary>
    public void BuildCacheMap()
    {
        m_CacheMap = [];
        foreach (VoiceInfo info in m_Infos)
        {
            if (!m_CacheMap.TryGetValue(info.role, out Dictionary<string, VoiceInfo>? texts))
                m_CacheMap[info.role] = texts = [];
            texts.TryAdd(info.text, info);
        }
    }

    public void ClearCacheMap() => m_CacheMap = null;

    public VoiceInfo? GetVoice(string role, string text)
    {
        if (m_CacheMap == null)
        {
            Log.Warning("Cache map not found. Need call BuildCacheMap first!");
            return null;
        }

        return m_CacheMap.GetValueOrDefault(role)?.GetValueOrDefault(text);
    }

    // Voice sheets are spreadsheets, which are not read or written here.
    public bool LoadFromExcel(string file) => true;

    public bool SaveToExcel(string file) => true;

    /// <summary>One dialog line: its number from 1, its speaker (empty for the narrator), its text and its voice id.</summary>
    public sealed class VoiceInfo
    {
        public int line;
        public string role = "";
        public string text = "";
        public string voice = "";
    }
}
