namespace Footlight.Script;

/// <summary>A colour of the script: red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct ScriptColor(float r, float g, float b, float a)
{
    public static readonly ScriptColor Black = new(0, 0, 0, 1);
}
