using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Stage;

/// <summary>One row of a text and image list: a text, or a strip of images, and where it lies once measured.</summary>
public sealed class ShowInfo
{
    /// <summary>"" for a row of images.</summary>
    public string text = "";

    /// <summary>Null for a row of text.</summary>
    public List<ImageEntry>? images;

    /// <summary>Its top, in units down from the top of the list's content.</summary>
    public float y;

    public float height;
}

/// <summary>One image of a row, given as a texture or as a picture's URL, and the size it is shown at.</summary>
public sealed class ImageEntry
{
    public Vector2 size;
    public Texture? image;
    public string url = "";

    /// <summary>What a picture proxy takes: the texture when there is one, else the URL.</summary>
    public object GetImageAsset() => (object?)image ?? url;
}
