namespace Footlight.Foundation;

/// <summary>A prop with its new count.</summary>
public sealed class RefreshConsume
{
    public int type;
    public int prop_id;
    public int cur_number;
    public int prop_type;
}

/// <summary>A reply that carries a changed count.</summary>
public sealed class RefreshCurrency
{
    public RefreshConsume data = new();
}
