namespace Honeyworks.Engine.UI;

/// <summary>
/// A widget event: listeners run in the order they were added. Adding or removing during an invoke takes effect
/// from the next invoke; a listener that throws is logged and the others still run. Invoking allocates nothing.
/// Main thread.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
        {
            var list = new List<Action>(_listeners);
            list.RemoveAt(i);
            _listeners = list.ToArray();
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "interface event listener");
            }
        }
    }
}
