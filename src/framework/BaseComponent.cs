using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>The switches that hold for the whole framework.</summary>
public sealed class BaseComponent : FrameworkComponent
{
    /// <summary>Resources are read straight from the project's files, with no initialisation and no update.</summary>
    public bool EditorResourceMode { get; set; }

    /// <summary>Stands in for the device id in runs on a developer's machine.</summary>
    public string EditorLoginId { get; set; } = "";

    public int FrameRate
    {
        get => App.TargetFrameRate;
        set => App.TargetFrameRate = value;
    }
}
