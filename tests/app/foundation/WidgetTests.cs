/*
 * Tests two small components on panels built by hand under the UI root: one that records its
 * starting position and one that closes a language picker. Each test gets a fresh `UILoop`,
 * disposed of when it ends.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly UILoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_position_record_keeps_where_its_object_was_made_however_it_moves_after()
    {
        var panel = new SceneObject("Panel", UILoop.Root, rect: true);
        panel.Transform.LocalPosition = new Vector3(30, -40, 0);
        UILocalPositionRecord record = panel.AddComponent<UILocalPositionRecord>();
        // Taken before the move, as the record must still hold this world position afterwards.
        Vector3 world = panel.Transform.Position;

        panel.Transform.LocalPosition = new Vector3(500, 500, 0);
        _loop.Step(1);

        Assert.Equal((new Vector3(30, -40, 0), world), (record.localPosition, record.position));
    }

    [Fact]
    public void The_language_picker_closes_by_either_of_its_buttons()
    {
        SceneObject panel = new("Languages", UILoop.Root, rect: true);
        Button sure = UILoop.AddPiece("Button", panel.Transform).GetComponent<Button>()!;
        Button cancel = UILoop.AddPiece("Button", panel.Transform).GetComponent<Button>()!;
        // Both buttons come from the same piece and would overlap, so a click at the centre of one
        // could land on the other.
        cancel.RectTransform.AnchoredPosition = new Vector2(0, 400);
        // As a template makes it: its fields are set before it wakes.
        panel.SetActive(false);
        UILanguageSet picker = panel.AddComponent<UILanguageSet>();
        (picker.sureBtn, picker.cancelBtn) = (sure, cancel);

        foreach (Button button in (Button[])[sure, cancel])
        {
            // The picker is shown again on each pass because the previous click has closed it.
            picker.Show();
            Assert.True(panel.ActiveSelf);
            _loop.StepSeconds(0.5f);
            _loop.Click(button);
            Assert.False(panel.ActiveSelf);
        }
    }
}
