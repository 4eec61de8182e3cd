/*
 * Takes one asset through download, decode, retry and unload as a state machine that moves only
 * when called. Obtain, Lose and Release change the holders, and the loader reports back through
 * InterCallback; CheckNextStep then weighs the status against whether anyone holds the asset, and
 * starts what follows. Setting Status notifies the holders before the assignment returns, so these
 * calls can nest. Subclasses do the actual work in the abstract methods. Construct comes before
 * Init, whose OnInit may need the container, and both come before the first Obtain.
 */
using Footlight.Engine;

namespace Footlight.Assets;

/// <summary>
/// The shared asset of one URL. Its holders drive it: it is downloaded and decoded while held, retried while that fails, and
/// unloaded when the last one lets go. Notifications are synchronous, and holders may obtain and lose from within them.
/// </summary>
public abstract class AssetObject : IRetryEntry
{
    private const int NotFound = 404;

    private readonly AssetHolders m_Holders = new();
    private EngineObject? m_AssetRef;
    private float m_DownloadBegin;
    private float m_DownloadEnd;

    protected AssetObject() => InterCallback = new InternalCallback(this);

    public enum EStatus
    {
        None = 0,
        Init = 1,
        Downloading = 2,
        DownloadFailure = 3,
        DownloadSuccess = 4,
        DownloadCancel = 5,
        Loading = 6,
        LoadFailure = 7,

        /// <summary>Loaded.</summary>
        Obtain = 8,

        /// <summary>Unloaded, or given up.</summary>
        Lose = 9,
    }

    /// <summary>
    /// The value is stored before the holders hear of it, and setting the same value again tells
    /// nobody. A holder may move the asset on from within the notification, so Status can already
    /// differ when the assignment returns.
    /// </summary>
    public EStatus Status
    {
        get;
        protected set
        {
            EStatus former = field;
            field = value;
            if (value != former)
                OnStatusChanged(value, former);
        }
    }

    public AssetContainer? Container { get; private set; }

    public string? ContainerName => Container?.Name;

    public IAssetLoader? AssetLoader => Container?.AssetLoader;

    public string RawUrl { get; private set; } = "";

    public float Progress { get; private set; }

    /// <summary>The status code of the last download that got a response.</summary>
    public int DonwloadStatusCode { get; private set; }

    public bool IsRemoteNotFound => DonwloadStatusCode == NotFound;

    public bool IsUsing => m_Holders.Count > 0;

    /// <summary>The decoded object while it lives; the loader owns it.</summary>
    public EngineObject? Asset { get => m_AssetRef.OrNull(); protected set => m_AssetRef = value; }

    /// <summary>Retries since a holder last obtained it.</summary>
    public int RetryTimes { get; private set; }

    public int TotalRetryTimes { get; private set; }

    /// <summary>
    /// 0 while a download runs, since DownloadAsset sets both ends to the same moment.
    /// </summary>
    public float DownloadElapsedTime => m_DownloadEnd - m_DownloadBegin;

    protected IAssetObjectLoadCallback InterCallback { get; }

    protected IAssetLoader Loader => AssetLoader ?? throw new InvalidOperationException($"{RawUrl} is in no container.");

    public void Construct(AssetContainer container) => Container = container;

    public void Init(string url)
    {
        Status = EStatus.Init;
        RawUrl = url;
        OnInit(url);
    }

    /// <summary>
    /// Adds a holder, which hears at least the current status. Each call needs a <see cref="Lose"/> of its own.
    /// </summary>
    public virtual void Obtain(IAssetHolder holder)
    {
        RetryTimes = 0;
        m_Holders.Add(holder);
        // The holder is already listed, so a step that changes the status has told it through the
        // notification. If nothing changes, as with an asset already loaded, it is told directly.
        EStatus before = Status;
        CheckNextStep();
        if (Status == before)
            holder.OnStatusChanged(this);
    }

    /// <summary>
    /// From within a notification the leaving holder still counts, so the check here sees the asset
    /// as used. The check that follows the notification does the rest: a sole holder leaving on
    /// Obtain makes OnLoadFinished unload the asset.
    /// </summary>
    public virtual void Lose(IAssetHolder holder)
    {
        m_Holders.Remove(holder);
        CheckNextStep();
    }

    /// <summary>Drops every holder.</summary>
    public void Release()
    {
        m_Holders.RemoveAll();
        CheckNextStep();
    }

