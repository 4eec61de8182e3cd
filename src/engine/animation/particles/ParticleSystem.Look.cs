using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Animation;

// What the particles are like. A Vector2 that is called a range holds the two ends between which each particle draws its value.
public sealed partial class ParticleSystem
{
    private Vertex[] _quads = [];

    /// <summary>Null for a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The width and height of the box, around the object, in which particles are born.</summary>
    public Vector2 Area { get; set; }

    /// <summary>A range of seconds.</summary>
    public Vector2 Lifetime { get; set; } = Vector2.One;

    /// <summary>A range of degrees, anticlockwise from the right.</summary>
    public Vector2 Direction { get; set; } = new(0, 360);

    /// <summary>A range of units a second.</summary>
    public Vector2 Speed { get; set; } = Vector2.One;

    /// <summary>A range of heights.</summary>
    public Vector2 Size { get; set; } = new(0.1f);

    /// <summary>A range of degrees.</summary>
    public Vector2 Rotation { get; set; }

    /// <summary>A range of degrees a second.</summary>
    public Vector2 Spin { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down: 1 takes about two thirds of their speed in a second.</summary>
    public float Drag { get; set; }

    /// <summary>How far particles drift from side to side, as petals and snow do.</summary>
    public float Sway { get; set; }

    /// <summary>Above 0, particles point the way they move and are that many times as long, as rain and sparks are.</summary>
    public float Stretch { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Factors, spread evenly over a particle's life.</summary>
    public float[] AlphaOverLife { get; set; } = [];

    /// <summary>Factors, spread evenly over a particle's life.</summary>
    public float[] SizeOverLife { get; set; } = [];

    internal Texture Texture => Sprite.OrNull()?.Texture ?? FrameLoop.Get<SoftDot>().Texture;

    /// <summary>Four corners for each particle, clockwise from the bottom left, in the object's space.</summary>
    internal ReadOnlySpan<Vertex> BuildQuads(Color tint)
    {
        if (_quads.Length < _particles.Count * 4)
            _quads = new Vertex[_particles.Capacity * 4];

        Rect uv = Sprite.OrNull()?.Uv ?? new Rect(0, 0, 1, 1);
        float aspect = Sprite.IsAlive() ? Sprite.Rect.Width / Sprite.Rect.Height : 1;
        int next = 0;
        foreach (Particle particle in _particles)
        {
            float life = particle.Age / particle.Lifetime;
            float radius = particle.Size * Along(SizeOverLife, life) / 2;
            Color32 color = particle.Color.WithAlpha(particle.Color.A * Along(AlphaOverLife, life)) * tint;
            Vector2 centre = particle.Position + Vector2.UnitX * Sway * MathF.Sin(particle.Phase + particle.Age * 1.7f);

            bool isStretched = Stretch > 0 && particle.Velocity != Vector2.Zero;
            Vector2 heading = isStretched ? Vector2.Normalize(particle.Velocity) : Heading(particle.Rotation + 90);
            Vector2 up = heading * radius * (isStretched ? Stretch : 1);
            Vector2 right = new Vector2(heading.Y, -heading.X) * radius * aspect;

            _quads[next++] = new Vertex(new(centre - right - up, 0), color, uv.Min);
            _quads[next++] = new Vertex(new(centre - right + up, 0), color, new(uv.XMin, uv.YMax));
            _quads[next++] = new Vertex(new(centre + right + up, 0), color, uv.Max);
            _quads[next++] = new Vertex(new(centre + right - up, 0), color, new(uv.XMax, uv.YMin));
        }

        return _quads.AsSpan(0, next);
    }

    private Particle NewParticle() => new()
    {
        Position = new Vector2(Rng.Value - 0.5f, Rng.Value - 0.5f) * Area,
        Velocity = Heading(Draw(Direction)) * Draw(Speed),
        Lifetime = Draw(Lifetime),
        Size = Draw(Size),
        Rotation = Draw(Rotation),
        Spin = Draw(Spin),
        Phase = Rng.Range(0, MathF.Tau),
        Color = Colors.Length > 0 ? Colors[Rng.Range(0, Colors.Length)] : Color.White,
    };

    private static float Draw(Vector2 range) => Rng.Range(range.X, range.Y);

    private static Vector2 Heading(float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        return new Vector2(cos, sin);
    }

    private static float Along(float[] factors, float life)
    {
        if (factors.Length < 2)
            return factors.Length == 0 ? 1 : factors[0];

        float place = life * (factors.Length - 1);
        int index = Math.Min((int)place, factors.Length - 2);
        return Maths.Lerp(factors[index], factors[index + 1], place - index);
    }

    private sealed class SoftDot : FrameSystem
    {
        private const int Side = 64;

        public SoftDot()
        {
            for (int i = 0; i < Side * Side; i++)
            {
                (int y, int x) = Math.DivRem(i, Side);
                float distance = (new Vector2(x, y) * 2 / (Side - 1) - Vector2.One).Length();
                Texture.SetPixel(x, y, Color.White.WithAlpha(Ease.InOutSine.At(1 - distance)));
            }
        }

        public Texture2D Texture { get; } = new(Side, Side) { Name = "Soft dot" };
    }
}
