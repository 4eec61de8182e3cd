/*
 * Drives UI forms and entities through opening, covering, hiding and reuse, and checks what the
 * framework calls on their logic classes. Templates are installed as small JSON texts, objects are
 * requested by template name, and a loop step completes the loading. RecordingForm and
 * CountingEntity log the callbacks, so a test can tell a reused instance from a new one.
 */
using Footlight.Engine.Scene;

namespace Footlight.Framework.Tests;

public sealed class FormAndEntityTests : IDisposable
{
    private readonly FrameworkLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Forms_cover_and_pause_each_other_and_a_closed_one_is_reused()
    {
        UIComponent ui = _loop.Add<UIComponent>();
        ui.AddUIGroup("Default", 2, new SceneObject().AddComponent<FlatGroup>());
        _loop.Install("a.template", """{ "components": { "RecordingForm": {} } }""");
        _loop.Install("b.template", """{ "components": { "RecordingForm": {} } }""");
        // Closing a form that is still loading cancels it, which is why b records one "init"
        // although it is opened three times.
        ui.CloseUIForm(ui.OpenUIForm("b.template", "Default", 0, false, null));
        ui.OpenUIForm("a.template", "Default", 0, false, null);
        int top = ui.OpenUIForm("b.template", "Default", 0, pauseCoveredUIForm: true, null);
        Assert.True(ui.IsLoadingUIForm("a.template"));
        _loop.Step();
        var (a, b) = ((RecordingForm)ui.GetUIForm("a.template")!, (RecordingForm)ui.GetUIForm(top)!);
        // The first number is the group's depth given above, the second the place within the
        // group, counted from 1.
        Assert.Equal(((2, 1), (2, 2)), (a.Depth, b.Depth));
        Assert.False(a.SceneObject.ActiveSelf);

        ui.CloseUIForm(top);
        // The closed form is recycled during this step, which makes it available to the next
        // opening.
        _loop.Step();
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.False(ui.HasUIForm("b.template"));
        // No step follows: a recycled form opens at once, and covers a again.
        ui.OpenUIForm("b.template", "Default", 0, false, null);

        Assert.Equal("init cover reveal cover ", a.Steps);
        Assert.Equal("init recycle ", b.Steps);
        Assert.Same(b, ui.GetUIForm("b.template"));
    }

    [Fact]
    public void Hiding_an_entity_hides_what_it_carries_and_a_reused_one_starts_afresh()
    {
        EntityComponent entities = _loop.Add<EntityComponent>();
        _loop.Install("e.template", """{ "children": [{ "name": "Hand" }] }""");
        foreach (int id in (int[])[1, 2, 3])
            entities.ShowEntity<CountingEntity>(id, "e.template", "Props", 0, null);
        // Hidden before its template has loaded, so the entity must not appear after the step.
        entities.HideEntity(3);
        _loop.Step();
        var (owner, held) = ((CountingEntity)entities.GetEntity(1)!, (CountingEntity)entities.GetEntity(2)!);
        Assert.False(entities.HasEntity(3));

        entities.AttachEntity(held, 1, "Hand");
        Assert.Equal("Hand", held.Transform.Parent?.Name);
        // Entity 2 already hangs on entity 1, so this would close a circle.
        Assert.Throws<FrameworkException>(() => entities.AttachEntity(owner, 2, null));

        entities.HideEntity(1);
        Assert.Equal((false, "Props"), (entities.HasEntity(2), held.Transform.Parent?.Name));
        _loop.Step();
        entities.ShowEntity<CountingEntity>(4, "e.template", "Props", 0, null);
        // Unlike a form, a reused entity gets OnInit again: one call for its first showing and one
        // for this.
        Assert.Equal(2, ((CountingEntity)entities.GetEntity(4)!).Inits);
    }

    private sealed class FlatGroup : UIGroupHelper
    {
        /// <summary>
        /// The test reads depths from OnDepthChanged, so the helper has nothing to do.
        /// </summary>
        public override void SetDepth(int depth)
        {
        }
    }

    private sealed class CountingEntity : EntityLogic
    {
        public int Inits { get; private set; }

        protected internal override void OnInit(object? userData) => Inits++;
    }
}

/// <summary>
/// Templates refer to this type by its name, so renaming it means changing their JSON too.
/// </summary>
public sealed class RecordingForm : UIFormLogic
{
    public string Steps { get; private set; } = "";

    public (int Group, int InGroup) Depth { get; private set; }

    protected internal override void OnInit(object? userData) => Steps += "init ";

    protected internal override void OnCover() => Steps += "cover ";

    protected internal override void OnReveal() => Steps += "reveal ";

    protected internal override void OnRecycle() => Steps += "recycle ";

    protected internal override void OnDepthChanged(int groupDepth, int depthInGroup) => Depth = (groupDepth, depthInGroup);
}