    /// <summary>
    /// The asset stays queued when its holders leave, so its turn may come after the status has
    /// moved on; then only the counters change. A failed load asks again whether the file is there,
    /// and may download it first.
    /// </summary>
    public virtual void Retry()
    {
        RetryTimes++;
        TotalRetryTimes++;
        if (Status == EStatus.LoadFailure)
            DownloadOrLoadAsset();
        else if (Status == EStatus.DownloadFailure)
            DownloadAsset();
    }

    public void Error(string format, params object?[] args) => Log.Error(string.Format(format, args));

    protected abstract void OnInit(string url);

    protected abstract bool IsNeedDownload();

    protected abstract void OnDownloadAsset();

    protected abstract void OnCancelDownloadAsset();

    protected abstract void OnLoadAsset();

    protected abstract void OnUnloadAsset();

    protected void DownloadAsset()
    {
        // Set before the loader is called, because it may answer before it returns and this would
        // then overwrite its result.
        Status = EStatus.Downloading;
        m_DownloadBegin = m_DownloadEnd = Time.Now;
        OnDownloadAsset();
    }

    protected void CancelDownloadAsset()
    {
        // Set first, so that a finish reported by the cancelled download is dropped in
        // OnDownloadFinished.
        Status = EStatus.DownloadCancel;
        OnCancelDownloadAsset();
    }

    protected void LoadAsset()
    {
        Status = EStatus.Loading;
        OnLoadAsset();
    }

    protected void UnloadAsset()
    {
        Status = EStatus.Lose;
        OnUnloadAsset();
    }

    protected virtual void DownloadOrLoadAsset()
    {
        if (IsNeedDownload())
            DownloadAsset();
        else
            LoadAsset();
    }

    protected virtual void OnStatusChanged(EStatus newStatus, EStatus oldStatus) => m_Holders.Notify(this);

    protected virtual void OnDownloadProgress(float progress) => Progress = progress;

    protected virtual void OnDownloadFinished(bool success, int statusCode)
    {
        m_DownloadEnd = Time.Now;
        if (statusCode != 0)
            DonwloadStatusCode = statusCode;
        if (Status == EStatus.DownloadCancel)
            return;

        Status = success ? EStatus.DownloadSuccess : EStatus.DownloadFailure;
        CheckNextStep();
    }

    protected virtual void OnLoadFinished(EngineObject? asset)
    {
        // Stored ahead of the status, so that holders told of Obtain can already read the object.
        Asset = asset;
        Status = asset != null ? EStatus.Obtain : EStatus.LoadFailure;
        CheckNextStep();
    }

    /// <summary>
    /// Pairs without a case wait. Loading without holders runs on until the loader answers, and
    /// Obtain without holders then unloads. DownloadSuccess without holders rests with the file in
    /// place, and the next Obtain call decodes it.
    /// </summary>
    protected virtual void CheckNextStep()
    {
        switch (Status, IsUsing)
        {
            case (EStatus.None or EStatus.Init or EStatus.DownloadCancel or EStatus.Lose, true):
                DownloadOrLoadAsset();
                break;
            case (EStatus.Downloading, false):
                CancelDownloadAsset();
                break;
            // Has to stand above the retry case, which would take the same pair: a 404 is given
            // up, not queued.
            case (EStatus.DownloadFailure, true) when IsRemoteNotFound:
            case (EStatus.DownloadFailure or EStatus.LoadFailure, false):
                Status = EStatus.Lose;
                break;
            case (EStatus.DownloadFailure or EStatus.LoadFailure, true):
                AssetContainer.AddRetry(this);
                break;
            case (EStatus.DownloadSuccess, true):
            // Tests the field, as the Asset property hides a destroyed object. The guard covers
            // this label only; a living object needs no step.
            case (EStatus.Obtain, true) when m_AssetRef is { IsDestroyed: true }:
                LoadAsset();
                break;
            case (EStatus.Obtain, false):
                UnloadAsset();
                break;
        }
    }

    /// <summary>Keeps the loader's way in off the asset's public face.</summary>
    private sealed class InternalCallback(AssetObject owner) : IAssetObjectLoadCallback
    {
        public void OnDownloadProgress(float progress) => owner.OnDownloadProgress(progress);

        public void OnDownloadFinished(bool success, int statusCode) => owner.OnDownloadFinished(success, statusCode);

        public void OnLoadFinished(EngineObject? asset) => owner.OnLoadFinished(asset);
    }
}
