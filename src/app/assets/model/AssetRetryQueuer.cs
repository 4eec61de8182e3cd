namespace Footlight.Assets;

/// <summary>Retries entries on one shared clock: first at the next second, then the next multiple of 3, then of 5.</summary>
public sealed class AssetRetryQueuer
{
    private static readonly int[] mGenInterval = [1, 3, 5];

    private readonly List<IRetryEntry> mEntrySet = [];
    private double mTime;

    public void Add(IRetryEntry entry)
    {
        if (!mEntrySet.Contains(entry))
            mEntrySet.Add(entry);
    }

    public void Remove(IRetryEntry entry) => mEntrySet.Remove(entry);

    public void Tick(float dt)
    {
        long before = (long)mTime;
        mTime += dt;
        if ((long)mTime != before && mEntrySet.Count > 0)
            RetryDue(before, (long)mTime);
    }

    private void RetryDue(long before, long now)
    {
        foreach (IRetryEntry entry in mEntrySet.ToArray())
        {
            // It leaves the queue first, since a retry that fails at once comes straight back.
            int interval = mGenInterval[Math.Min(entry.RetryTimes, mGenInterval.Length - 1)];
            if (before / interval != now / interval && mEntrySet.Remove(entry))
                entry.Retry();
        }
    }
}
