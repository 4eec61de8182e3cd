using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Editor;

public enum VariableType
{
    /// <summary>Any engine object.</summary>
    Object = 0,
    SceneObject = 1,
    Component = 2,
}

/// <summary>A named reference to an engine object, with a note, that an editor screen keeps in its layout.</summary>
public class OvVariable
{
    protected string name = "";
    protected string note = "";
    protected EngineObject? objectValue;

    /// <summary>Kept with the variable; no operation reads it.</summary>
    protected string dataValue = "";

    protected VariableType variableType;

    public virtual string Name { get => name; set => name = value; }

    public virtual string Note { get => note; set => note = value; }

    public virtual VariableType VariableType => variableType;

    /// <summary>The type of the object held, or else the type that the kind names.</summary>
    public virtual Type ValueType => variableType switch
    {
        VariableType.Object => objectValue?.GetType() ?? typeof(EngineObject),
        VariableType.SceneObject => objectValue?.GetType() ?? typeof(SceneObject),
        VariableType.Component => objectValue?.GetType() ?? typeof(Component),
        _ => throw Unsupported(),
    };

    public virtual void SetValue<T>(T value) => SetValue((object?)value);

    /// <exception cref="InvalidCastException">The object held is not a <typeparamref name="T"/>.</exception>
    public virtual T? GetValue<T>() => GetValue() is { } value ? (T)value : default;

    public virtual void SetValue(object? value)
    {
        if (variableType is not (VariableType.Object or VariableType.SceneObject or VariableType.Component))
            throw Unsupported();
        objectValue = (EngineObject?)value;
    }

    public virtual object? GetValue() =>
        variableType is VariableType.Object or VariableType.SceneObject or VariableType.Component ? objectValue : throw Unsupported();

    private NotSupportedException Unsupported() => new($"A variable of the kind {(int)variableType} holds nothing.");
}
