using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>The catalogue of stories, which the scripts fill.</summary>
public sealed class StoryData
{
    public readonly Dictionary<int, StoryInfo> storyDic = [];
    public List<StoryInfo> story = [];
    public int storyID = LuaDataProxy.storyID;
    public int chapterID = LuaDataProxy.chapterID;
    public int setID = LuaDataProxy.setID;

    public void Init() => StoryTables.Index(storyDic, story, info => info.id, "story");
}

/// <summary>A story of the catalogue.</summary>
public sealed class StoryInfo
{
    public int id;
    public string name = "";
    public int season_id;
    public int season_type;
    public ImgNet image = new();
    public int main_chapter;
    public int main_set;
    public int role_number;
    public int role_chapter;
    public int role_set;
    public int status;
    public int story_id;
    public List<StoryChapter> main = [];

    public void Init() { }
}

/// <summary>A chapter of a story.</summary>
public sealed class StoryChapter
{
    public int id;
    public string name = "";
    public ImgNet banner = new();
    public ImgNet cover = new();
    public int unlock_chapter_id;
    public int role_id;
    public int type;
    public int chapter_id;
    public int story_id;
    public List<StorySet> set = [];
}

/// <summary>An episode of a chapter: what is read in one go.</summary>
public sealed class StorySet
{
    public int id;
    public int story_id;
    public int chapter_id;
    public string name = "";
    public ImgNet image = new();
    public int unlock_set_id;
    public int cost_id;
    public int cost_number;
    public int reward_id;
    public int reward_number;
}

/// <summary>A picture on the CDN.</summary>
public sealed class ImgNet
{
    public string path = "";
    public string md5 = "";
    public int size;
}
