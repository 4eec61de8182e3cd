/*
 * Builds a puppet's pieces from its model on first use and poses them anew each frame. Members
 * that need the pieces go through Assembled, which creates the pose, parameters, parts and pieces
 * once. While the puppet is enabled, Stage calls Advance in its late step: the pose is reset to
 * the parameters' values, the drivers change it, the results are clamped, and Deform computes the
 * joints and moves the pieces. Draw then paints the pieces as the last Deform left them. The
 * arrays follow the order of the model's lists, so the model's indices apply to them directly.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Puppets;

/// <summary>
/// A 2D character of textured meshes. After every frame's late step, the drivers on its object build a pose from
/// its parameters, and the meshes follow. It can be used before its object has ever been active.
/// </summary>
public sealed class Puppet : Renderer
{
    private readonly List<PuppetDriver> _drivers = [];
    private PuppetPose? _pose;
    private PuppetParameter[] _parameters = [];
    private PuppetPart[] _parts = [];
    private PuppetPiece[] _pieces = [];
    private Matrix3x2[] _joints = [];

    /// <summary>Given once, by the template or right after the component is added.</summary>
    public PuppetModel? Model
    {
        get;
        // Replaceable until the first assembly; after that the arrays belong to the old model, so
        // even setting the same one throws.
        set => field = _pose == null ? value : throw new InvalidOperationException($"{this} already has its model.");
    }

    /// <summary>From 0 to 1, for the whole puppet.</summary>
    public float Opacity
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    public IReadOnlyList<PuppetParameter> Parameters => Assembled()._parameters;

    public IReadOnlyList<PuppetPart> Parts => Assembled()._parts;

    /// <summary>Back to front.</summary>
    public IReadOnlyList<PuppetPiece> Pieces => Assembled()._pieces;

    /// <summary>
    /// Aggregate throws on an empty sequence, hence the check for a puppet without pieces.
    /// </summary>
    protected override Bounds LocalBounds => Pieces.Count == 0
        ? default
        : Pieces.Select(piece => piece.Bounds)
            .Aggregate((a, b) => Bounds.FromCorners(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));

    public PuppetParameter? FindParameter(string name) => Parameters.FirstOrDefault(parameter => parameter.Name == name);

    public PuppetPart? FindPart(string name) =>
        Model != null && Model.PartIndices.TryGetValue(name, out int index) ? Parts[index] : null;

    public PuppetPiece? FindPiece(string name) => Pieces.FirstOrDefault(piece => piece.Name == name);

    /// <summary>Poses it at once, without letting time pass.</summary>
    public void UpdateNow() => Advance(0);

    public override void Draw(DrawList list)
    {
        PuppetPainter painter = FrameLoop.Get<PuppetPainter>();
        foreach (PuppetPiece piece in Assembled()._pieces)
        {
            Color32 color = Color.White.WithAlpha(Opacity * piece.Opacity);
            if (color.A == 0 || piece.Mesh.Texture == null || piece.IsDestroyed || !piece.SceneObject.ActiveSelf)
                continue;

            // Clip is the index of the piece that serves as the window, or negative for none; a
            // clipped piece is drawn with the painter's own material, not SharedMaterial.
            if (piece.Mesh.Clip < 0)
                painter.Paint(list, piece, Transform.LocalToWorld, SharedMaterial, color);
            else
                painter.PaintThrough(list, piece, _pieces[piece.Mesh.Clip], Transform.LocalToWorld, color);
        }
    }

    internal void Advance(float seconds)
    {
        if (Assembled()._pose is not { } pose)
            return;

        // Starting from the set values keeps the drivers' changes from piling up from frame to
        // frame.
        ResetPose(pose);
        GatherDrivers();
        // Drive must not call UpdateNow on this puppet, since that would rebuild the list being
        // walked.
        foreach (PuppetDriver driver in _drivers)
            driver.Drive(pose, seconds);
        // Clamping waits for the last driver, so a value may leave its range in between and be
        // brought back.
        foreach (PuppetParameter parameter in _parameters)
            pose[parameter.Index] = parameter.Clamp(parameter.Posed);
        Deform(Model!, pose);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A disabled puppet is not listed and keeps its last shape unless UpdateNow is called.
        FrameLoop.Get<Stage>().Puppets.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FrameLoop.Get<Stage>().Puppets.Remove(this);
    }

    private Puppet Assembled()
    {
        if (_pose == null && Model != null && !IsDying)
            Assemble(Model);
        return this;
    }

    private void Assemble(PuppetModel model)
    {
        // The pose is set before the pieces are made, so a call to Assembled from within does not
        // assemble again.
        PuppetPose pose = _pose = new PuppetPose(model);
        _parameters = [.. model.Parameters.Select((range, index) => new PuppetParameter(range, pose, index))];
        _parts = [.. model.Parts.Select(part => new PuppetPart(part))];
        _pieces = [.. model.Meshes.Select(MakePiece)];
        _joints = new Matrix3x2[model.Joints.Length];
        ResetPose(pose);
        Deform(model, pose);
    }

    private PuppetPiece MakePiece(PuppetMesh mesh)
    {
        // The copy of a puppet that was already assembled brings the objects along.
        SceneObject holder = Array.Find(Transform.Children, child => child.Name == mesh.Name)?.SceneObject
            ?? new SceneObject(mesh.Name, Transform) { Layer = SceneObject.Layer };
        PuppetPiece piece = holder.GetOrAddComponent<PuppetPiece>();
        piece.Bind(mesh);
        return piece;
    }

    private void ResetPose(PuppetPose pose)
    {
        foreach (PuppetParameter parameter in _parameters)
            pose[parameter.Index] = parameter.Value;
    }

    private void GatherDrivers()
    {
        _drivers.Clear();
        foreach (Component component in SceneObject.Components)
        {
            if (component is not PuppetDriver { Enabled: true } driver)
                continue;

            // Inserts by order and keeps equals in component order: A, B and C with orders 0, 5
            // and 0 end up as A, C, B.
            int place = _drivers.Count;
            while (place > 0 && _drivers[place - 1].ExecutionOrder > driver.ExecutionOrder)
                place--;
            _drivers.Insert(place, driver);
        }
    }

    private void Deform(PuppetModel model, PuppetPose pose)
    {
        // A parent must come before its children in the model, or they would take its matrix from
        // the previous pass. The left factor applies first, so a point goes through its own joint
        // and then the parent's.
        for (int i = 0; i < _joints.Length; i++)
            _joints[i] = model.Joints[i].MatrixIn(pose) * JointAt(model.Joints[i].Parent);
        foreach (PuppetPiece piece in _pieces)
            piece.Deform(pose, JointAt(piece.Mesh.Joint), piece.Mesh.Part < 0 ? 1 : _parts[piece.Mesh.Part].Opacity);
    }

    private Matrix3x2 JointAt(int index) => index < 0 ? Matrix3x2.Identity : _joints[index];

    private sealed class Stage : FrameSystem
    {
        public List<Puppet> Puppets { get; } = [];

        protected internal override void LateUpdate()
        {
            // Walks by index because a driver may enable or disable puppets, and changing the list
            // would break a foreach.
            for (int i = 0; i < Puppets.Count; i++)
                Log.Guard(static puppet => puppet.Advance(Time.DeltaTime), Puppets[i]);
        }
    }
}
