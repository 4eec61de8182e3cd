namespace Footlight.Engine.Puppets;

/// <summary>Moves parameters to and fro in steady waves, so that a puppet at rest still breathes.</summary>
public sealed class PuppetBreath : PuppetDriver
{
    private const float LatestStart = 60;

    // Starts anywhere, so that two puppets do not breathe in step.
    private double? _time;

    public PuppetBlend Blend { get; set; } = PuppetBlend.Additive;

    /// <summary>The speed of each of the model's waves in turn; 1 for those that it leaves out.</summary>
    public float[] TimeScales { get; set; } = [];

    public override int ExecutionOrder => 500;

    public override void Drive(PuppetPose pose, float seconds)
    {
        double time = (_time ?? Rng.Range(0f, LatestStart)) + seconds;
        _time = time;
        Habits.Wave[] waves = pose.Habits.Breath;
        for (int i = 0; i < waves.Length; i++)
        {
            double turns = time * (i < TimeScales.Length ? TimeScales[i] : 1) / waves[i].Period;
            float height = (float)(1 - Math.Cos(turns * Math.Tau)) / 2;
            pose.Blend(waves[i].Parameter, Blend, float.Lerp(waves[i].From, waves[i].To, height));
        }
    }
}
