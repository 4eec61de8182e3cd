using Footlight.Engine.Rendering;

namespace Footlight.Assets;

public enum ETexState
{
    /// <summary>The decode is pending.</summary>
    eLoaded,
    eFinish,
    eDisposed,
}

/// <summary>One entry of the texture cache: the texture, which it owns, with its users and those who wait for it.</summary>
public sealed class TexRefer(string path, Action<Texture2D?>? finish) : IDisposable
{
    private Texture2D? texture;
    private Action<Texture2D?>? callback = finish;
    private ETexState eState;

    public string Path { get; } = path;

    public int Refer { get; private set; } = 1;

    /// <summary>True while the decode is pending.</summary>
    public bool IsLoaded => eState == ETexState.eLoaded;

    public bool IsFinish => eState == ETexState.eFinish;

    public bool IsDisposed => eState == ETexState.eDisposed;

    public bool IsUsing => Refer > 0;

    /// <summary>Whether somebody other than the entry has destroyed its texture.</summary>
    internal bool HasLostTexture => texture is { IsDestroyed: true };

    public void Increase() => Refer++;

    public void Decrease() => Refer--;

    public void AddCallback(Action<Texture2D?>? action) => callback += action;

    public void DoCallBack(Action<Texture2D?>? finish) => finish?.Invoke(texture);

    /// <summary>Ends the decode with this texture, and answers those who wait.</summary>
    public void Dispacher(Texture2D? tex)
    {
        End();
        UpdateTexture(tex);
        Action<Texture2D?>? waiting = callback;
        callback = null;
        Callbacks.Call(waiting, tex);
    }

    public void End() => eState = ETexState.eFinish;

    public void UpdateTexture(Texture2D? tex)
    {
        if (texture != tex)
            texture?.DestroyNow();
        texture = tex;
    }

    public void Dispose()
    {
        Refer = 0;
        callback = null;
        UpdateTexture(null);
        eState = ETexState.eDisposed;
    }
}
