using System.Numerics;

namespace Footlight.Reading;

/// <summary>A chapter as rounds. Like the other records of this file, only the scripts use it.</summary>
public sealed class ChapterInfo
{
    public int chapterId;
    public List<RoundInfo> roundInfos = [];
}

/// <summary>A round of a chapter, and what unlocks it.</summary>
public sealed class RoundInfo
{
    public int id;
    public int round;
    public string name = "";
    public string bg = "";
    public int unlockType;
    public string unlockValue = "";
    public int type;
    public List<ParagraphInfo> paragraphInfos = [];
}

/// <summary>A character and its pictures.</summary>
public sealed class NPCInfo
{
    public int id;
    public string name = "";
    public string npcPath = "";
    public int npcType;
    public string icon = "";
}

/// <summary>A camera close-up on a character.</summary>
public sealed class CloseUpInfo
{
    public int id;
    public string npcId = "";
    public string position = "";
    public float posX;
    public float posY;
    public float size;
    public float time;

    public Vector4 GetVec() => new(posX, posY, size, time);
}

/// <summary>A scene and its resource.</summary>
public sealed class SceneInfo
{
    public int id;
    public string name = "";
    public int type;
    public string resourcePath = "";
}
