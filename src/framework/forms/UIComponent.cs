namespace Footlight.Framework;

/// <summary>Opens and closes forms: pooled instances of templates, stacked in named groups.</summary>
public sealed class UIComponent : FrameworkComponent
{
    private readonly List<UIGroup> _groups = [];
    private readonly Dictionary<int, string> _loading = [];
    private readonly Queue<UIFormLogic> _closed = [];
    private InstancePool? _instances;
    private int _serial;

    /// <summary>The groups that the scene brings, each named after its object, from depth 0 upward.</summary>
    public UIGroupHelper[] StartGroups { get; set; } = [];

    private InstancePool Instances => _instances ??= new(Require<ObjectPoolComponent>(), Require<ResourceComponent>());

    public UIGroup AddUIGroup(string name, int depth, UIGroupHelper helper)
    {
        if (GetUIGroup(name) is not null)
            throw new FrameworkException($"There is a UI group '{name}' already.");

        _groups.Add(new UIGroup(name, depth, helper));
        return _groups[^1];
    }

    public UIGroup? GetUIGroup(string name) => _groups.Find(group => group.Name == name);

    /// <summary>An open form of that asset in any group, or null.</summary>
    public UIFormLogic? GetUIForm(string assetName) => OpenForms().LastOrDefault(form => form.AssetName == assetName);

    public UIFormLogic? GetUIForm(int serialId) => OpenForms().FirstOrDefault(form => form.SerialId == serialId);

    public bool HasUIForm(string assetName) => GetUIForm(assetName) is not null;

    public bool IsLoadingUIForm(string assetName) => _loading.ContainsValue(assetName);

    /// <summary>Opens a form on top of its group, at once when an instance is idle, and returns its serial id.</summary>
    public int OpenUIForm(string assetName, string groupName, int priority, bool pauseCoveredUIForm, object? userData)
    {
        UIGroup group = GetUIGroup(groupName) ?? throw new FrameworkException($"There is no UI group '{groupName}'.");
        int serialId = ++_serial;
        _loading.Add(serialId, assetName);
        Instances.Take(assetName, priority, group.Helper.Transform, () => _loading.Remove(serialId), Open);
        return serialId;

        void Open(PooledInstance pooled)
        {
            UIFormLogic form = Prepare(pooled, serialId, userData);
            form.PausesCovered = pauseCoveredUIForm;
            group.PutOnTop(form);
            form.OnOpen(userData);
            group.Refresh();
        }
    }

    /// <summary>Closes a form, or gives up its opening while it still loads.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (!_loading.Remove(serialId) && GetUIForm(serialId) is { } form)
            CloseUIForm(form, userData);
    }

    public void CloseUIForm(UIFormLogic form, object? userData = null)
    {
        if (form.Group is not { } group)
            return;

        group.Remove(form);
        _closed.Enqueue(form);
        form.OnClose(isShutdown: false, userData);
        group.Refresh();
    }

    protected override void OnStart()
    {
        for (int depth = 0; depth < StartGroups.Length; depth++)
            AddUIGroup(StartGroups[depth].SceneObject.Name, depth, StartGroups[depth]);
    }

    protected override void OnUpdate()
    {
        while (_closed.TryDequeue(out UIFormLogic? form))
        {
            Instances.GiveBack(form.Pooled!);
            form.OnRecycle();
        }
    }

    private static UIFormLogic Prepare(PooledInstance pooled, int serialId, object? userData)
    {
        try
        {
            UIFormLogic form = pooled.Instance.GetComponent<UIFormLogic>()
                ?? throw new FrameworkException($"'{pooled.Name}' has no form logic on its root.");
            form.SerialId = serialId;
            if (form.Pooled is null)
            {
                form.Pooled = pooled;
                form.OnInit(userData);
            }

            return form;
        }
        catch
        {
            // Nothing could ever close a form that failed to initialise.
            pooled.Instance.Destroy();
            throw;
        }
    }

    private IEnumerable<UIFormLogic> OpenForms() => _groups.SelectMany(group => group.Forms);
}
