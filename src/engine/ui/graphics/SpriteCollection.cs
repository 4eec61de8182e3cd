using System.Text.Json;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Engine.UI;

/// <summary>Sprites by name. Its file is a JSON object whose values are sprites, written as in a template.</summary>
public sealed class SpriteCollection : EngineObject, IAsset<SpriteCollection>
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    public static SpriteCollection Load(AssetLibrary library, string name)
    {
        var collection = new SpriteCollection { Name = Path.GetFileNameWithoutExtension(name) };
        foreach ((string key, DataNode value) in library.ReadData(name).Members)
        {
            bool isFile = value.Kind == JsonValueKind.String;
            collection._sprites[key] = isFile ? value.AsAsset<Sprite>(library) : Sprite.Read(value, library);
        }

        return collection;
    }

    /// <summary>Null when there is none of that name.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
