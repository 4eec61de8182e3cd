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

/// <summary>A list of variables, looked up by name.</summary>
public class OvVariableArray
{
    public List<OvVariable> variables;

    public OvVariableArray(List<OvVariable>? list = null) => variables = list ?? [];

    public IReadOnlyList<OvVariable> Variables => variables;

    public OvVariable this[int index] => variables[index];

    public static implicit operator List<OvVariable>(OvVariableArray array) => array.variables;

    public static implicit operator OvVariableArray(List<OvVariable> list) => new(list);

    /// <summary>The value of the first variable of exactly that name; null when there is none.</summary>
    public object? Get(string name) => Find(name)?.GetValue();

    public T? Get<T>(string name) => Find(name) is { } variable ? variable.GetValue<T>() : default;

    private OvVariable? Find(string name)
    {
        if (variables is not { Count: > 0 })
            return null;
        return variables.Find(variable => variable.Name == name);
    }
}

/// <summary>A component that an editor screen's layout puts where its variables are bound.</summary>
public sealed class UIBinder : Component
{
}
