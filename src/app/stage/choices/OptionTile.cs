using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Framework.Lua;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>What the three kinds of option tile share: a button, a price badge and a mark for what was chosen before.</summary>
public abstract class OptionTile(string badgePath, string markPath) : Component
{
    [Transient] public Button btn = null!;
    [Transient] public SceneObject chargeRoot = null!;
    [Transient] public Label chargeCurrencyText = null!;
    [Transient] public Image icon = null!;
    [Transient] public SceneObject selectObj = null!;

    /// <summary>The option on show.</summary>
    public Select? data;

    /// <summary>That option's place in its group.</summary>
    public int index;

    /// <summary>Finds its parts, by the names that its template must give them.</summary>
    public virtual void Init()
    {
        btn = Part<Button>(".");
        chargeRoot = Part<Transform>(badgePath).SceneObject;
        chargeCurrencyText = Part<Label>($"{badgePath}/TextCount");
        icon = Part<Image>($"{badgePath}/ImagePropIcon");
        selectObj = Part<Transform>(markPath).SceneObject;
    }

    public abstract void SetInfo(Select info);

    public virtual void ChangeState(EOptionState s)
    {
        selectObj.SetActive(s is EOptionState.Free or EOptionState.HasRead);
        chargeRoot.SetActive(s == EOptionState.Charge);
    }

    protected T Part<T>(string path) where T : class =>
        SceneObject.Find(path)?.GetComponent<T>() ?? throw new DataException($"{Transform.Path}: expected a {typeof(T).Name} at \"{path}\"");

    protected void ShowPrice(LuaTable? price)
    {
        if (price == null)
            return;

        chargeCurrencyText.Text = $"{price.Get<int>("number")}";
        LuaInterface.ImageSetSprite(icon, price.Get<int>("prop_type"), price.Get<int>("prop_id"));
    }
}
