namespace Footlight.Stage;

/// <summary>Two integers that are animated as one value. Despite their names, either may be the greater.</summary>
public record struct CustomRange(int min, int max)
{
    public static CustomRange operator +(CustomRange a, CustomRange b) => new(unchecked(a.min + b.min), unchecked(a.max + b.max));

    public static CustomRange operator -(CustomRange a, CustomRange b) => new(unchecked(a.min - b.min), unchecked(a.max - b.max));
}
