/*
 * Takes a snapshot of four running totals, which as a record struct can be compared by value with
 * an earlier one.
 */
using System.Reflection;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Testing;

/// <summary>What the running app holds that a finished read must have given back.</summary>
public readonly record struct Footprint(int SceneObjects, int Tweens, long TextureBytes, int EventHandlers)
{
    public static Footprint Measure()
    {
        int objects = Scenes.Roots.Sum(root => Count(root));
        // Reads a private field by name, so renaming it or changing its type breaks this only at
        // run time.
        var handlers = (Dictionary<int, Action<object?>>)typeof(EventMgr)
            .GetField("eventDic", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(EventMgr.Ins)!;
        // One delegate can combine several handlers, so its invocation list is counted.
        return new Footprint(objects, Tween.AliveCount, Texture.TotalMemory,
            handlers.Values.Sum(handler => handler.GetInvocationList().Length));

        static int Count(Transform node) => 1 + Enumerable.Range(0, node.ChildCount).Sum(i => Count(node.GetChild(i)));
    }
}
