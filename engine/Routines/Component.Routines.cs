using System.Collections;

namespace Honeyworks.Engine;

public abstract partial class Component
{
    private List<Routine>? _routines;

    /// <summary>
    /// Starts a routine owned by this component: its first step runs now, the rest once per frame after
    /// Update. It stops when the component is disabled or destroyed. Refused (a done handle and a warning)
    /// while the component is inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => StartOwned(null, routine, null);

    /// <summary>Starts a named routine; <see cref="StopRoutine(string)"/> stops every routine of that name.</summary>
    public Routine StartRoutine(string name, IEnumerator routine) => StartOwned(name, routine, null);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopRoutine(string name)
    {
        if (_routines is null)
        {
            return;
        }

        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && _routines[i].Name == name)
            {
                _routines[i].Stop();
            }
        }
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        while (_routines.Count > 0)
        {
            _routines[^1].Stop();
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time, as a routine of this component.</summary>
    public Routine Invoke(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartOwned(null, InvokeLater(action, delaySeconds), action);
    }

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => CancelInvokes(null);

    /// <summary>Cancels the pending delayed calls of <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => CancelInvokes(action);

    private void CancelInvokes(Action? action)
    {
        if (_routines is null)
        {
            return;
        }

        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count && _routines[i].Tag is Action tag && (action is null || tag == action))
            {
                _routines[i].Stop();
            }
        }
    }

    private static IEnumerator InvokeLater(Action action, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        action();
    }

    private Routine StartOwned(string? name, IEnumerator body, Delegate? tag)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"StartRoutine on inactive '{Name}' ({GetType().Name}) refused");
            var refused = new Routine(this, name, body, tag);
            refused.Stop();
            return refused;
        }

        var routine = new Routine(this, name, body, tag);
        (_routines ??= new List<Routine>(2)).Add(routine);
        RoutineScheduler.Register(routine);
        routine.Resume();
        return routine;
    }

    internal void ForgetRoutine(Routine routine)
    {
        _routines?.Remove(routine);
    }
}
