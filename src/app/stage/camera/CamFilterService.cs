using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Reading;

namespace Footlight.Stage;

public enum EFilterType
{
    None,

    /// <summary>Over the backdrop alone.</summary>
    Bg,

    /// <summary>Over the backdrop and the characters.</summary>
    Global,
}

/// <summary>Shows one screen filter: a downloaded camera with an image effect, which draws the filter layer.</summary>
public sealed class CamFilterService : IDisposable
{
    private const string NoFilter = "-1";
    private const string Unchanged = "-2";
    private const int FilterCameraMask = 1 << 12;

    public int filterLayer = 12;

    /// <summary>What the last <see cref="Play"/> asked for; none once the filter is cleared or has failed.</summary>
    public EFilterType filterType;

    // Weak, since a long read passes many scenes through the filter.
    private readonly ConditionalWeakTable<SceneObject, StrongBox<int>> layers = [];
    private bool isCtrlBG;
    private bool isCtrlCover;
    private int instanceID;
    private SceneObject? filterCache;

    private static ReadRootHolder? Roots => ReadRootHolder.Ins;

    /// <summary>Applies a row's filters: "-1" is none, a cover wins, and a cover of "-2" changes nothing.</summary>
    public void Play(string? bgID, string? coverID)
    {
        if (coverID == Unchanged)
            return;

        instanceID++;
        (EFilterType type, string? id) = IsSet(coverID) ? (EFilterType.Global, coverID)
            : IsSet(bgID) ? (EFilterType.Bg, bgID)
            : (EFilterType.None, null);

        bool isShown = filterCache.IsAlive() && filterCache.Name == id;
        if (!isShown)
            ClearFilter();

        filterType = type;
        if (isShown)
            TakeLayers();
        else if (id != null)
            CreateFilter(id);
    }

    /// <summary>Takes the filter away, also one that is still loading, and gives the stage back to its own camera.</summary>
    public void ClearFilter()
    {
        instanceID++;
        filterType = EFilterType.None;
        Control(background: false, characters: false);
        if (filterCache == null)
            return;

        filterCache.OrNull()?.SetActive(false);
        filterCache.Destroy();
        filterCache = null;
        Roots?.sceneCamera?.ClearMode = ClearMode.SolidColor;
    }

    /// <summary>Puts an object and all below it on the filter layer, and remembers where they were.</summary>
    public void SetLayer(SceneObject? root)
    {
        foreach (SceneObject each in Tree(root))
        {
            StrongBox<int> former = layers.GetOrCreateValue(each);
            if (each.Layer != filterLayer)
                former.Value = each.Layer;
            each.Layer = filterLayer;
        }
    }

    public void RevertLayer(SceneObject? root)
    {
        foreach (SceneObject each in Tree(root))
        {
            if (layers.TryGetValue(each, out StrongBox<int>? former))
                each.Layer = former.Value;
        }
    }

    public void ClearLayerCache() => layers.Clear();

    public void Dispose() => ClearFilter();

    private static bool IsSet([NotNullWhen(true)] string? id) => id is not (null or "" or "0" or NoFilter or Unchanged);

    private static IEnumerable<SceneObject> Tree(SceneObject? root) =>
        root.OrNull()?.GetComponentsInChildren<Transform>(includeInactive: true).Select(each => each.SceneObject) ?? [];

    private void CreateFilter(string id)
    {
        // From now on, new characters are built on the filter layer.
        isCtrlCover = filterType == EFilterType.Global;

        int request = instanceID;
        CommonTools.LoadPrefabFromAB(id, filter =>
        {
            if (request != instanceID)
            {
                filter?.Destroy();
            }
            else if (filter?.GetComponent<Camera>() is { } camera && Roots is { sceneCamera: { } stage } roots)
            {
                Show(camera, stage, roots);
            }
            else
            {
                Log.Warning($"The filter {id} {(filter == null ? "cannot be loaded" : "has no camera")}.");
                ClearFilter();
                filter?.Destroy();
            }
        });
    }

    private void Show(Camera camera, Camera stage, ReadRootHolder roots)
    {
        filterCache = camera.SceneObject;
        filterCache.GetComponent<AudioListener>()?.Enabled = false;
        filterCache.Transform.SetParent(roots.filterRoot?.Transform);
        filterCache.Transform.LocalPosition = Vector3.Zero;
        filterCache.SetActive(true);

        camera.LayerMask = FilterCameraMask;
        CommonTools.AdaptCurResolution(camera);
        camera.OrthographicSize = stage.OrthographicSize;
        stage.ClearMode = ClearMode.DepthOnly;
        TakeLayers();
    }

    private void TakeLayers() => Control(background: true, characters: filterType == EFilterType.Global);

    private void Control(bool background, bool characters)
    {
        Control(Roots?.bGRoot, ref isCtrlBG, background);
        Control(Roots?.cubismRoot, ref isCtrlCover, characters);
    }

    private void Control(SceneObject? root, ref bool isControlled, bool wanted)
    {
        // Objects that were built straight onto the filter layer get their record here, or they could never leave it.
        if (isControlled || wanted)
            SetLayer(root);
        if (isControlled && !wanted)
            RevertLayer(root);
        isControlled = wanted;
    }
}
