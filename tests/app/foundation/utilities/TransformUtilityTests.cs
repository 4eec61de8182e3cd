/*
 * Checks the position, scale, rotation, size and layout helpers by running Lua snippets against a
 * small scene. The constructor starts a ScriptLoop, builds the objects as Lua globals and defines
 * functions that format vectors and numbers. Each row changes a fresh scene and records what it
 * reads through note, which is compared with one expected string. The Util members mostly exchange
 * vectors, while the UI members give back separate numbers.
 */
using Footlight.Engine.Rendering;
using Footlight.Framework.Lua;

namespace Footlight.Foundation.Tests;

/// <summary>The transform and layout utilities, called from Lua so that the choice among their overloads is tested too.</summary>
public sealed class TransformUtilityTests : IDisposable
{
    private readonly ScriptLoop _loop = new();

    /// <summary>
    /// The root stands at x = 10, so the local and world positions of its child box differ and a
    /// mix-up shows. The box has a plain transform, whereas the panel has a RectTransform of 100 by
    /// 50 and no parent.
    /// </summary>
    public TransformUtilityTests() => _loop.Start("""
        UI = Host.UIHelper
        function v(p) return string.format('(%g, %g, %g)', p.x, p.y, p.z) end
        function w(p) return string.format('(%g, %g)', p.x, p.y) end
        function f(x) return string.format('%.2f', x) end
        root = Host.SceneObject('Root')
        box = Host.SceneObject('Box', root.Transform)
        panel = Host.SceneObject('Panel', nil, true)
        rect = panel.RectTransform
        rect.SizeDelta = Host.Vector2(100, 50)
        root.Transform.LocalPosition = Host.Vector3(10, 0, 0)
        """);

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// SetPosition works in local space and keeps z, so 4, 5, 6 becomes 7, 8, 6; SetGrobalPosition
    /// does the same in world space. ResetRoot clears the world position, not just the local one.
    /// SetRectTransformOffset treats 0 as leave unchanged: passing 5, 0, 0, 0 alters only
    /// OffsetMax.x. Rect helpers given the box, which has no RectTransform, do nothing or answer
    /// zero. A ray parallel to the plane gives the zero vector.
    /// </summary>
    [Theory]
    [InlineData("Util.SetLocalPosition(box, 1, 2, 3) note(v(box.Transform.LocalPosition), v(Util.GetPos(box)))",
        "(1, 2, 3) (11, 2, 3)")]
    [InlineData("Util.SetLocalPosition(box.Transform, Host.Vector3(4, 5, 6)) Util.SetPosition(box, 7, 8) "
        + "note(v(box.Transform.LocalPosition))", "(7, 8, 6)")]
    [InlineData("Util.SetLocalPosition(box, 0, 0, 2) Util.SetGrobalPosition(box, 1, 1) note(v(box.Transform.Position))",
        "(1, 1, 2)")]
    [InlineData("Util.SetUIPosition(box, 3, 4) Util.MoveBy(box, 1, 1, 1) Util.MoveBy(box, Host.Vector3(1, 0, 0)) "
        + "note(v(box.Transform.Position))", "(5, 5, 1)")]
    [InlineData("Util.AddLocalPosition(box, 1, 2, 3) Util.AddLocalPosition(box, 1, 0, 0) note(v(box.Transform.LocalPosition))",
        "(2, 2, 3)")]
    [InlineData("note(v(Util.GetPos(nil)))", "(0, 0, 0)")]
    [InlineData("Util.SetScale(box, 2) Util.SetScaleY(box, 3) Util.SetScaleX(nil, 3) note(v(box.Transform.LocalScale))",
        "(2, 3, 2)")]
    [InlineData("Util.SetLocalScale(box, Host.Vector3(1, 2, 3)) Util.SetAnchorScale(rect, 2) note(v(box.Transform.LocalScale), "
        + "v(rect.LocalScale))", "(1, 2, 3) (2, 2, 2)")]
    [InlineData("Util.SetLocalEulerAngles(box, 30, 0, 90) Util.SetRotationZ(box, 45) note(v(box.Transform.LocalEulerAngles))",
        "(30, 0, 45)")]
    [InlineData("Util.SetLocalEulerAngles(box, 10, 20, 30) local a = v(box.Transform.LocalEulerAngles) "
        + "Util.SetLocalEulerAngles(box, Host.Vector3(10, 20, 30)) note(a == v(box.Transform.LocalEulerAngles), "
        + "v(box.Transform.LocalScale))", "true (1, 1, 1)")]
    [InlineData("Util.SetScale(box, 3) Util.SetLocalEulerAngles(box, 0, 0, 30) Util.ResetRoot(box.Transform) "
        + "note(v(box.Transform.Position), v(box.Transform.EulerAngles), v(box.Transform.LocalScale))",
        "(0, 0, 0) (0, 0, 0) (1, 1, 1)")]
    [InlineData("Util.SetAnchorPosition(panel, 3, 4) Util.SetAnchorPositionY(rect, 9) local p = Util.GetAnchorPosition(rect) "
        + "note(p.x, p.y, w(Util.GetAnchorPosition(box)))", "3.0 9.0 (0, 0)")]
    [InlineData("Util.SetSideDelta(panel, Host.Vector2(20, 30)) Util.SetSideDeltaX(rect, 5) Util.SetSideDeltaY(panel, 6) "
        + "Util.SetSideDelta(box, 1, 1) note(rect.SizeDelta.x, rect.SizeDelta.y)", "5.0 6.0")]
    [InlineData("Util.SetSizeWithCurrentAnchors(panel, 1, 70) Util.SetSizeWithCurrentAnchors(panel, Host.Axis.Horizontal, 80) "
        + "note(rect.SizeDelta.x, rect.SizeDelta.y)", "80.0 70.0")]
    [InlineData("Util.SetRectTransformOffset(panel, 0, 0, 0, 0) local a, b = rect.OffsetMax, rect.OffsetMin "
        + "Util.SetRectTransformOffset(panel, 5, 0, 0, 0) note(a.x, a.y, b.x, b.y, rect.OffsetMax.x, rect.OffsetMax.y, "
        + "rect.OffsetMin.x, rect.OffsetMin.y)", "50.0 25.0 -50.0 -25.0 5.0 25.0 -50.0 -25.0")]
    [InlineData("Util.SetRectOffset(rect, true, 0.1, 0.2) Util.SetRectOffset(panel, false, 0.9, 0.8) "
        + "note(f(rect.AnchorMin.x), f(rect.AnchorMin.y), f(rect.AnchorMax.x), f(rect.AnchorMax.y))", "0.10 0.20 0.90 0.80")]
    [InlineData("note(w(Util.Sub2({Host.Vector2(5, 5), Host.Vector2(1, 2), Host.Vector2(1, 1)})), "
        + "v(Util.Add3({Host.Vector3(1, 2, 3)})), w(Util.Add2({Host.Vector2(1, 2), Host.Vector2(3, 4)})), "
        + "v(Util.Sub3({Host.Vector3(1, 1, 1), Host.Vector3(1, 2, 3)})), v(Util.Neg3(Host.Vector3(1, -2, 0))))",
        "(3, 2) (1, 2, 3) (4, 6) (0, -1, -2) (-1, 2, -0)")]
    [InlineData("note(v(Util.WorldToUIPosition(Host.Vector3(7, 8, 9))), v(Util.UIPositionToWorld(Host.Vector3.Zero)), "
        + "v(Util.UIPositionToPixel(Host.Vector3(1, 1, 1))))", "(1, 1, 1) (1, 1, 1) (1, 1, 1)")]
    [InlineData("local plane = Host.Plane(Host.Vector3(0, 0, 1), 0) "
        + "note(v(Util.PlaneRayIntersection(plane, Host.Ray(Host.Vector3(2, 3, -5), Host.Vector3(0, 0, 1)))), "
        + "v(Util.PlaneRayIntersection(plane, Host.Ray(Host.Vector3(2, 3, -5), Host.Vector3(1, 0, 0)))))", "(2, 3, 0) (0, 0, 0)")]
    [InlineData("rect.LocalPosition = Host.Vector3(10, 5, 0) "
        + "note(w(Util.ScreenPointToLocalPointInRectangle(panel, Host.Vector2(30, 20), nil)), "
        + "w(Util.ScreenPointToLocalPointInRectangle(nil, Host.Vector2(30, 20), nil)), "
        + "w(Util.LocalPointToScreenPoint(Host.Vector3(7, 8, 9), nil)))", "(20, 15) (0, 0) (7, 8)")]
    public void Places_scales_and_rotations_follow_their_rows(string source, string expected)
    {
        // A few expected texts need care: axis 1 is the vertical one, so 70 lands in y. Sub2 takes
        // all later vectors from the first, 5 - 1 - 1 = 3 and 5 - 2 - 1 = 2. Neg3 turns 0 into a
        // negative zero, printed as -0. The screen point 30, 20 becomes 20, 15 because the panel
        // was moved by 10, 5.
        _loop.Run(source);
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// GetPositionX is a world value: the root's 10 plus the local 4 gives 14. GetScale likewise
    /// includes the parent's 2. GetLocalRotation answers in degrees that include the parent, 10 +
    /// 20 = 30, despite its name. GetRotation gives quaternion parts instead, so 180 degrees about
    /// z reads as 1. SetRotate adds to the present rotation, 30 + 30 = 60. A nil transform gives a
    /// zero for each number.
    /// </summary>
    [Theory]
    [InlineData("UI.SetPosition(box.Transform, 1, 2, 3) UI.SetPositionY(box.Transform, 7) note(UI.GetPosition(box.Transform))",
        "1.0 7.0 3.0")]
    [InlineData("UI.SetLocalPosition(box.Transform, 1, 2, 3) UI.SetLocalPositionXY(box.Transform, 4, 5) "
        + "UI.SetLocalPositionZ(box.Transform, 6) note(UI.GetPositionX(box.Transform), UI.GetLocalPosition(box.Transform))",
        "14.0 4.0 5.0 6.0")]
    [InlineData("note(UI.GetLocalPositionX(nil), UI.GetSizeDeltaX(nil), UI.GetPosition(nil))", "0.0 0.0 0.0 0.0 0.0")]
    [InlineData("UI.SetAnchoredPosition(rect, 3, 4) UI.SetSizeDelta(rect, 8, 9) UI.SetSizeDeltaY(rect, 10) "
        + "note(UI.GetSizeDeltaX(rect), UI.GetSizeDeltaY(rect), UI.GetAnchoredPosition(rect))", "8.0 10.0 3.0 4.0")]
    [InlineData("root.Transform.LocalScale = Host.Vector3(2, 2, 2) UI.SetLocalScale(box.Transform, 1, 2, 3) "
        + "note(UI.GetLocalScale(box.Transform)) note(UI.GetScale(box.Transform))", "1.0 2.0 3.0, 2.0 4.0 6.0")]
    [InlineData("root.Transform.LocalEulerAngles = Host.Vector3(0, 0, 10) UI.SetLocalRotation(box.Transform, 0, 0, 20) "
        + "local x, y, z = UI.GetLocalRotation(box.Transform) note(f(z))", "30.00")]
    [InlineData("UI.SetRotation(box.Transform, 0, 0, 180) local x, y, z = UI.GetRotation(box.Transform) note(f(x), f(y), f(z))",
        "0.00 0.00 1.00")]
    [InlineData("UI.SetRotate(box.Transform, 0, 0, 30) UI.SetRotate(box.Transform, 0, 0, 30) "
        + "local x, y, z = UI.GetLocalRotation(box.Transform) note(f(z))", "60.00")]
    public void The_helpers_take_and_give_separate_numbers(string source, string expected)
    {
        _loop.Run(source);
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// Util.GetPos accepts nil but raises an error for a component that was destroyed. Add3 and
    /// Sub2 need at least one vector, and GetObjectSize needs a renderer, which the box lacks here.
    /// </summary>
    [Theory]
    [InlineData("Util.AddLocalPosition(nil, 1, 2, 3)")]
    [InlineData("local gone = Host.SceneObject('Gone'):AddComponent(Host.LocalTextTag) gone:DestroyNow() Util.GetPos(gone)")]
    [InlineData("Util.Add3({})")]
    [InlineData("Util.Sub2({})")]
    [InlineData("UI.GetObjectSize(box.Transform)")]
    [InlineData("UI.GetObjectSize(nil)")]
    [InlineData("UI.SetHorizontalLayoutGroupSpacing(nil, 3)")]
    public void The_rows_that_name_an_error_fail_in_the_script(string source) =>
        Assert.Throws<LuaException>(() => _loop.Run(source));

    [Fact]
    public void A_mesh_gives_its_size_scaled_as_in_the_world()
    {
        // The expected 3, 4, 0 is the scale times an unscaled size of 1 by 1 by 0, so z stays 0
        // whatever its scale.
        _loop.Run("box:AddComponent(Host.MeshRenderer) box.Transform.LocalScale = Host.Vector3(3, 4, 1) "
            + "note(UI.GetObjectSize(box.Transform))");
        Assert.Equal("3.0 4.0 0.0", _loop.TakeNotes());
    }

    /// <summary>
    /// The rows lie on one straight line over the screen height, taken at a width of 1080: 600
    /// gives originH and 1920 gives baseH. The third screen, 540 by 1170, corresponds to a height
    /// of 2340, so 300 + 200 * (2340 - 600) / (1920 - 600) = 563.64, which shows that the line
    /// continues beyond baseH.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 300, 500, 500)]
    [InlineData(1080, 600, 300, 500, 300)]
    [InlineData(540, 1170, 300, 500, 563.64)]
    public void AdaptH_moves_with_the_screens_aspect(int width, int height, float originH, float baseH, float expected)
    {
        // The size must be set first, as AdaptH works from the current screen.
        Screen.Resize(width, height);
        // The x of 7 is there to show that only y is moved.
        _loop.Run($"rect.AnchoredPosition = Host.Vector2(7, 0) Util.AdaptH(rect, {originH}, {baseH}) "
            + "note(rect.AnchoredPosition.x, f(rect.AnchoredPosition.y))");
        Assert.Equal($"7.0 {expected:F2}", _loop.TakeNotes());
    }

    [Fact]
    public void Hiding_a_row_closes_its_gap_and_fits_the_list_to_the_rest()
    {
        // The rows stand at 0, -100, -200 and -300, indexed from 0. Row 1 is the one to hide, so
        // rows 2 and 3 must each move up by 100 while row 0 stays.
        _loop.Run("""
            rows = {}
            for i = 0, 3 do
                local row = Host.SceneObject('Row' .. i, rect, true)
                row.RectTransform.AnchoredPosition = Host.Vector2(0, -100 * i)
                rows[i] = row.RectTransform
            end
            Util.UpdateChildsPos(rect, rows[1], 100, 100, 0.5)
            """);
        // The rows do not have to arrive at once; one second is longer than the 0.5 passed above,
        // so they are read at rest.
        _loop.StepSeconds(1);
        _loop.Run("note(rows[0].AnchoredPosition.y, rows[1].SceneObject.ActiveSelf, rows[2].AnchoredPosition.y, "
            + "rows[3].AnchoredPosition.y, rect.SizeDelta.y)");
        // The hidden row is deactivated, and the list's height has grown from its initial 50 to
        // 345.
        Assert.Equal("0.0 false -100.0 -200.0 345.0", _loop.TakeNotes());
    }
}
