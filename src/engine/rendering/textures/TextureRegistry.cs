/*
 * Tracks textures through weak keys, so that their memory can be summed without prolonging their
 * lives, and recycles render textures of equal size. Take empties a pool slot or makes a new
 * texture, Return puts it back stamped with the current frame, and EndFrame advances that frame
 * count and destroys what has idled too long.
 */
using System.Runtime.CompilerServices;

namespace Footlight.Engine.Rendering;

/// <summary>Knows every texture without keeping it alive, and owns the pool of temporary render textures.</summary>
internal sealed class TextureRegistry : FrameSystem
{
    private const int IdleFramesBeforeFreeing = 120;

    private readonly ConditionalWeakTable<Texture, object?> _textures = [];
    private readonly List<(RenderTexture Texture, long ReturnedAt)> _pool = [];
    private long _frame;

    public Texture2D? White { get; set; }

    public int TemporariesInUse { get; private set; }

    public void Add(Texture texture) => _textures.Add(texture, null);

    public long TotalMemory() => _textures.Where(entry => !entry.Key.IsDestroyed).Sum(entry => entry.Key.Memory);

    public RenderTexture Take(int width, int height)
    {
        TemporariesInUse++;
        for (int i = _pool.Count - 1; i >= 0; i--)
        {
            RenderTexture texture = _pool[i].Texture;
            if (texture.Width != width || texture.Height != height || texture.IsDestroyed)
                continue;

            _pool.RemoveAt(i);
            return texture;
        }

        return new RenderTexture(width, height);
    }

    public void Return(RenderTexture texture)
    {
        TemporariesInUse--;
        _pool.Add((texture, _frame));
    }

    protected internal override void EndFrame()
    {
        _frame++;
        NativePixels.FreeAbandoned();
        // Returns append, so the front is the oldest and the loop can stop at the first recent
        // one. One returned in frame 10 goes when the count reaches 131.
        while (_pool.Count > 0 && _frame - _pool[0].ReturnedAt > IdleFramesBeforeFreeing)
        {
            _pool[0].Texture.DestroyNow();
            _pool.RemoveAt(0);
        }
    }
}
