using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Runs the layouts whose inputs have changed.</summary>
internal sealed class LayoutSystem : FrameSystem
{
    /// <summary>One layout can change what another starts from; those that never agree go on in the next frame.</summary>
    private const int Rounds = 4;

    private readonly List<Transform> _dirty = [];

    public List<LayoutController> Controllers { get; } = [];

    public void Enqueue(Transform root)
    {
        if (!_dirty.Contains(root))
            _dirty.Add(root);
    }

    public void Settle()
    {
        for (int round = 0; round < Rounds; round++)
        {
            foreach (LayoutController controller in Controllers)
                controller.Watch();
            if (_dirty.Count == 0)
                return;

            for (int left = _dirty.Count; left > 0; left--)
            {
                Transform root = _dirty[^left];
                _dirty.Remove(root);
                if (root.SceneObject.ActiveInHierarchy)
                    Layout.Rebuild(root);
            }
        }
    }
}
