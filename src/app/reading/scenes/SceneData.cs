using System.Numerics;
using System.Text;
using System.Text.Json;
using Footlight.Assets;
using Footlight.Engine.Storage;
using Footlight.Framework;

namespace Footlight.Reading;

/// <summary>A scene file: the layers, characters and clickable areas of a dynamic scene.</summary>
public sealed class SceneData
{
    public List<ItemData> itemList = [];
    public List<CubismPropData> cubismList = [];
    public List<DynamicUIData> uiList = [];

    /// <summary>Reads a scene file, which is UTF-16 unless its byte-order mark names another encoding.</summary>
    /// <exception cref="DataException">The file is missing or is no scene.</exception>
    public static SceneData Read(string path)
    {
        try
        {
            return RecordJson.Read<SceneData>(File.ReadAllText(path, Encoding.Unicode), path);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new DataException(error is JsonException ? error.Message : $"{path}: {error.Message}");
        }
    }

    /// <summary>The props and characters, for the load queue; pictures load by themselves.</summary>
    public LoadInfo[] GetResList() =>
    [
        .. itemList.SelectMany(layer => layer.dynamicInfos).Select(prop => new LoadInfo(prop.resID, EPropType.Dynamic)),
        .. cubismList.Select(character => new LoadInfo(character.resID, EPropType.Cubism)),
        .. uiList.SelectMany(area => area.dynamicInfos).Select(prop => new LoadInfo(prop.resID, EPropType.Dynamic)),
    ];

    /// <summary>Every resource that the scene names, as often as it names it.</summary>
    public List<string> GetResIDList() =>
    [
        .. itemList.SelectMany(layer => layer.texInfos.Concat<PropData>(layer.dynamicInfos))
            .Concat(cubismList)
            .Concat(uiList.SelectMany(area => area.dynamicInfos.Concat<PropData>(area.texInfos)))
            .Select(prop => prop.resID)
            .Where(id => id.Length > 0),
    ];
}

/// <summary>A position and a scale; their units depend on what is placed.</summary>
public sealed class TransData
{
    public Vector3 position;
    public Vector3 scale;
}

/// <summary>A resource and its place.</summary>
public abstract class PropData
{
    public TransData transform = new();
    public string resID = "";
}

/// <summary>A picture.</summary>
public sealed class TexPropData : PropData;

/// <summary>An animated prop, made from a template.</summary>
public sealed class DynamicPropData : PropData;

/// <summary>A character: x and y place it before its own camera, and z is its depth on the stage.</summary>
public sealed class CubismPropData : PropData
{
    public float cameraSize;
    public List<ColliderData> colliderList = [];
}

/// <summary>A named layer of the background.</summary>
public class ItemData
{
    public TransData transform = new();
    public string name = "";
    public List<TexPropData> texInfos = [];
    public List<DynamicPropData> dynamicInfos = [];
}

/// <summary>A clickable area: a layer with a box that takes taps.</summary>
public sealed class DynamicUIData : ItemData
{
    public Vector2 size;
    public Vector2 offset;
}

/// <summary>A named hit area of a character.</summary>
public sealed class ColliderData
{
    public TransData transform = new();
    public string name = "";
    public Vector2 offset;
    public Vector2 size;
}
