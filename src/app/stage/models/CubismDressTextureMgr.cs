using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Stage;

/// <summary>
/// Dresses the pieces of puppets that ask for it with <see cref="CubismRenderEnableEventArgs"/>: a texture that comes
/// with the event is kept under its key, and a piece that names a kept key wears that texture.
/// </summary>
public sealed class CubismDressTextureMgr
{
    private readonly Dictionary<string, Texture> textureDic = [];

    public CubismDressTextureMgr() => Subscribe();

    /// <param name="sender">The piece that asks.</param>
    public void OnCubismPartRender(object? sender, GameEventArgs e)
    {
        if (e is not CubismRenderEnableEventArgs args || args.UserData is not string key)
            return;

        if (args.TextureData is Texture given)
            textureDic[key] = given;
        if (textureDic.TryGetValue(key, out Texture? texture) && sender is PuppetPiece piece)
            piece.Texture = texture;
    }

    private void Subscribe() => GameEntry.Event.OrNull()?.Subscribe(CubismRenderEnableEventArgs.EventId, OnCubismPartRender);
}
