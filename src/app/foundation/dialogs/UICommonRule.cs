using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>A dialog with a title and a long text.</summary>
public sealed class UICommonRule : Window
{
    public Label TitleTxt = null!;
    public Label ContentTxt = null!;
    public Button closeButton = null!;

    public void SetData(string? title, string? content)
    {
        TitleTxt.Text = title ?? "";
        ContentTxt.Text = content ?? "";
        ContentTxt.GetComponentInParent<ScrollView>()?.VerticalPosition = 1;
    }

    public void HideSelf(Action? action = null)
    {
        Hide();
        action?.Invoke();
    }

    protected override void OnWindowCreate(object? bundle)
    {
        WindowType = WindowType.Dialog;
        CommonTools.SetOnClick(closeButton, () => HideSelf());
    }

    // Otherwise each opening would load one more, and none would ever be released.
    protected override void OnHide() => GameEntry.OvUI.CloseWindow(this);
}
