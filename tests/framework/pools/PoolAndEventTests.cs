/*
 * Checks the object pool's release rules and the delivery of events, both on a FrameworkLoop whose
 * time moves only when a test steps it. Item writes its name into a shared list on release, so the
 * order of releases can be read back. Numbered carries a number from the firing threads to the
 * handlers on the main thread. xUnit builds a new instance for each test, so the loop and the list
 * start fresh.
 */
namespace Footlight.Framework.Tests;

public sealed class PoolAndEventTests : IDisposable
{
    private readonly FrameworkLoop _loop = new();
    private readonly List<string> _released = [];

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_pool_releases_the_surplus_at_once_and_the_expired_at_its_check_but_never_the_used_or_locked()
    {
        ObjectPool<Item> pool = _loop.Pools.CreateSingleSpawnPool<Item>(capacity: 3, expireTime: 3, autoReleaseInterval: 2);
        pool.Register(new Item("locked", _released) { Locked = true }, spawned: false);
        pool.Register(new Item("used", _released), spawned: true);
        pool.Register(new Item("old", _released), spawned: false);
        // The step lets time pass, so that "old" has gone unused for longer than "new".
        _loop.Step();
        pool.Register(new Item("new", _released), spawned: false);
        // Four items exceed the capacity of 3, and "old" is the one to go, since "locked" and
        // "used" are exempt.
        Assert.Equal(["old"], _released);
        Assert.Null(pool.Spawn("used"));

        _loop.StepSeconds(3.5f);
        // "new" has expired after 3 seconds, but checks come every 2, so it waits for the one at
        // about 4 seconds.
        Assert.Equal(["old"], _released);
        _loop.StepSeconds(1);
        Assert.Equal(["old", "new"], _released);
        Assert.NotNull(pool.Spawn("locked"));
    }

    [Fact]
    public void Events_fired_on_many_threads_each_reach_the_main_thread_once_despite_a_handler_that_throws()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        List<int> heard = [];
        // Integer division throws for number 0 alone, hence the single error expected below.
        _loop.Events.Subscribe(Numbered.EventId, (_, args) => _ = 1 / ((Numbered)args).Number);
        _loop.Events.Subscribe(Numbered.EventId, Hear);
        // The repeated subscription must not count twice, or 4000 numbers would be heard instead
        // of 2000.
        _loop.Events.Subscribe(Numbered.EventId, Hear);

        Parallel.For(0, 2000, number =>
        {
            Numbered args = ReferencePool.Acquire<Numbered>();
            args.Number = number;
            _loop.Events.Fire(null, args);
        });
        // Fire only queues; the handlers run in the next step.
        Assert.Empty(heard);
        _loop.Step();

        Assert.Equal(Enumerable.Range(0, 2000), heard.Order());
        Assert.Single(_loop.TakeErrors());

        // A call on a wrong thread records -1, which lies outside the expected range.
        void Hear(object? sender, GameEventArgs args) =>
            heard.Add(Environment.CurrentManagedThreadId == mainThread ? ((Numbered)args).Number : -1);
    }

    private sealed class Item(string name, List<string> released) : PoolObject(name)
    {
        public override void Release(bool isShutdown) => released.Add(Name);
    }

    private sealed class Numbered : GameEventArgs<Numbered>
    {
        public int Number { get; set; }

        /// <summary>
        /// An event cleared before its handlers ran would be heard as -1 and fail the comparison.
        /// </summary>
        public override void Clear() => Number = -1;
    }
}
