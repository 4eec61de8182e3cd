using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Lets at most one of its enabled toggles be on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle => _toggles.Find(static toggle => toggle.IsOn);

    public void TurnAllOff() => TurnOffAllBut(null, notify: true);

    internal void Add(Toggle toggle)
    {
        _toggles.Add(toggle);
        if (toggle.IsOn)
            TurnOffAllBut(toggle, notify: true);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOffAllBut(Toggle? kept, bool notify)
    {
        // A copy, because a listener may hide toggles.
        foreach (Toggle toggle in _toggles.FindAll(each => each != kept))
        {
            if (notify)
                toggle.IsOn = false;
            else
                toggle.SetWithoutNotify(false);
        }
    }
}
