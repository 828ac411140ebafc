/*
 * Holds the listeners in an array that is replaced, not edited, when one is added or removed, so
 * an Invoke in progress keeps walking the array it started with.
 */
namespace Honeyworks.Engine.UI;

/// <summary>A widget event with a value; the same rules as <see cref="UiEvent"/>. Main thread.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        // Only the first equal entry goes: a listener added twice still runs once per invoke, and
        // an unknown one is ignored.
        int i = Array.IndexOf(_listeners, listener);
        if (i >= 0)
        {
            var list = new List<Action<T>>(_listeners);
            list.RemoveAt(i);
            _listeners = list.ToArray();
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "interface event listener");
            }
        }
    }
}
