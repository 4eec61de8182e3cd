using Footlight.Engine.Rendering;

namespace Footlight.Engine.UI;

/// <summary>Brings canvases, layouts and the meshes of changed graphics up to date before anything is drawn.</summary>
internal sealed class CanvasSystem : FrameSystem
{
    /// <summary>Building one mesh can spoil another, as when a glyph atlas grows; this many rounds settle that.</summary>
    private const int Rounds = 3;

    private readonly Queue<Graphic> _stale = [];
    private bool _isUpdating;

    public CanvasSystem() => Graphics.BeforeDrawing.AddListener(UpdateAll);

    public List<Canvas> Canvases { get; } = [];

    /// <summary>Adds a graphic's own picture to it, which lights it up.</summary>
    public Material? HighlightMaterial => field ??= Shader.Find("Sprites/Additive") is { } shader ? new Material(shader) : null;

    // After the input is read, before the event system aims at anything.
    protected internal override int Order => -100;

    public void Enqueue(Graphic graphic) => _stale.Enqueue(graphic);

    public void UpdateAll()
    {
        if (_isUpdating)
            return;

        _isUpdating = true;
        PlaceCanvases();
        Log.Guard(static () => FrameLoop.Get<LayoutSystem>().Settle());
        for (int round = 0; round < Rounds; round++)
        {
            for (int left = _stale.Count; left > 0; left--)
                Log.Guard(static graphic => graphic.LeaveQueue(), _stale.Dequeue());
        }

        _isUpdating = false;
    }

    protected internal override void BeginFrame() => PlaceCanvases();

    private void PlaceCanvases()
    {
        for (int i = 0; i < Canvases.Count; i++)
            Canvases[i].Place();
    }
}
