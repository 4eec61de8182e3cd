namespace Footlight.Script;

/// <summary>
/// Where an action writes its exported content, key by key in the order of the chapter JSON: straight into the JSON text,
/// or into the ordered maps of <see cref="ActionInfo"/>. Keys are null for the elements of an array.
/// </summary>
public abstract class ContentWriter
{
    public abstract void Int(string? key, int value);

    public abstract void Float(string? key, float value);

    public abstract void Text(string? key, string value);

    public abstract void Bool(string? key, bool value);

    public abstract void BeginObject(string? key = null);

    public abstract void EndObject();

    public abstract void BeginArray(string? key);

    public abstract void EndArray();

    public void IntArray(string key, IEnumerable<int> values)
    {
        BeginArray(key);
        foreach (int value in values)
            Int(null, value);
        EndArray();
    }
}
