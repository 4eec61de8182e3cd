/*
 * Keeps a shader together with the values that override its uniform defaults, by name, in one
 * dictionary for numbers and one for textures. The typed getters and setters narrow down to
 * GetVector and SetVector, so a float, an int and a colour are views of the same stored Vector4. A
 * number that was never set is read from the shader instead. Setters report real changes to
 * FrameRecording.
 */
using System.Numerics;

namespace Footlight.Engine.Rendering;

/// <summary>A shader with values for its uniforms, by name.</summary>
public sealed partial class Material : EngineObject
{
    public const string MainTextureName = "_MainTex";
    public const string ColorName = "_Color";

    private readonly Dictionary<string, Vector4> _values;
    private readonly Dictionary<string, Texture?> _textures;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Name = shader.Name;
        Shader = shader;
        _values = [];
        _textures = [];
    }

    /// <summary>An independent copy.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        // Only the tables are copied: both materials refer to the same texture objects, but a
        // later Set call on one leaves the other alone.
        _values = new(source._values);
        _textures = new(source._textures);
    }

    /// <summary>Shared by everything that has no material of its own; copy it rather than change it.</summary>
    public static Material Default => FrameLoop.Get<RenderSystem>().DefaultMaterial;

    public Shader Shader { get; set => FrameRecording.Change(ref field, value); }

    /// <summary>Multiplies the colour of every vertex.</summary>
    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    /// <summary>Used when whatever is drawn brings no texture of its own.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public Vector2 MainTextureOffset { get; set => FrameRecording.Change(ref field, value); }

    public Vector2 MainTextureScale { get; set => FrameRecording.Change(ref field, value); } = Vector2.One;

    /// <summary>
    /// Only the key counts, so a texture stored as null still gives true.
    /// </summary>
    public bool HasValue(string name) => _values.ContainsKey(name) || _textures.ContainsKey(name) || Shader.HasValue(name);

    public Vector4 GetVector(string name) => _values.TryGetValue(name, out Vector4 value) ? value : Shader.DefaultOf(name);

    public void SetVector(string name, Vector4 value) => Store(_values, name, value);

    public float GetFloat(string name) => GetVector(name).X;

    /// <summary>
    /// Fills all four components, as the shader does for a default of one number: 2 is stored as
    /// (2, 2, 2, 2).
    /// </summary>
    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    /// <summary>
    /// The cast cuts toward zero, so 2.7 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public Color GetColor(string name)
    {
        Vector4 value = GetVector(name);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector());

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture) => Store(_textures, name, texture);

    private static void Store<T>(Dictionary<string, T> values, string name, T value)
    {
        // An equal value returns early and so invalidates nothing. The first value under a name is
        // stored even if it equals the shader's default.
        if (values.TryGetValue(name, out T? former) && EqualityComparer<T>.Default.Equals(former, value))
            return;

        values[name] = value;
        FrameRecording.Invalidate();
    }
}
