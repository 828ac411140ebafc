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
    }

    private Entry[] _items = new Entry[64];
    private Entry[] _spare = new Entry[64];
    private int _count;
    private bool _hasHoles;

    public LoopList(ComponentHooks hook) => Hook = hook;

    /// <summary>The hook this list runs.</summary>
    public ComponentHooks Hook { get; }

    public int Count => _count;

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _hasHoles = false;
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
        int lo = 0;
        int hi = _count - 1;
        long order = c.StartOrder;
        while (lo <= hi)
        {
            int mid = lo + ((hi - lo) >> 1);
            long at = _items[mid].Order;
            if (at == order)
            {
                if (ReferenceEquals(_items[mid].Component, c))
                {
                    _items[mid].Component = null;
                    _hasHoles = true;
                }

                return;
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
    }

    /// <summary>Runs the hook on every member whose enable hooks ran and that is not idle, in start order.</summary>
    public void Run<THook>() where THook : struct, ComponentLoop.ILoopHook
    {
        var items = _items;
        int count = _count;
        for (int i = 0; i < count && i < items.Length; i++)
        {
            var c = items[i].Component!;
            if (c.EnabledHooksRan && !c.LoopIdle)
            {
                ComponentLoop.Invoke<THook>(c);
            }
        }
    }

    /// <summary>
    /// Closes the gaps left by <see cref="Remove"/> and merges in the rejoining components (sorted by start order)
    /// that run this hook, in one pass over the entries.
    /// </summary>
    public void Upkeep(List<Component> rejoining)
    {
        int add = 0;
        for (int i = 0; i < rejoining.Count; i++)
        {
            if ((rejoining[i].LoopHooks & Hook) != 0)
            {
                add++;
            }
        }

        if (add == 0 && !_hasHoles)
        {
            return;
        }

        int size = _count + add;
        if (_spare.Length < size)
        {
            _spare = new Entry[Math.Max(size, _spare.Length * 2)];
        }

        var target = _spare;
        int write = 0;
        int r = 0;
        for (int i = 0; i < _count; i++)
        {
            var entry = _items[i];
            if (entry.Component is null)
            {
                continue;
            }

            for (; r < rejoining.Count && rejoining[r].StartOrder < entry.Order; r++)
            {
                Join(target, ref write, rejoining[r]);
            }

            target[write++] = entry;
        }

        for (; r < rejoining.Count; r++)
        {
            Join(target, ref write, rejoining[r]);
        }

        Array.Clear(_items, 0, _count);
        _spare = _items;
        _items = target;
        _count = write;
        _hasHoles = false;
    }

    private void Join(Entry[] target, ref int write, Component c)
    {
        if ((c.LoopHooks & Hook) != 0)
        {
            target[write++] = new Entry { Component = c, Order = c.StartOrder };
        }
    }
}
