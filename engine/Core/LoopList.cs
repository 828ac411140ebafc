namespace Honeyworks.Engine;

/// <summary>
/// One per-frame hook list: the components that run that hook, sorted by start order, each stored beside its start
/// place. Leaving (found by that place) and rejoining (merged by it) read only the list, never the other members, so
/// the upkeep between passes costs what changed rather than the length of the list. Main thread.
/// </summary>
internal sealed class LoopList
{
    private struct Entry
    {
        public Component? Component;
        public long Order;

        // Idle when last seen: passed by without reading the component until it wakes (see Wake).
        public bool Asleep;
    }

    private Entry[] _items = new Entry[64];
    private int _count;

    // The lowest place left empty by a removal since the last upkeep (MaxValue: none).
    private int _firstHole = int.MaxValue;

    public LoopList(ComponentHooks hook) => Hook = hook;

    /// <summary>The hook this list runs.</summary>
    public ComponentHooks Hook { get; }

    public int Count => _count;

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _firstHole = int.MaxValue;
    }

    /// <summary>Adds a component that just started (its start place is the latest).</summary>
    public void Add(Component c)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count++] = new Entry { Component = c, Order = c.StartOrder };
    }

    /// <summary>Takes a member out (found by its start place); the gap closes at <see cref="Upkeep"/>.</summary>
    public void Remove(Component c)
    {
        int at = IndexOf(c);
        if (at >= 0)
        {
            _items[at].Component = null;
            _firstHole = Math.Min(_firstHole, at);
        }
    }

    /// <summary>A member that was idle runs again, from its own place in the pass under way if it is still ahead.</summary>
    public void Wake(Component c)
    {
        int at = IndexOf(c);
        if (at >= 0)
        {
            _items[at].Asleep = false;
        }
    }

    // Binary search by start place: reads the entries only.
    private int IndexOf(Component c)
    {
        int lo = 0;
        int hi = _count - 1;
        long order = c.StartOrder;
        while (lo <= hi)
        {
            int mid = lo + ((hi - lo) >> 1);
            long at = _items[mid].Order;
            if (at == order)
            {
                return ReferenceEquals(_items[mid].Component, c) ? mid : -1;
            }

            if (at < order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return -1;
    }

    /// <summary>
    /// Runs the hook on every member whose enable hooks ran and that is not idle, in start order. A member found idle
    /// (or gone idle in its own hook) sleeps: later passes skip its entry without reading it until it wakes.
    /// </summary>
    public void Run<THook>() where THook : struct, ComponentLoop.ILoopHook
    {
        // One guard round the pass rather than one per call: a hook that throws is logged and the pass goes on after it.
        var items = _items;
        int count = Math.Min(_count, items.Length);
        int next = 0;
        while (next < count)
        {
            try
            {
                RunFrom<THook>(items, count, ref next);
            }
            catch (Exception e)
            {
                ComponentLoop.LogHookFailure<THook>(e, items[next].Component!);
                next++;
            }
        }
    }

    private static void RunFrom<THook>(Entry[] items, int count, ref int next) where THook : struct, ComponentLoop.ILoopHook
    {
        for (int i = next; i < count; i++)
        {
            ref var entry = ref items[i];
            if (entry.Asleep)
            {
                continue;
            }

            var c = entry.Component!;
            if (!c.EnabledHooksRan)
            {
                continue;
            }

            if (!c.LoopIdle)
            {
                next = i;
                THook.Run(c);
                if (!c.LoopIdle)
                {
                    continue;
                }
            }

            entry.Asleep = true;
        }

        next = count;
    }

    /// <summary>
    /// Closes the gaps left by <see cref="Remove"/> and merges in the rejoining components (sorted by start order)
    /// that run this hook, in place: only the entries from the first change on move.
    /// </summary>
    public void Upkeep(List<Component> rejoining)
    {
        if (_firstHole < _count)
        {
            int write = _firstHole;
            for (int i = _firstHole + 1; i < _count; i++)
            {
                if (_items[i].Component is not null)
                {
                    _items[write++] = _items[i];
                }
            }

            Array.Clear(_items, write, _count - write);
            _count = write;
        }

        _firstHole = int.MaxValue;
        int add = 0;
        for (int i = 0; i < rejoining.Count; i++)
        {
            if ((rejoining[i].LoopHooks & Hook) != 0)
            {
                add++;
            }
        }

        if (add == 0)
        {
            return;
        }

        if (_items.Length < _count + add)
        {
            Array.Resize(ref _items, Math.Max(_count + add, _items.Length * 2));
        }

        int read = _count - 1;
        int to = _count + add - 1;
        for (int r = rejoining.Count - 1; r >= 0; r--)
        {
            var c = rejoining[r];
            if ((c.LoopHooks & Hook) == 0)
            {
                continue;
            }

            while (read >= 0 && _items[read].Order > c.StartOrder)
            {
                _items[to--] = _items[read--];
            }

            _items[to--] = new Entry { Component = c, Order = c.StartOrder };
        }

        _count += add;
    }
}
