namespace Footlight.Bench;

/// <summary>One measured scenario. Every subclass is found and run by <c>./bench.sh</c>, each in a process of its own.</summary>
internal abstract class Benchmark
{
    public abstract IEnumerable<Figure> Run();
}

/// <summary>A measured value, with the most that it may be when it has a target.</summary>
internal sealed record Figure(string What, double Value, string Unit, double? AtMost = null)
{
    public override string ToString()
    {
        string target = AtMost is { } most ? $"at most {most:0.###} {Unit}{(Value > most ? "  MISSED" : "")}" : "";
        return $"  {What,-62}{Value,12:0.###} {Unit,-8}{target}".TrimEnd();
    }
}
