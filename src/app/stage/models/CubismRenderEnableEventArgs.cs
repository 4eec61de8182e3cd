using Footlight.Engine.Rendering;
using Footlight.Framework;

namespace Footlight.Stage;

/// <summary>Asks, through the framework's events, for a piece of a puppet to wear the texture of a key.</summary>
public sealed class CubismRenderEnableEventArgs : GameEventArgs<CubismRenderEnableEventArgs>
{
    public CubismRenderEnableEventArgs() => Clear();

    /// <summary>Carried for the scripts; nothing here calls it.</summary>
    public Action<string>? TextureAction { get; private set; }

    /// <summary>A boxed boolean, carried for the scripts.</summary>
    public object IsDispose { get; private set; } = false;

    public object? TextureData { get; private set; }

    /// <summary>The key of the wanted texture, a string.</summary>
    public object? UserData { get; private set; }

    /// <summary>From the reference pool, which takes it back once it has been dispatched.</summary>
    public static CubismRenderEnableEventArgs Create(object? userData, Texture? tex, Action<string>? action, bool dispose)
    {
        var args = ReferencePool.Acquire<CubismRenderEnableEventArgs>();
        (args.UserData, args.TextureAction, args.IsDispose, args.TextureData) = (userData, action, dispose, tex);
        return args;
    }

    public override void Clear() => (UserData, TextureAction, TextureData, IsDispose) = (null, null, null, false);
}
