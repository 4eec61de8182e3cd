/*
 * Builds sprites from content, either from a whole picture or from a data node that cuts a
 * rectangle out of one. Optional entries fall back to the full texture, a centred pivot, the
 * default scale and no border.
 */
using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Rendering;

public sealed partial class Sprite : IAsset<Sprite>, IDataValue<Sprite>
{
    /// <summary>Loads a whole picture, or a ".sprite" file that holds what <see cref="Read"/> takes.</summary>
    public static Sprite Load(AssetLibrary library, string name) => name.EndsWith(".sprite", StringComparison.Ordinal)
        ? Read(library.ReadData(name), library)
        : new Sprite(library.Load<Texture2D>(name));

    public static Sprite Read(DataNode node, AssetLibrary library)
    {
        node.AllowOnly("picture", "rect", "pivot", "border", "pixelsPerUnit");
        Texture2D texture = node["picture"].AsAsset<Texture2D>(library);
        // The four numbers are x, y, width and height in the texture's pixels.
        Vector4 rect = node.Optional("rect")?.AsVector4() ?? new Vector4(0, 0, texture.Width, texture.Height);
        float pixelsPerUnit = node.Optional("pixelsPerUnit")?.AsFloat() ?? DefaultPixelsPerUnit;
        // Checked before the constructor would throw, so the error is tied to the node. The entry
        // must exist here, as the default is above 0.
        if (pixelsPerUnit <= 0)
            throw node["pixelsPerUnit"].Error("expected a number above 0");

        Vector2 pivot = node.Optional("pivot")?.AsVector2() ?? new Vector2(0.5f);
        Vector4 border = node.Optional("border")?.AsVector4() ?? default;
        return library.Own(new Sprite(texture, new Rect(rect.X, rect.Y, rect.Z, rect.W), pivot, pixelsPerUnit, border));
    }
}
