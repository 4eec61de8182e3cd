/*
 * Shows and hides the picker by switching its object on and off. Confirming and cancelling both
 * end in Close, and no choice is stored here.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>The language picker. It only opens and closes; the scripts do the choosing.</summary>
public sealed class UILanguageSet : Component
{
    public string _Language = "";
    public Button cancelBtn = null!;
    public Button sureBtn = null!;
    public List<Button> listBtn = [];

    public void Show() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    public void SureLanguage() => Close();

    public void ChangeReadLanguage(string language) { }

    protected override void OnCreate()
    {
        // Both buttons must be assigned before creation, since they are wired only here.
        CommonTools.SetOnClick(sureBtn, SureLanguage);
        CommonTools.SetOnClick(cancelBtn, Close);
    }
}
