using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;

namespace Footlight.Engine.UI;

/// <summary>A control that shows one of several texts, and opens a list to choose another from.</summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private const int AboveAllWindows = 30000;

    private readonly List<Toggle> _items = [];
    private int _value;

    public Dropdown() => UseClickFeedback();

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>Shown above everything else while the list is open; its own layout places the items.</summary>
    public RectTransform? List { get; set; }

    /// <summary>Lies inside <see cref="List"/> with a label below it, and is copied for each option.</summary>
    public Toggle? ItemTemplate { get; set; }

    public List<string> Options { get; set; } = [];

    /// <summary>The index of the chosen option; 0 while there are none.</summary>
    public int Value
    {
        get => Math.Clamp(_value, 0, Math.Max(0, Options.Count - 1));
        set
        {
            int before = Value;
            _value = value;
            _value = Value;
            if (_value != before)
                ValueChanged.Invoke(_value);
        }
    }

    public bool IsOpen { get; private set; }

    public Signal<int> ValueChanged { get; } = new();

    public void AddOption(string text) => Options.Add(text);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        if (IsOpen || !List.IsAlive() || !ItemTemplate.IsAlive())
            return;

        IsOpen = true;
        ItemTemplate.SceneObject.SetActive(false);
        for (int i = 0; i < Options.Count; i++)
            _items.Add(MakeItem(ItemTemplate, i));

        Canvas canvas = List.SceneObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = AboveAllWindows;
        List.SceneObject.GetOrAddComponent<GraphicRaycaster>();
        List.SceneObject.SetActive(true);
    }

    public void Close()
    {
        IsOpen = false;
        List.OrNull()?.SceneObject.SetActive(false);
        foreach (Toggle item in _items.Where(item => item.IsAlive()))
        {
            item.SceneObject.SetActive(false);
            item.SceneObject.Destroy();
        }
        _items.Clear();
    }

    protected override void OnStart() => List.OrNull()?.SceneObject.SetActive(IsOpen);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        Caption.OrNull()?.Text = Options.Count > 0 ? Options[Value] : "";

        // The list lies below this object, so the pointer over either counts as hovering.
        if (IsOpen && (Inputs.WasPressed(Key.Escape) || (Inputs.WasPressed(MouseButton.Left) && !IsHovered)))
            Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsOpen)
            Close();
    }

    protected override void OnDestroy() => ValueChanged.RemoveAllListeners();

    private Toggle MakeItem(Toggle template, int index)
    {
        SceneObject copy = template.SceneObject.Copy(template.Transform.Parent);
        copy.Name = Options[index];
        copy.GetComponentInChildren<Label>(includeInactive: true)?.Text = Options[index];
        copy.SetActive(true);

        Toggle item = copy.GetComponent<Toggle>()!;
        item.SetWithoutNotify(index == Value);
        item.ValueChanged.AddListener(_ =>
        {
            Close();
            Value = index;
        });
        return item;
    }
}
