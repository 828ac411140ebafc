namespace Honeyworks.Engine.Rendering;

/// <summary>Something kept in a <see cref="RenderList{T}"/>: it remembers where it sits, for constant-time removal.</summary>
internal interface IRenderListItem
{
    int RenderListIndex { get; set; }
}

/// <summary>
/// The enabled render components of one kind. Adding and removing are constant time (a removed item's place takes
/// the last one), so hiding and showing hundreds of bees a frame costs nothing that grows with the scene; the order
/// is therefore not the enable order. Main thread.
/// </summary>
internal sealed class RenderList<T> where T : class, IRenderListItem
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.RenderListIndex >= 0)
        {
            return;
        }

        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        item.RenderListIndex = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        int index = item.RenderListIndex;
        if (index < 0 || index >= Count || !ReferenceEquals(_items[index], item))
        {
            return;
        }

        var last = _items[--Count];
        _items[index] = last;
        last.RenderListIndex = index;
        _items[Count] = null!;
        item.RenderListIndex = -1;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            _items[i].RenderListIndex = -1;
            _items[i] = null!;
        }

        Count = 0;
    }
}
