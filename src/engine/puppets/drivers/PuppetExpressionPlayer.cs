namespace Footlight.Engine.Puppets;

/// <summary>Holds one of a list of expressions, and cross-fades when it changes.</summary>
public sealed class PuppetExpressionPlayer : PuppetDriver
{
    private const float RelaxSeconds = 0.25f;

    private float[] _weights = [];

    public List<PuppetExpression> Expressions { get; set; } = [];

    /// <summary>An index into <see cref="Expressions"/>; -1, like any other number outside it, is no expression.</summary>
    public int Current { get; set; } = -1;

    public override int ExecutionOrder => 200;

    /// <summary>-1 for a name that it lacks.</summary>
    public int IndexOf(string name) => Expressions.FindIndex(expression => expression.Name == name);

    public override void Drive(PuppetPose pose, float seconds)
    {
        if (_weights.Length != Expressions.Count)
            Array.Resize(ref _weights, Expressions.Count);

        bool hasOne = Current >= 0 && Current < _weights.Length;
        float step = Fades.Share(seconds, hasOne ? Expressions[Current].FadeSeconds : RelaxSeconds);
        for (int i = 0; i < _weights.Length; i++)
        {
            _weights[i] = Maths.MoveTowards(_weights[i], i == Current ? 1 : 0, step);
            if (_weights[i] > 0)
                Expressions[i].AddTo(pose, Fades.Smooth(_weights[i]));
        }
    }
}
