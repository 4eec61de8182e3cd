/*
 * Runs short Lua scripts against a small tree of scene objects and compares what they note with
 * the expected text. The test class is created anew for each case, so changes to the tree do not
 * carry over. Most cases expect nil or no change for missing input; a second group must throw, and
 * one test checks how a message's value arrives.
 */
using Footlight.Engine.Scene;
using Footlight.Framework.Lua;

namespace Footlight.Foundation.Tests;

/// <summary>The utilities for scene objects, called from Lua so that the choice among their overloads is tested too.</summary>
public sealed class ObjectUtilityTests : IDisposable
{
    private readonly ScriptLoop _loop = new();

    /// <summary>
    /// Builds `Root` with the children `A` and `B`, and `Leaf` under `A` with a `LocalTextTag`. `B`
    /// is inactive. The variables are Lua globals, so the scripts of the cases can use them.
    /// </summary>
    public ObjectUtilityTests() => _loop.Start("""
        root = Host.SceneObject('Root')
        a, b = Host.SceneObject('A', root.Transform), Host.SceneObject('B', root.Transform)
        leaf = Host.SceneObject('Leaf', a.Transform)
        tag = leaf:AddComponent(Host.LocalTextTag)
        b:SetActive(false)
        """);

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// `Find` needs the whole path: 'A/Leaf' is found from the root, 'Leaf' alone is not.
    /// `AddChild` sets the scale back to 1 and gives the moved object its parent's layer 5, but
    /// `Leaf` keeps 0. Camera layer 41 finds the mask with bit 9, as a 32-bit shift takes its count
    /// modulo 32: 41 - 32 = 9. An unknown layer name changes nothing. `DestroyGameObject` leaves
    /// the object alive for the rest of the script, while `DestroyNow` takes effect at once.
    /// </summary>
    [Theory]
    [InlineData("note(Util.Find(root, 'A/Leaf') == leaf, Util.Find(root, 'Leaf'), Util.Find(root, ''))", "true nil nil")]
    [InlineData("note(Util.Find(root.Transform, 1).Name, Util.Find(nil, 'A'), Util.GetChild(root.Transform, 2))", "B nil nil")]
    [InlineData("note(Util.Find(a, 'Leaf', Host.LocalTextTag) == tag, Util.Find(a, 'Leaf', 'LocalTextTag') == tag)", "true true")]
    [InlineData("leaf:DestroyNow() note(Util.GetComponent(tag, 'Transform'), Util.IsNull(leaf), Util.IsNull(nil))",
        "nil false true")]
    [InlineData("note(#Util.GetComponents(a, Host.LocalTextTag), Util.GetComponentInParent(tag, 'Transform').Name)", "0 A")]
    [InlineData("note(Util.GetParent(a.Transform, 'A').Name, Util.GetParent(a.Transform, 'Leaf'))", "A nil")]
    [InlineData("Util.ClearChildren(root) note(Util.GetChildCount(root), a.ActiveSelf)", "0 false")]
    [InlineData("Util.ClearChildren(root, false) note(Util.GetChildCount(root), a.ActiveSelf)", "2 true")]
    [InlineData("Util.SetLayerChlidren(a, 9) Util.SetLayerChlidren(a, 'Nowhere') note(leaf.Layer, root.Layer)", "9 0")]
    [InlineData("b.Layer = 5 a.Transform.LocalScale = Host.Vector3(2) Util.AddChild(b, a) "
        + "note(a.Transform.Path, a.Transform.LocalScale.x, a.Layer, leaf.Layer)", "Root/B/A 1.0 5 0")]
    [InlineData("note(Util.UtilInstantiate(a, tag).Transform.Path, Util.UtilInstantiate(a, nil))", "Root/A/Leaf/A nil")]
    [InlineData("local found = Host.UIHelper.GetChildTransforms(root.Transform, {'X', 'B'}) "
        + "note(found[0], found[1].Name, Host.UIHelper.GetComponentChildByName(root.Transform, 'B'))", "nil B nil")]
    [InlineData("Util.SetChildrenActive(root, true) Util.SetChildrenActive(a, false) "
        + "note(b.ActiveSelf, leaf.ActiveSelf, Util.IsActiveSelf(tag), Util.IsActiveSelf(nil))", "true false false false")]
    [InlineData("Util.SetLayer(a, 'UI') Util.SetLayer(b, 'Nowhere') Util.SetLayer(nil, 'UI') note(a.Layer, b.Layer)", "5 0")]
    [InlineData("local near = Host.SceneObject('Near'):AddComponent(Host.Camera) near.LayerMask = 1 << 9 "
        + "local far = Host.SceneObject('Far'):AddComponent(Host.Camera) far.LayerMask = 1 << 3 "
        + "note(Util.GetCameraByLayer(41).SceneObject.Name, Util.GetCameraByLayer(3).SceneObject.Name, Util.GetCameraByLayer(4))",
        "Near Far nil")]
    [InlineData("local copy = Util.UtilInstantiateNoParent(a) Util.DestroyGameObject(b) "
        + "note(copy.Transform.Path, copy.Transform.ChildCount, b:IsAlive(), Util.UtilInstantiateNoParent(nil))",
        "A 1 true nil")]
    public void Lookups_and_changes_guard_against_what_is_missing(string source, string expected)
    {
        _loop.Run(source);
        Assert.Equal(expected, _loop.TakeNotes());
    }

    /// <summary>
    /// These calls throw where similar ones above return nil. The script sees a `LuaException`, and
    /// its inner exception must be an `ArgumentException` or a type derived from it.
    /// </summary>
    [Theory]
    [InlineData("Util.Find(root, 2)")]
    [InlineData("Util.NewFind(root, 'X', 'Transform')")]
    [InlineData("Util.GetComponentInParent(root, 'Transform')")]
    [InlineData("Host.UIHelper.GetChildGameObjects(root.Transform, {'A', 'X'})")]
    public void The_unguarded_lookups_fail_in_the_script(string source) =>
        Assert.IsAssignableFrom<ArgumentException>(Assert.Throws<LuaException>(() => _loop.Run(source)).InnerException);

    [Fact]
    public void A_message_to_the_children_arrives_as_a_one_element_array()
    {
        // The listener sits on a child, since the message is sent to the children of the root.
        Ear ear = ((SceneObject)_loop.Run("return a")[0]!).AddComponent<Ear>();
        _loop.Run("Util.SendMessageToChildren(root, 'Hear', 7)");
        Assert.Equal([7], ear.Heard);
    }

    private sealed class Ear : Component
    {
        public object[] Heard { get; private set; } = [];

        /// <summary>
        /// Takes an array because the sender wraps its single value: 7 arrives as an array holding
        /// 7.
        /// </summary>
        public void Hear(object[] values) => Heard = values;
    }
}
