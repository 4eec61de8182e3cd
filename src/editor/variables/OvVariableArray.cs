namespace Footlight.Editor;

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
