namespace Honeyworks.Engine.Hosting;

/// <summary>
/// An ordered list of actions the host calls once per frame. Each action is isolated: one that throws is
/// logged and the others still run. Changes made while it runs take effect next frame. Main thread.
/// </summary>
public sealed class HookList
{
    private readonly string _name;
    private readonly List<Action> _actions = new();
    private readonly List<Action> _snapshot = new();
    private bool _changed = true;

    public HookList(string name) => _name = name;

    public int Count => _actions.Count;

    public void Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Add(action);
        _changed = true;
    }

    public bool Remove(Action action)
    {
        bool removed = _actions.Remove(action);
        _changed |= removed;
        return removed;
    }

    public void Clear()
    {
        _actions.Clear();
        _changed = true;
    }

    internal void Invoke()
    {
        if (_changed)
        {
            _snapshot.Clear();
            _snapshot.AddRange(_actions);
            _changed = false;
        }

        for (int i = 0; i < _snapshot.Count; i++)
        {
            try
            {
                _snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{_name} hook");
            }
        }
    }
}
