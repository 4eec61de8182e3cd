using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Stage;

namespace Footlight.Assets;

/// <summary>
/// Shows the picture of a URL on the element beside it, holds that asset meanwhile, and reports how loading goes.
/// </summary>
public abstract class TextureElementProxy : Behaviour, IAssetHolder
{
    public const int ERROR_EMPTY_URL = 10001;
    public const int ERROR_EMPTY_LOCAL_URL = 10002;
    public const int ERROR_ASSET_NULL = 10003;
    public const int ERROR_DOWNLOAD_Failure = 10004;
    public const int ERROR_LOAD_Failure = 10005;
    public const int ERROR_NULL_OBJECT = 10006;

    /// <summary>The name of the container that its assets live in.</summary>
    public string subDir = "Default";

    public List<Transition>? transitionOnSuccess;
    public List<Transition>? transitionOnLoading;
    public List<Transition>? transitionOnFailure;

    /// <summary>Whether a new URL clears the shown picture at once, and not only when the new one has loaded.</summary>
    public bool IsImmediateMode = true;

    public bool IsForceDoTransition;
    public EScaleType scaleType;
    public int widthOrScale;
    public int heightScale;

    private bool isFirstTranstion = true;
    private ESelfStatus m_SelfStatus;
    private AssetObject? m_Asset;
    private AssetObject? m_LoadingAsset;
    private List<Transition>? m_LastTransitionList;

    public delegate void OnFailureAction(int code, string msg);

    public delegate void StatusChangedAction(AssetObject asset);

    public event Action? Loading;

    public event Action? Success;

    /// <summary>A failed asset stays held and is retried, so a success may still follow.</summary>
    public event OnFailureAction? Failure;

    public event StatusChangedAction? StatusChanged;

    /// <summary>How the CDN is asked to scale the picture.</summary>
    public enum EScaleType
    {
        None,
        Scale,
        Width,
        Height,
        WidthAndHeight,
    }

    public enum EUsedMode
    {
        Auto,
        Resident,
    }

    private enum ESelfStatus
    {
        None,
        Success,
        Loading,
        Failure,
    }

    /// <summary>Kept for the scripts; it has no effect on loading.</summary>
    public EUsedMode UsedMode { get; set; }

    /// <summary>The shown asset.</summary>
    public AssetObject? Asset => m_Asset;

    public Texture2D? Texture2DAsset => (m_Asset as Texture2DAsset)?.Texture2D;

    public Sprite? SpriteAsset => (m_Asset as SpriteAsset)?.Sprite;

    /// <summary>The URL as it was set.</summary>
    public string? RawUrl { get; private set; }

    /// <summary>The URL with its scaling, which is the asset's key.</summary>
    public string? RawRealUrl { get; private set; }

    /// <summary>
    /// Loads a URL or a local path. The one that is already set raises <see cref="Success"/>, however it has fared.
    /// </summary>
    public virtual void ChangeAsset(string? url)
    {
        if (url == RawUrl)
            Success?.Invoke();
        else
            UpdateAsset(url, ConvertToScaleUrl(url));
    }

    public string? ConvertToScaleUrl(string? url)
    {
        if (!AssetUtils.IsHttpSchame(url) || CommonTools.IsScaleUrl(url))
            return url;

        return (scaleType, widthOrScale, heightScale) switch
        {
            (EScaleType.Scale, > 0, _) => CommonTools.ToScaleUrlScale(url, widthOrScale),
            (EScaleType.Width, > 0, _) => CommonTools.ToScaleUrlWidth(url, widthOrScale),
            (EScaleType.Height, _, > 0) => CommonTools.ToScaleUrlHeight(url, heightScale),
            (EScaleType.WidthAndHeight, > 0, > 0) => CommonTools.ToScaleUrl(url, widthOrScale, heightScale),
            _ => url,
        };
    }

    public virtual void OnStatusChanged(AssetObject asset)
    {
        ESelfStatus status = asset.Status switch
        {
            AssetObject.EStatus.DownloadFailure or AssetObject.EStatus.LoadFailure => ESelfStatus.Failure,
            AssetObject.EStatus.Obtain => ESelfStatus.Success,
            _ => ESelfStatus.Loading,
        };

        if (status != m_SelfStatus)
        {
            m_SelfStatus = status;
            if (status == ESelfStatus.Success)
                DoSuccess(asset);
            else if (status == ESelfStatus.Loading)
                DoLoading();
            else
                ReportFailureOf(asset);
        }

        StatusChanged?.Invoke(asset);
    }

    /// <summary>Stops the transitions that played last and plays these.</summary>
    public void DoTransition(List<Transition>? transitionList)
    {
        if (!IsImmediateMode && !isFirstTranstion && !IsForceDoTransition)
            return;

        m_LastTransitionList?.ForEach(static transition => transition.Stop());
        m_LastTransitionList = transitionList;
        transitionList?.ForEach(static transition => transition.Play());
    }

