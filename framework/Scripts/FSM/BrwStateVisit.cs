namespace BRW.FSM;

/// <summary>
/// One visit of a <see cref="BrwState"/>: the disposable group of that visit, a small value that allocates
/// nothing. Whatever is added during the visit is disposed when the state is left; once the visit ended (or
/// outside any visit, the default value) the handle reads as disposed and anything added is disposed at once,
/// also when the state is visited again meanwhile. Main thread only.
/// </summary>
public readonly struct BrwStateVisit
{
    private readonly BrwStateVisitGroup? _group;
    private readonly int _visit;

    internal BrwStateVisit(BrwStateVisitGroup group)
    {
        _group = group;
        _visit = group.Visit;
    }

    /// <summary>True once this visit ended (always for the default value).</summary>
    public bool IsDisposed => _group is null || !_group.IsCurrent(_visit);

    /// <summary>Items held for this visit (0 once it ended).</summary>
    public int Count => IsDisposed ? 0 : _group!.Count;

    /// <summary>Holds <paramref name="item"/> until the visit ends, or disposes it at once when it already has.</summary>
    public void Add(IDisposable item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsDisposed)
        {
            item.Dispose();
            return;
        }

        _group!.Add(item);
    }
}
