namespace Honeyworks.Engine.Signals;

/// <summary>A declared signal type on its owning bus: the one subscriber list every bus below it shares.</summary>
internal abstract class SignalDeclaration
{
    /// <summary>Drops every subscription (the owning bus is being disposed).</summary>
    public abstract void Clear();
}

/// <summary>
/// Subscribers of one signal type. The list is copied on subscribe and unsubscribe and only read while firing,
/// so a fire allocates nothing and subscribers may subscribe or unsubscribe from inside a fire: those added
/// during a fire first run on the next one, those removed during a fire are skipped if not yet called.
/// </summary>
internal sealed class SignalDeclaration<T> : SignalDeclaration
{
    private SignalSubscription<T>[] _subscriptions = [];

    public SignalSubscription<T> Add(Action<T>? typed, Action? plain, SignalBus via)
    {
        var subscription = new SignalSubscription<T>(this, typed, plain, via);
        var next = new SignalSubscription<T>[_subscriptions.Length + 1];
        _subscriptions.CopyTo(next, 0);
        next[^1] = subscription;
        _subscriptions = next;
        return subscription;
    }

    public void Remove(SignalSubscription<T> subscription)
    {
        var index = Array.IndexOf(_subscriptions, subscription);
        if (index < 0)
        {
            return;
        }

        var next = new SignalSubscription<T>[_subscriptions.Length - 1];
        Array.Copy(_subscriptions, 0, next, 0, index);
        Array.Copy(_subscriptions, index + 1, next, index, next.Length - index);
        _subscriptions = next;
    }

    /// <summary>The first live subscription made with this handler, or null.</summary>
    public SignalSubscription<T>? Find(Delegate handler)
    {
        foreach (var subscription in _subscriptions)
        {
            if (subscription.Active && subscription.Handles(handler))
            {
                return subscription;
            }
        }

        return null;
    }

    public void Fire(T signal)
    {
        var subscriptions = _subscriptions;
        for (var i = 0; i < subscriptions.Length; i++)
        {
            var subscription = subscriptions[i];
            if (!subscription.Active)
            {
                continue;
            }

            try
            {
                subscription.Invoke(signal);
            }
            catch (Exception e)
            {
                // One failing subscriber must not stop the rest (every before-save subscriber has to run).
                Log.Exception(e, $"SignalBus: a subscriber of {typeof(T).Name} threw");
            }
        }
    }

    public override void Clear()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription.Deactivate();
        }

        _subscriptions = [];
    }
}
