using System.Numerics;

namespace Footlight.Tools;

/// <summary>A key of a mesh: when it counts, and how it moves each point (y down); with no offset it hides them.</summary>
internal sealed record KeyShape(Dictionary<string, float[]> When, Func<Vector2, Vector2>? Offset)
{
    public static KeyShape Move(string parameter, float from, float to, Func<Vector2, Vector2> offset) =>
        new(new() { [parameter] = [from, to] }, offset);

    public static KeyShape Hide(string parameter, float from, float to) => new(new() { [parameter] = [from, to] }, null);

    /// <summary>The offset at 1, and its opposite at -1.</summary>
    public static KeyShape[] EitherWay(string parameter, Func<Vector2, Vector2> offset) =>
        [Move(parameter, 0, 1, offset), Move(parameter, 0, -1, point => -offset(point))];

    public KeyShape And(string parameter, float from, float to) => this with { When = new(When) { [parameter] = [from, to] } };
}
