using Footlight.Engine.Rendering;

namespace Footlight.Assets;

/// <summary>A file to download, and where to store it.</summary>
public class DownFileInfo(string uri = "", string path = "")
{
    public string DownloadUri = uri;
    public string StorePath = path;
    public long DownLoadSize;
}

/// <summary>A picture to download, with its texture once it is decoded.</summary>
public sealed class DownTextureInfo(string uri = "", string path = "") : DownFileInfo(uri, path)
{
    public Texture2D? TextureVal;

    public DownTextureInfo(Texture2D? texture, string uri, string path)
        : this(uri, path) => TextureVal = texture;
}

/// <summary>A file to download for one row of a list.</summary>
public sealed class DownFileInfoScroll(int index = 0, string uri = "", string path = "") : DownFileInfo(uri, path)
{
    public int Index = index;
}

/// <summary>A sprite to download, named within its atlas.</summary>
public sealed class SpriteLocalInfo : DownFileInfo
{
    public string AtlasName = "";
    public string SpriteName = "";
}

/// <summary>A file to upload, and where to send it.</summary>
public sealed class UploadFileInfo(string uri = "", string path = "")
{
    public string UploadUri = uri;
    public string filePath = path;
}
