using Footlight.Engine.Storage;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>What ships inside the app, and so is there before any resource is initialised or updated.</summary>
public sealed class BuiltinDataComponent : FrameworkComponent
{
    /// <summary>Story-editor mode.</summary>
    public bool IsEditor { get; set; }

    public TextAsset? BuildInfoTextAsset { get; set; }

    public TextAsset? DefaultDictionaryTextAsset { get; set; }

    public UpdateResourceForm? UpdateResourceFormTemplate { get; set; }

    /// <summary>Null until <see cref="InitBuildInfo"/>.</summary>
    public BuildInfo? BuildInfo { get; private set; }

    public void InitBuildInfo()
    {
        if (BuildInfoTextAsset is { Text: { Length: > 0 } json })
            BuildInfo = RecordJson.Read<BuildInfo>(json);
    }

    public void InitDefaultDictionary()
    {
        if (DefaultDictionaryTextAsset is { Text: { Length: > 0 } dictionary })
            GameEntry.Localization.ParseData(dictionary);
    }
}
