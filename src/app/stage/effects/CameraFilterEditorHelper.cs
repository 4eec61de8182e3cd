using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>The camera filters' shaders by name, from a list in its template. The names in the list are unique.</summary>
public sealed class CameraFilterEditorHelper : Component
{
    private static CameraFilterEditorHelper? mInstance;

    public List<Shader> filterShaderList = [];

    private readonly Dictionary<string, Shader> filterShaderDic = [];

    /// <summary>The one made last.</summary>
    public static CameraFilterEditorHelper? instance => mInstance;

    public Shader? GetShader(string name)
    {
        if (filterShaderDic.Count == 0)
            Index();
        if (filterShaderDic.TryGetValue(name, out Shader? shader))
            return shader;

        Log.Warning("没有Shader=============" + name);
        return null;
    }

    protected override void OnCreate()
    {
        mInstance = this;
        Index();
    }

    // The template's list arrives after the component is made, so the first lookup indexes it too.
    private void Index()
    {
        foreach (Shader shader in filterShaderList)
            filterShaderDic[shader.Name] = shader;
    }
}
