using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>
/// Finds the file of a built-in resource, which is named from the shared library's base folder, extension optional.
/// </summary>
internal static class BuiltInNames
{
    public static string? OfPicture(string name) => Find(name, ".png", ".jpg");

    public static string? OfTemplate(string name) => Find(name, Template.Extension);

    private static string? Find(string name, params string[] extensions) =>
        extensions.Select(extension => name + extension).Prepend(name).FirstOrDefault(AssetLibrary.Shared.Exists);
}
