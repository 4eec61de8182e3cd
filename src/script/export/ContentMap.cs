namespace Footlight.Script;

/// <summary>
/// Builds an action's content as ordered maps (key to value): integers, floats, strings, booleans, lists and nested maps,
/// in the order of the chapter JSON.
/// </summary>
internal sealed class ContentMap : ContentWriter
{
    private readonly Stack<object> m_Open = new();

    public ContentMap(OrderedDictionary<string, object> root) => m_Open.Push(root);

    public override void Int(string? key, int value) => Put(key, value);

    public override void Float(string? key, float value) => Put(key, value);

    public override void Text(string? key, string value) => Put(key, value);

    public override void Bool(string? key, bool value) => Put(key, value);

    public override void BeginObject(string? key = null)
    {
        var map = new OrderedDictionary<string, object>();
        Put(key, map);
        m_Open.Push(map);
    }

    public override void EndObject() => m_Open.Pop();

    public override void BeginArray(string? key)
    {
        var list = new List<object>();
        Put(key, list);
        m_Open.Push(list);
    }

    public override void EndArray() => m_Open.Pop();

    private void Put(string? key, object value)
    {
        switch (m_Open.Peek())
        {
            case List<object> list:
                list.Add(value);
                break;
            case OrderedDictionary<string, object> map:
                map[key ?? ""] = value;
                break;
        }
    }
}
