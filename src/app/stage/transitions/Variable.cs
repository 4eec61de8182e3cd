using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Stage;

/// <summary>A named value for a script module; one of the four kinds is given.</summary>
[Saved]
public sealed class Variable
{
    public string name = "";
    public string? text;
    public double? number;
    public bool? flag;
    public EngineObject? target;

    public object? value => (object?)target ?? text ?? number ?? (object?)flag;
}
