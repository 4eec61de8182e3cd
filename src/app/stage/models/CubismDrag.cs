using Footlight.Engine;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>
/// Turns a sideways drag into a value from 0 to 1 that moves a puppet's clothes, once the scripts arm it with
/// <see cref="EventKey.EVT_DRAGCLOTHES"/>, and reports the end of the drag with <see cref="EventKey.EVT_ENDDRAG_CUBISMHIT"/>.
/// </summary>
public sealed class CubismDrag : Behaviour
{
    /// <summary>The value that a pixel of sideways movement adds.</summary>
    public float factor = 0.005f;

    [Transient] public CubismCGController? cgController;

    private PuppetParameter? _clothParam;
    private string hitName = "";
    private bool isClothes;
    private MouseClickBase? handler;
    private float paramVal;

    /// <summary>The end of a drag reports the name of the clothes' parameter, which is also what the drag moves.</summary>
    /// <param name="controllder">Kept for the scripts; the drag moves the parameter of the puppet on this object or the controller's.</param>
    public void Init(CubismCGController? controllder)
    {
        handler = SceneObject.GetOrAddComponent<MouseClickBase>();
        (handler.onStartDrag, handler.onDrag, handler.onEndDrag) = (OnBeginDrag, OnDrag, OnEndDrag);
        cgController = controllder;
        hitName = CubismCGController.ClothesParameter;
        Puppet? puppet = GetComponent<Puppet>() ?? controllder.OrNull()?.GetComponent<Puppet>();
        _clothParam = puppet?.FindParameter(hitName);
    }

    public void OnBeginDrag(SPointerData pointer)
    {
    }

    public void OnDrag(SPointerData pointer)
    {
        if (isClothes)
            paramVal = Maths.Clamp01(paramVal + pointer.delta.X * factor);
    }

    /// <summary>The value stays, so the next drag goes on from there.</summary>
    public void OnEndDrag(SPointerData pointer)
    {
        if (isClothes)
            EventMgr.Ins.Dispatcher(EventKey.EVT_ENDDRAG_CUBISMHIT, hitName);
        isClothes = false;
    }

    protected override void OnEnable() => EventMgr.Ins.AddEvent(EventKey.EVT_DRAGCLOTHES, TriggerClothes);

    protected override void OnDisable() => EventMgr.Ins.DelEvent(EventKey.EVT_DRAGCLOTHES, TriggerClothes);

    // Before the puppets pose, which they do after every behaviour's late step.
    protected override void OnLateUpdate() => _clothParam?.Blend(PuppetBlend.Override, paramVal);

    private void TriggerClothes(object? obj) => isClothes = obj is true;
}
