namespace Footlight.Script;

// The records of the chapter JSON, with the JSON's keys as field names, in the order they are written.

/// <summary>A compiled chapter as the chapter JSON holds it.</summary>
public sealed class ChapterInfo
{
    public sealed class ResourceLib
    {
        public List<int> scenes = [];
        public List<int> props = [];
        public List<int> roles = [];
        public List<int> suits = [];
        public List<int> sounds = [];
    }

    public sealed class OptionInfo
    {
        public int id;
        public int love;
        public int pool;
    }

    public int chapter_id;
    public int story_id;
    public int start_id;
    public int editor_version = 1;
    public ResourceLib resource_lib = new();
    public List<OptionInfo> options = [];
    public List<NodeInfo> nodes = [];
}

/// <summary>A group as the chapter JSON holds it.</summary>
public sealed class NodeInfo
{
    public int id;
    public int next_id;
    public int parent_id;
    public string serial_no = "";
    public int line;
    public int index;
    public List<ActionInfo> actions = [];
}

/// <summary>An action as the chapter JSON holds it; <see cref="content"/> keeps its keys in the order they are written.</summary>
public sealed class ActionInfo
{
    public int id;
    public int type;
    public int split;
    public float delay;
    public OrderedDictionary<string, object> content = [];
}
