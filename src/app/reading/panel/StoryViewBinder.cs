/*
 * Looks up materials by name in a list that is saved with the component.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Reading;

/// <summary>Holds named materials for the scripts.</summary>
public sealed class StoryViewBinder : Component
{
    public List<MaterialEntry> m_Materials = [];

    /// <summary>
    /// The first exact, case-sensitive match wins; the result is null without one.
    /// </summary>
    public Material? GetMaterial(string name) => m_Materials.Find(entry => entry.name == name)?.material;

    [Saved]
    public sealed class MaterialEntry
    {
        public string name = "";
        public Material? material;
    }
}
