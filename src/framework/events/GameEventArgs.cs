namespace Footlight.Framework;

/// <summary>An event of the <see cref="EventComponent"/>. It goes back to the reference pool once it is dispatched.</summary>
public abstract class GameEventArgs : EventArgs, IReference
{
    public abstract int Id { get; }

    public abstract void Clear();
}

/// <summary>An event whose id is the hash code of its type.</summary>
public abstract class GameEventArgs<TSelf> : GameEventArgs where TSelf : GameEventArgs<TSelf>
{
    public static readonly int EventId = typeof(TSelf).GetHashCode();

    public sealed override int Id => EventId;
}
