namespace Footlight.Engine.Puppets;

/// <summary>A motion replaces the one on its layer when its priority is higher, or is <see cref="Force"/>.</summary>
public static class MotionPriority
{
    public const int Idle = 1;
    public const int Normal = 2;
    public const int Force = 3;
}

/// <summary>Plays motions on layers, of which the higher have the last word; one that ends holds its last pose.</summary>
public sealed class PuppetMotionPlayer : PuppetDriver
{
    public const int LayerCount = 8;

    private readonly MotionLayer?[] _layers = new MotionLayer?[LayerCount];
    private float[] _below = [];

    /// <summary>Hears of each motion that ran to its end, in the following frame, unless it is replaced by then.</summary>
    public Action<PuppetMotion>? Ended { get; set; }

    public override int ExecutionOrder => 100;

    /// <summary>The motion that is running on a layer, or null.</summary>
    public PuppetMotion? Playing(int layer = 0) => _layers[layer]?.Playing;

    /// <summary>
    /// Cross-fades to a motion; false when the running one has priority. A motion that only switches parts is over at
    /// once and leaves the running one alone, so that a puppet can change its outfit in mid-gesture.
    /// </summary>
    public bool Play(PuppetMotion motion, int layer = 0, int priority = MotionPriority.Normal, bool loop = false, float speed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount);
        MotionLayer target = _layers[layer] ??= new MotionLayer();
        if (priority != MotionPriority.Force && priority <= target.Priority)
            return false;

        foreach ((string name, float opacity) in motion.Parts)
            GetComponent<Puppet>()?.FindPart(name)?.Opacity = opacity;

        if (!motion.IsInstant)
            target.Start(motion, priority, loop, Math.Max(0, speed));
        else if (!loop)
            target.Unreported = motion;
        return true;
    }

    public override void Drive(PuppetPose pose, float seconds)
    {
        if (_below.Length != pose.Values.Length)
            _below = new float[pose.Values.Length];

        foreach (MotionLayer? layer in _layers)
        {
            if (layer == null)
                continue;

            layer.Advance(seconds);
            pose.Values.CopyTo(_below, 0);
            layer.AddTo(pose, _below);
        }
    }

    protected override void OnUpdate()
    {
        foreach (MotionLayer? layer in _layers)
        {
            if (layer?.Unreported is not { } motion)
                continue;

            layer.Unreported = null;
            Ended?.Invoke(motion);
        }
    }
}
