namespace Footlight.Engine.Storage;

/// <summary>A UTF-8 text file as an asset.</summary>
public sealed class TextAsset(string text) : EngineObject, IAsset<TextAsset>
{
    public string Text { get; } = text;

    static TextAsset IAsset<TextAsset>.Load(AssetLibrary library, string name) => new(library.ReadText(name)) { Name = name };
}
