using Footlight.Framework;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>A window whose behaviour is a Lua class; hiding it returns it to the pool.</summary>
public sealed class LuaWindow : Window, IScriptBacked
{
    public ScriptReference? script;

    private ScriptSteps? _steps;

    /// <summary>Loaded when it is first asked for, so that a script can talk to the window before showing it.</summary>
    public LuaTable? metatable => IsDismissed ? _steps?.Table : Steps.Table;

    private ScriptSteps Steps => _steps ??= ScriptSteps.OfWindow(script, this);

    protected override void OnWindowCreate(object? bundle) => Steps["onCreate"]?.Invoke(this, bundle);

    protected override void OnShow()
    {
        base.OnShow();
        _steps?["onShow"]?.Invoke(this);
    }

    protected override void OnHide()
    {
        base.OnHide();
        try
        {
            _steps?["onHide"]?.Invoke(this);
        }
        finally
        {
            GameEntry.OvUI.CloseWindow(this, null);
            EventMgr.Ins.Dispatcher(EventKey.EVT_WINDOW_HIDE, null);
        }
    }

    protected override void OnDismiss()
    {
        base.OnDismiss();
        _steps?["onDismiss"]?.Invoke(this);
        ReleaseScript();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseScript();
    }

    private void ReleaseScript()
    {
        _steps?.Dispose();
        _steps = null;
    }
}
