using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Relays the clicks on its object to script functions.</summary>
public sealed class LuaClickListener : Behaviour, IPointerClickHandler
{
    /// <summary>Receives the clicked object and the pointer's screen position.</summary>
    [Transient] public Action<SceneObject, float, float>? onClick;

    [Transient] public Action? onQuorraBtnClick;

    /// <summary>The holder's listener, which is added when it has none.</summary>
    public static LuaClickListener? Get(EngineObject? holder) => CSUtil.ObjectOf(holder)?.GetOrAddComponent<LuaClickListener>();

    /// <summary>The holder's listener, or null. The flag only tells this form from the other.</summary>
    public static LuaClickListener? Get(EngineObject? holder, bool flag) =>
        CSUtil.ObjectOf(holder)?.GetComponent<LuaClickListener>();

    public static void Remove(EngineObject? holder) => Get(holder, flag: true)?.RemoveAllListeners();

    public void AddListener(Action action) => onQuorraBtnClick += action;

    public void RemoveListener(Action action) => onQuorraBtnClick -= action;

    public void SetListener(Action? action) => onQuorraBtnClick = action;

    public void RemoveAllListeners() => (onClick, onQuorraBtnClick) = (null, null);

    public void Call() => Click(Vector2.Zero);

    public void OnPointerClick(PointerEvent pointer) => Click(pointer.Position);

    protected override void OnDestroy() => RemoveAllListeners();

    private void Click(Vector2 position)
    {
        onClick?.Invoke(SceneObject, position.X, position.Y);
        onQuorraBtnClick?.Invoke();
    }
}
