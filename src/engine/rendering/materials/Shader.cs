using System.Collections.Concurrent;
using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Rendering;

/// <summary>How a pass's colour, which is multiplied by its alpha, is combined with what is already there.</summary>
public enum BlendMode
{
    Off,
    Normal,
    Add,
    Multiply,
    Screen,

    /// <summary>Takes the pass's alpha away from the target.</summary>
    Erase,
}

/// <summary>One fragment program. Without a blend mode, geometry is blended normally and a blit replaces its target.</summary>
public sealed record ShaderPass(string Source, BlendMode? Blend);

/// <summary>A GLSL file of one or more passes (see docs/formats/shader.md). It never changes once read.</summary>
public sealed partial class Shader : IAsset<Shader>
{
    public const string Extension = ".glsl";

    private const string Folder = "Shaders/";

    private static readonly ConcurrentDictionary<string, Shader?> Shipped = new();

    private readonly Dictionary<string, Vector4> _defaults = [];
    private readonly List<ShaderPass> _passes = [];

    /// <summary>The texture times the colour.</summary>
    public static Shader Default { get; } = Find("Sprites/Default")!;

    public string Name { get; }

    public IReadOnlyList<ShaderPass> Passes => _passes;

    /// <summary>An opaque texture and colour give opaque pixels, so they can be drawn without blending.</summary>
    public bool KeepsOpaque { get; private set; }

    /// <summary>Where the main texture is empty nothing is drawn, so those parts can be left out.</summary>
    public bool KeepsEmpty { get; private set; }

    /// <summary>Whether it can look different from one frame to the next all by itself.</summary>
    public bool UsesTime { get; }

    /// <summary>A shader that ships with the app, by its path under Res/Shaders without the extension; null for none.</summary>
    public static Shader? Find(string name) => Shipped.GetOrAdd(name, ReadShipped);

    /// <summary>Loads a ".glsl" file of the library; any other name is that of a shipped shader.</summary>
    public static Shader Load(AssetLibrary library, string name)
    {
        if (!name.EndsWith(Extension, StringComparison.Ordinal))
            return Find(name) ?? throw new DataException($"there is no shader named {name}");

        int folder = name.LastIndexOf(Folder, StringComparison.Ordinal);
        return new Shader(name[(folder < 0 ? 0 : folder + Folder.Length)..^Extension.Length], library.ReadText(name));
    }

    public bool HasValue(string name) => _defaults.ContainsKey(name);

    /// <summary>What the uniform's declaration sets it to; zero when it sets nothing.</summary>
    public Vector4 DefaultOf(string name) => _defaults.GetValueOrDefault(name);

    public override string ToString() => Name;

    private static Shader? ReadShipped(string name)
    {
        var assembly = typeof(Shader).Assembly;
        string? resource = assembly.GetManifestResourceNames()
            .FirstOrDefault(path => path.Replace('\\', '/') == name + Extension);
        if (resource == null)
            return null;

        using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
        return new Shader(name, reader.ReadToEnd());
    }
}
