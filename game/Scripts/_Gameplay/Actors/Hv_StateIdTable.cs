namespace Honeyworks.Game.Gameplay;

/// <summary>
/// Maps an actor's state classes to the ids outsiders read: the current state is tested against the classes in
/// the order they were added, by exact type; no state, or one without an id, reads as the enumeration's 0.
/// Built once per actor class; lookups allocate nothing.
/// </summary>
public sealed class Hv_StateIdTable<TId>
    where TId : struct, Enum
{
    private readonly List<(Type Type, TId Id)> _entries = [];

    public Hv_StateIdTable<TId> Add<TState>(TId id)
    {
        _entries.Add((typeof(TState), id));
        return this;
    }

    public TId IdOf(object? state)
    {
        if (state is null)
        {
            return default;
        }

        var type = state.GetType();
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Type == type)
            {
                return _entries[i].Id;
            }
        }

        return default;
    }
}
