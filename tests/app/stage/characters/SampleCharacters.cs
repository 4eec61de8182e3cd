/*
 * Zips a character's content folder into the loop's data directory unless the bundle is already
 * there, loads it as a template and returns a copy.
 */
using System.IO.Compression;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

/// <summary>The sample story's puppets, loaded from bundles as a read loads them.</summary>
internal static class SampleCharacters
{
    /// <summary>An inactive copy.</summary>
    public static SceneObject Load(TestLoop loop, string name)
    {
        string bundle = loop.Data[$"{name}.bundle"];
        if (!File.Exists(bundle))
            ZipFile.CreateFromDirectory(Path.Combine(Repository.Content, "Story/cdn/characters", $"{name}.bundle"), bundle);

        // Registered before the load, so that the bundle's component names can be resolved.
        ComponentTypes.Register(typeof(CubismAnimationList).Assembly);
        var template = (SceneObject)Bundle.Load(bundle);
        // Switched off before copying, so that the copy starts inactive and the caller can place
        // it first.
        template.SetActive(false);
        SceneObject copy = template.Copy();
        template.DestroyNow();
        return copy;
    }
}
