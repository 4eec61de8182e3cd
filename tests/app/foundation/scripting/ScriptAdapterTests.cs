/*
 * Checks which script functions the adapters call, and in what order, for forms, windows,
 * entities, views, prefabs and click listeners. The module `Noting` stands in for a real script
 * and writes down the name of whatever function is asked of it. Each test adds the components it
 * needs, drives an object through its life, and compares the notes with the expected sequence.
 */
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Framework;

namespace Footlight.Foundation.Tests;

public sealed class ScriptAdapterTests : IDisposable
{
    private readonly ScriptLoop _loop = new();

    public ScriptAdapterTests()
    {
        // The table starts empty, and its `__index` answers a missing key with a function that
        // notes that key. Fields stored by an adapter are found directly and bypass it.
        _loop.WriteModule(
            "Noting", "return setmetatable({}, { __index = function(_, step) return function() note(step) end end })");
        // Functions rather than values, because the UI and entity components are added later by
        // the tests.
        _loop.Start("UI, Entity = function() return Host.GameEntry.UI end, function() return Host.GameEntry.Entity end");
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_form_fades_in_at_its_depth_and_stays_until_it_has_faded_out()
    {
        _loop.Data.Write(AssetUtility.GetUIFormAsset("Card"), """
            { "components": { "Canvas": { "SortingOrder": 5 }, "LuaGUIForm": { "script": "Noting" } },
              "children": [{ "name": "Badge", "active": false, "components": { "Canvas": { "SortingOrder": 7 } } }] }
            """);
        _loop.Root.AddComponent<UIComponent>().AddUIGroup("Default", 2, new SceneObject(rect: true).AddComponent<Group>());

        // The second request comes while the form is still loading, so it gets nil instead of a
        // number.
        Assert.Equal([1, null], _loop.Run("return UI():OpenUIForm('Card'), UI():OpenUIForm('Card')"));
        _loop.StepUntil(() => GameEntry.UI.HasUIForm("Card", ""));
        LuaGUIForm form = GameEntry.UI.GetUIForm("Card", "Default")!;
        CanvasGroup fade = form.GetComponent<CanvasGroup>()!;
        // Both canvases are raised by the same 20100, so 5 and 7 become 20105 and 20107 and the
        // badge stays in front. Passing true includes the inactive badge.
        Assert.Equal([20105, 20107], form.GetComponentsInChildren<Canvas>(true).Select(canvas => canvas.SortingOrder));
        Assert.InRange(fade.Alpha, 0, 0.2f);
        _loop.StepSeconds(0.35f);
        Assert.Equal((1, "onCreate, onShow"), (fade.Alpha, _loop.TakeNotes()));
        Assert.Same(form, CSUtil.GetMetaTable(form)!["target"]);

        form.Close();
        _loop.StepSeconds(0.2f);
        // Halfway through the fade the form must still be there. The script hears of the hiding
        // and dismissal by 0.4 seconds after closing.
        Assert.True(GameEntry.UI.HasUIForm("Card", ""));
        _loop.StepSeconds(0.2f);
        Assert.Equal("onHide, onDismiss", _loop.TakeNotes());
    }

    [Fact]
    public void A_window_is_created_once_and_announces_each_hiding_after_its_script_has_heard_it()
    {
        _loop.Root.AddComponent<OvUIComponent>();
        _loop.Run("""
            Host.EventMgr.Ins:AddEvent(Host.EventKey.EVT_WINDOW_HIDE, function() note 'announced' end)
            local window = Host.SceneObject():AddComponent(Host.LuaWindow)
            window.script = Host.ScriptReference('Noting')
            note(Util.GetMetaTable(window).target == window)
            window:Show(true)
            window:Hide(true)
            window:Show(true)
            window:Dismiss(true)
            note(window.metatable)
            """);

        // The second show brings no second `onCreate`. Dismissing a visible window hides it first,
        // so the announcement comes again, and afterwards its metatable is gone.
        Assert.Equal("true, onCreate, onShow, onHide, announced, onShow, onHide, announced, onDismiss, nil", _loop.TakeNotes());
    }

    [Fact]
    public void An_entity_hears_its_steps_from_showing_to_recycling()
    {
        _loop.Data.Write("Assets/Lamp.template", """{ "components": { "LuaEntityLogic": { "script": "Noting" } } }""");
        _loop.Root.AddComponent<EntityComponent>();

        _loop.Run("Entity():ShowLuaEntity(Entity():GenerateSerialId(), 'Assets/Lamp.template', 'Props', 0)");
        // The first generated serial number is -1.
        _loop.StepUntil(() => GameEntry.Entity.HasEntity(-1));
        _loop.Step();
        // The `logic` field must have been stored on the module's table by the adapter; otherwise
        // `__index` would return a noting function here.
        _loop.Run("Entity():HideLuaEntity(require('Noting').logic)");
        _loop.Step(2);

        // The number of updates depends on how many frames pass, so the pattern asks for at least
        // one.
        Assert.Matches("^onInit, onShow, (onUpdate, )+onHide, onRecycle$", _loop.TakeNotes());
    }

    [Fact]
    public void A_view_hears_its_whole_life_and_a_prefab_what_follows_its_registration()
    {
        // The view is inactive while it gets its script. On an active object `awake` would come
        // before the script was set and would not be noted.
        _loop.Run("""
            view = Host.SceneObject()
            view:SetActive(false)
            view:AddComponent(Host.LuaView).script = Host.ScriptReference('Noting')
            view:SetActive(true)
            """);
        _loop.Step();
        _loop.Run("view:DestroyNow()");
        Assert.Equal("awake, onEnable, start, onDisable, onDestroy", _loop.TakeNotes());

        // `Register` comes after the component has been added and woken, so `start` is the first
        // step that the script can hear.
        _loop.Run("Host.SceneObject():AddComponent(Host.LuaPrefab):Register(require 'Noting')");
        _loop.Step();
        Assert.Equal("start", _loop.TakeNotes());
    }

    /// <summary>
    /// The name would close a quoted string and continue as Lua code, so the constructor refuses
    /// it.
    /// </summary>
    [Fact]
    public void A_module_name_cannot_carry_code() =>
        Assert.Throws<ArgumentException>(() => new ScriptReference("Main\");os.exit(\""));

    [Fact]
    public void A_click_reaches_both_kinds_of_listener_until_they_are_removed()
    {
        _loop.Run("""
            local button, Listener = Host.SceneObject('Go'), Host.LuaClickListener
            note(Listener.Get(button, true))
            local listener = Listener.Get(button.Transform)
            local function plain() note 'plain' end
            listener.onClick = function(clicked, x) note(clicked.Name, x) end
            listener:AddListener(plain)
            listener:Call()
            listener:RemoveListener(plain)
            listener:Call()
            Listener.Remove(button)
            listener:Call()
            """);

        // `Get` with true returns nil when there is no listener, while without it one is made. The
        // `onClick` function runs before the added one, and after `Remove` a call has no effect.
        Assert.Equal("nil, Go 0.0, plain, Go 0.0", _loop.TakeNotes());
    }

    private sealed class Group : UIGroupHelper
    {
        public override void SetDepth(int depth) => Name = $"Group {depth}";
    }
}