    /// <summary>Whether the picture that is loading, or else the one shown, has its file on the device.</summary>
    public bool IsExitsLocal() => (m_LoadingAsset ?? m_Asset) is Texture2DAsset asset && asset.IsExists();

    public bool IsExistTexRes(string? url) => AssetUtils.IsAssetExist(url, subDir);

    /// <summary>Lets go of the loading asset and the shown one.</summary>
    public virtual void UnloadAsset()
    {
        UnloadAsset(ref m_LoadingAsset);
        if (m_Asset == null)
            return;

        UnloadAsset(ref m_Asset);
        UpdateElement();
    }

    /// <summary>The element's own picture has been kept as the default, and the element shows the proxy's from now on.</summary>
    protected bool HasTakenOver { get; private set; }

    /// <summary>Shows the current picture on the element, if there is an element.</summary>
    protected void UpdateElement()
    {
        // Not left to OnCreate: a proxy on an inactive object can be given a picture before it is created.
        if (!HasTakenOver)
            KeepDefault();
        HasTakenOver = true;
        ShowOnElement();
    }

    /// <summary>Keeps what the element shows at first as the default, unless a default has been set.</summary>
    private protected virtual void KeepDefault()
    {
    }

    /// <inheritdoc cref="UpdateElement"/>
    private protected abstract void ShowOnElement();

    /// <summary>Loads a URL or a local path, or else shows the picture object that came with it.</summary>
    private protected void Take(object? pictureOrUrl, bool isUsablePicture)
    {
        if (pictureOrUrl is string url)
            ChangeAsset(url);
        else
            ShowGivenObject(isUsablePicture);
    }

    protected override void OnCreate() => UpdateElement();

    protected void UpdateAsset(string? url, string? real_url)
    {
        if (IsImmediateMode)
            UnloadAsset();
        else
            UnloadAsset(ref m_LoadingAsset);

        RawUrl = url;
        RawRealUrl = real_url;
        AssetObject? asset = m_LoadingAsset = AssetUtils.GetOrNewAsset<Texture2DAsset>(real_url, subDir);
        m_SelfStatus = ESelfStatus.Loading;
        DoLoading();

        // A handler may have set something else already.
        if (m_LoadingAsset != asset || RawUrl != url)
            return;

        if (asset != null)
            asset.Obtain(this);
        else
            Fail(ERROR_ASSET_NULL, $"asset is empty! url: {real_url}");
    }

    /// <summary>Goes through the states for a sprite or texture that was given in place of a URL.</summary>
    protected void ShowGivenObject(bool isUsable)
    {
        UnloadAsset();
        RawUrl = RawRealUrl = null;
        m_SelfStatus = ESelfStatus.Loading;
        DoLoading();
        if (isUsable)
        {
            m_SelfStatus = ESelfStatus.Success;
            DoSuccess(null);
        }
        else
        {
            Fail(ERROR_NULL_OBJECT, "sprite object is null.");
        }
    }

    protected virtual void UnloadAsset(ref AssetObject? asset)
    {
        if (asset is not { } held)
            return;

        if (held.RawUrl == RawRealUrl)
            RawUrl = RawRealUrl = null;
        asset = null;
        held.Lose(this);
    }

    protected virtual void DoSuccess(AssetObject? asset)
    {
        if (asset != m_Asset)
        {
            UnloadAsset(ref m_Asset);
            m_Asset = asset;
        }
        else if (asset == m_LoadingAsset)
        {
            // Going back to the picture that is still shown has obtained it a second time.
            asset?.Lose(this);
        }

        if (asset == m_LoadingAsset)
            m_LoadingAsset = null;

        UpdateElement();
        Success?.Invoke();
        DoTransition(transitionOnSuccess);
        isFirstTranstion = false;
    }

    protected virtual void DoFailure(int code, string msg)
    {
        UpdateElement();
        Failure?.Invoke(code, msg);
        DoTransition(transitionOnFailure);
    }

    protected virtual void DoLoading()
    {
        UpdateElement();
        Loading?.Invoke();
        DoTransition(transitionOnLoading);
    }

    protected override void OnDestroy()
    {
        UnloadAsset();
        Loading = Success = null;
        Failure = null;
        StatusChanged = null;
    }

    protected override void OnDiscard() => OnDestroy();

    private void ReportFailureOf(AssetObject asset)
    {
        var file = asset as IDownloadableAssetObject;
        if (asset.Status == AssetObject.EStatus.DownloadFailure)
            DoFailure(ERROR_DOWNLOAD_Failure, $"DownloadFailure: {asset.Status}, {file?.LocalUrl}, {file?.RemoteUrl}");
        else
            DoFailure(ERROR_LOAD_Failure, $"LoadFailure: {asset.Status}, {asset.RawUrl}");
    }

    private void Fail(int code, string message)
    {
        m_SelfStatus = ESelfStatus.Failure;
        DoFailure(code, message);
    }
}
