namespace BRW.FSM;

/// <summary>
/// The one disposable group a state keeps for all its visits: opened on entry, emptied (its items disposed) on
/// exit. Each opening is a new visit number, so a <see cref="BrwStateVisit"/> of an ended visit is told apart
/// from the current one. Main thread only.
/// </summary>
internal sealed class BrwStateVisitGroup
{
    private readonly List<IDisposable> _items = new();

    /// <summary>Number of the latest visit (counted from 1).</summary>
    public int Visit { get; private set; }

    /// <summary>True between an opening and the end of that visit.</summary>
    public bool IsOpen { get; private set; }

    public int Count => _items.Count;

    public bool IsCurrent(int visit) => IsOpen && visit == Visit;

    public void Begin()
    {
        Visit++;
        IsOpen = true;
    }

    public void Add(IDisposable item) => _items.Add(item);

    /// <summary>Closes the visit, then disposes what it held in the order added; one that throws stops none of the others.</summary>
    public void End()
    {
        // Closed first: whatever a disposal adds to this visit is disposed at once, and a re-entry made by a
        // disposal starts its own items after these.
        IsOpen = false;
        int count = _items.Count;
        Exception? first = null;
        for (int i = 0; i < count; i++)
        {
            try
            {
                _items[i].Dispose();
            }
            catch (Exception e)
            {
                first ??= e;
            }
        }

        _items.RemoveRange(0, Math.Min(count, _items.Count));
        if (first is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
        }
    }
}
