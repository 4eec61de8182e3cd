using Footlight.Engine.Storage;

namespace Footlight.Engine.Scene;

/// <summary>The roots of everything that is in the world. A scene is a template whose copy is one of those roots.</summary>
public static class Scenes
{
    public static IReadOnlyList<Transform> Roots => RootList;

    internal static List<Transform> RootList => FrameLoop.Get<State>().Roots;

    /// <summary>Adds a scene of the shared library to the world; destroying the result unloads it.</summary>
    public static SceneObject Load(string name) => AssetLibrary.Shared.Load<SceneObject>(name).Copy();

    /// <summary>The first active object at a path such as "Canvas/Title", which may begin anywhere in the world.</summary>
    public static SceneObject? Find(string path)
    {
        string[] steps = path.TrimStart('/').Split('/', 2);
        return FindAll<Transform>()
            .Where(start => start.Name == steps[0])
            .Select(start => start.SceneObject.Find(steps.ElementAtOrDefault(1) ?? ""))
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    /// <summary>Every component of a class or an interface. This walks the whole world: not for every frame.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class =>
    [
        .. RootList
            .Where(root => includeInactive || root.SceneObject.ActiveSelf)
            .SelectMany(root => root.GetComponentsInChildren<T>(includeInactive)),
    ];

    /// <summary>The newest first, since it may still need what was there before it.</summary>
    internal static void DestroyAll()
    {
        while (RootList.FindLast(root => !root.SceneObject.IsDying) is { } root)
            root.SceneObject.DestroyNow();
    }

    private sealed class State : FrameSystem
    {
        public List<Transform> Roots { get; } = [];
    }
}
