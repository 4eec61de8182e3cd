using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>The scene object that holds the forms of one group and draws them at the group's depth.</summary>
public abstract class UIGroupHelper : Behaviour
{
    public abstract void SetDepth(int depth);
}

/// <summary>A stack of open forms, in which the last opened covers the others.</summary>
public sealed class UIGroup
{
    private readonly List<UIFormLogic> _forms = [];

    internal UIGroup(string name, int depth, UIGroupHelper helper)
    {
        Name = name;
        Depth = depth;
        Helper = helper;
        helper.SetDepth(depth);
    }

    public string Name { get; }

    public int Depth { get; }

    public UIGroupHelper Helper { get; }

    /// <summary>From the bottom to the top.</summary>
    public IReadOnlyList<UIFormLogic> Forms => _forms;

    /// <summary>The topmost open form of that asset, or null.</summary>
    public UIFormLogic? GetUIForm(string assetName) => _forms.FindLast(form => form.AssetName == assetName);

    public bool HasUIForm(string assetName) => GetUIForm(assetName) is not null;

    internal void PutOnTop(UIFormLogic form)
    {
        _forms.Remove(form);
        _forms.Add(form);
        form.Group = this;
    }

    internal void Remove(UIFormLogic form)
    {
        _forms.Remove(form);
        form.Group = null;
        form.IsCovered = form.IsPaused = false;
    }

    /// <summary>Tells each form its depth, and whether it has become covered or paused, or stopped being so.</summary>
    internal void Refresh()
    {
        bool paused = false;

        // A step may open or close forms, so the walk takes nothing about the list for granted.
        for (int i = _forms.Count - 1; i >= 0; i = Math.Min(i, _forms.Count) - 1)
        {
            UIFormLogic form = _forms[i];
            form.OnDepthChanged(Depth, i + 1);
            SetCovered(form, i < _forms.Count - 1);
            SetPaused(form, paused);
            paused |= form.PausesCovered;
        }
    }

    private static void SetCovered(UIFormLogic form, bool covered)
    {
        if (form.IsCovered == covered)
            return;

        form.IsCovered = covered;
        if (covered)
            form.OnCover();
        else
            form.OnReveal();
    }

    private static void SetPaused(UIFormLogic form, bool paused)
    {
        if (form.IsPaused == paused)
            return;

        form.IsPaused = paused;
        if (paused)
            form.OnPause();
        else
            form.OnResume();
    }
}
