using System.Globalization;
using System.Numerics;
using System.Text;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Framework;

namespace Footlight.Reading.Authoring;

// The records of a scene file as the scene editor writes them: the shape of the reading side's, with every number as text
// of three decimals, which the reading side reads as numbers.

/// <summary>A scene file being authored: its layers, its clickable areas and its characters, in that order.</summary>
public sealed class SceneData
{
    public List<ItemData> itemList = [];
    public List<SceneUIData> uiList = [];
    public List<CubismData> cubismList = [];

    /// <summary>The file's JSON.</summary>
    public string ToJson() => RecordJson.Write(this);

    /// <summary>Writes the scene file, in UTF-16 as the reading side expects, replacing any before it whole.</summary>
    public void Save(string path)
    {
        using var file = new StagedFile(path);
        using (var writer = new StreamWriter(file.Stream, Encoding.Unicode, leaveOpen: true))
            writer.Write(ToJson());
        file.Commit();
    }
}

/// <summary>A named layer of the background.</summary>
public sealed class ItemData
{
    public TransData transform = new();
    public string name = "";
    public List<TexPropData> texInfos = [];
    public List<DynamicPropData> dynamicInfos = [];
}

/// <summary>A picture.</summary>
public sealed class TexPropData
{
    public TransData transform = new();
    public string resID = "";
}

/// <summary>An animated prop, made from a template.</summary>
public sealed class DynamicPropData
{
    public TransData transform = new();
    public string resID = "";
}

/// <summary>A character, with the size of the camera that films it and its hit areas.</summary>
public sealed class CubismData
{
    public TransData transform = new();
    public string resID = "";
    public string cameraSize = EditorVector2.Text(0);
    public List<ColliderData> colliderList = [];
}

/// <summary>A clickable area: a layer with a box that takes taps.</summary>
public sealed class SceneUIData
{
    public EditorVector2 size = new();
    public EditorVector2 offset = new();
    public TransData transform = new();
    public string name = "";
    public List<TexPropData> texInfos = [];
    public List<DynamicPropData> dynamicInfos = [];
}

/// <summary>A named hit area of a character.</summary>
public sealed class ColliderData
{
    public TransData transform = new();
    public string name = "";
    public EditorVector2 offset = new();
    public EditorVector2 size = new();
}

/// <summary>A position and a scale.</summary>
public sealed class TransData
{
    public EditorVector3 position = new();
    public EditorVector3 scale = new();

    public TransData()
    {
    }

    /// <summary>The object's local position and scale.</summary>
    public TransData(SceneObject target) : this(target.Transform.LocalPosition, target.Transform.LocalScale)
    {
    }

    public TransData(Vector3 position, Vector3 scale) => (this.position, this.scale) = (new(position), new(scale));
}

public sealed class EditorVector2
{
    public string x = Text(0);
    public string y = Text(0);

    public EditorVector2()
    {
    }

    public EditorVector2(Vector2 value) => (x, y) = (Text(value.X), Text(value.Y));

    /// <summary>A number as the scene editor writes it: fixed point, three decimals.</summary>
    internal static string Text(float value) => value.ToString("F3", CultureInfo.InvariantCulture);
}

public sealed class EditorVector3
{
    public string x = EditorVector2.Text(0);
    public string y = EditorVector2.Text(0);
    public string z = EditorVector2.Text(0);

    public EditorVector3()
    {
    }

    public EditorVector3(Vector3 value) =>
        (x, y, z) = (EditorVector2.Text(value.X), EditorVector2.Text(value.Y), EditorVector2.Text(value.Z));
}

/// <summary>What a tagged resource is.</summary>
public enum EResType
{
    Texture = 0,
    Prefab = 1,
}
