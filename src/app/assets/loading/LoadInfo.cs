namespace Footlight.Assets;

/// <summary>The kind of object that a resource's file holds.</summary>
public enum EPropType
{
    Texture = 0,
    Dynamic = 1,
    Cubism = 2,
    UI = 3,
    Filter = 4,
    Animation = 5,
    AudioClip = 6,
    Prefab = 7,
}

/// <summary>A request to load a resource, whose id is also the name it is then kept under.</summary>
public sealed class LoadInfo(string key, EPropType type)
{
    public EPropType type = type;
    public string key = key;
}
