using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>Opens the link under a tap of the text on its object as a web address.</summary>
[Requires(typeof(Label))]
public sealed class ClickRichText : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        Camera? camera = GameEntry.Global.OrNull()?.UICamera.OrNull();
        if (GetComponent<Label>()?.FindLink(pointer.Position, camera) is { Id: { Length: > 0 } url })
            Device.OpenUrl(url);
    }
}
