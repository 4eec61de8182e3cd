/*
 * Turns asset data into materials. Load chooses by the name's ending: a shader file is wrapped in
 * a material with no values set, and other names are parsed as data and handed to Read. Read picks
 * the shader first, because the remaining keys are checked against its uniforms, and leaves naming
 * to Load.
 */
using System.Numerics;
using System.Text.Json;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Rendering;

public sealed partial class Material : IAsset<Material>, IDataValue<Material>
{
    /// <summary>Loads a ".material" file (see <see cref="Read"/>), or makes a material of a ".glsl" file.</summary>
    public static Material Load(AssetLibrary library, string name)
    {
        // The match is case-sensitive, so an ending in other capitals goes to Read.
        Material material = name.EndsWith(Shader.Extension, StringComparison.Ordinal)
            ? new Material(library.Load<Shader>(name))
            : Read(library.ReadData(name), library);
        material.Name = Path.GetFileNameWithoutExtension(name);
        return material;
    }

    /// <summary>Reads "shader" and then values by the names of its uniforms.</summary>
    public static Material Read(DataNode node, AssetLibrary library)
    {
        var material = library.Own(new Material(node.Optional("shader")?.AsAsset<Shader>(library) ?? Shader.Default));
        foreach ((string key, DataNode value) in node.Members.Where(member => member.Key != "shader"))
        {
            if (!material.Shader.HasValue(key))
                throw value.Error($"expected a uniform of the shader {material.Shader.Name}");

            if (value.Kind == JsonValueKind.Number)
                material.SetFloat(key, value.AsFloat());
            else if (value.Kind == JsonValueKind.Array)
                material.SetVector(key, new Vector4([.. value.AsFloats(), 1, 1, 1, 1]));
            else if (value.Kind == JsonValueKind.String && Color.TryParse(value.AsString(), out Color color))
                material.SetColor(key, color);
            else
                material.SetTexture(key, Texture.ReadValue(value, library));
        }

        return material;
    }
}
