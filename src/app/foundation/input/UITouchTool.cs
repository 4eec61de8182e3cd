/*
 * Registers itself as the receiver's processer on start and forwards each gesture to the matching
 * action; a gesture whose action is null is dropped.
 */
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>Hands the gestures of a <see cref="TouchReceiver"/> to actions that the scripts set.</summary>
public sealed class UITouchTool : Behaviour, TouchReceiver.ITouchProcesser
{
    public TouchReceiver? Touch;
    public Action<float, float>? clickAction;
    public Action<float, float>? moveAction;
    public Action<float, float>? rotateAction;
    public Action<float>? scaleAction;

    public void OnRotate(float dx, float dy) => rotateAction?.Invoke(dx, dy);

    public void OnMove(float dx, float dy) => moveAction?.Invoke(dx, dy);

    public void OnScale(float d) => scaleAction?.Invoke(d);

    public void OnClick(float x, float y) => clickAction?.Invoke(x, y);

    /// <summary>
    /// A receiver set beforehand is kept, otherwise the object's own is used. It holds one
    /// processer, so this replaces any earlier one.
    /// </summary>
    protected override void OnStart() => (Touch ??= SceneObject.GetOrAddComponent<TouchReceiver>()).Processer = this;
}
