namespace Honeyworks.Engine.Signals;

/// <summary>
/// Typed signals between components and services. Signals are declared per bus; a child bus (a game scene's)
/// also serves the signals declared on its parents (the project's), sharing their subscriber lists, so firing a
/// project signal through the scene bus reaches the project's subscribers and the other way round. Subscribers
/// run in subscription order; one that throws is logged and the rest still run. Subscriptions made through a
/// child bus end when it is disposed. Main thread only; firing allocates nothing.
/// </summary>
public sealed class SignalBus : IDisposable
{
    private readonly Dictionary<Type, SignalDeclaration> _declarations = new();
    private readonly List<IDisposable> _parentSubscriptions = new();
    private bool _disposed;

    /// <summary>A bus; with a parent it also serves the parent's declared signals.</summary>
    public SignalBus(SignalBus? parent = null)
    {
        Parent = parent;
    }

    public SignalBus? Parent { get; }

    public bool IsDisposed => _disposed;

    /// <summary>Declares <typeparamref name="T"/> on this bus. Declaring a signal this bus already serves changes nothing.</summary>
    public void DeclareSignal<T>()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Find<T>() == null)
        {
            _declarations.Add(typeof(T), new SignalDeclaration<T>());
        }
    }

    /// <summary>True when this bus or a parent declares <typeparamref name="T"/>.</summary>
    public bool IsDeclared<T>() => !_disposed && Find<T>() != null;

    /// <summary>Runs every subscriber of <typeparamref name="T"/> with <paramref name="signal"/>.</summary>
    /// <exception cref="SignalNotDeclaredException">Neither this bus nor a parent declares the signal.</exception>
    public void Fire<T>(T signal)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        (Find<T>() ?? throw new SignalNotDeclaredException(typeof(T))).Fire(signal);
    }

    /// <summary>Fires a new <typeparamref name="T"/> (for signals without fields).</summary>
    public void Fire<T>()
        where T : new() => Fire(new T());

    /// <summary>Fires when the signal is declared and the bus alive; answers whether it fired.</summary>
    public bool TryFire<T>(T signal)
    {
        var declaration = _disposed ? null : Find<T>();
        declaration?.Fire(signal);
        return declaration != null;
    }

    /// <summary>Fires a new <typeparamref name="T"/> when declared; answers whether it fired.</summary>
    public bool TryFire<T>()
        where T : new() => IsDeclared<T>() && TryFire(new T());

    /// <summary>Subscribes <paramref name="handler"/>; dispose the result (or call Unsubscribe) to stop.</summary>
    /// <exception cref="SignalNotDeclaredException">Neither this bus nor a parent declares the signal.</exception>
    public IDisposable Subscribe<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Add<T>(handler, null);
    }

    /// <summary>Subscribes a handler that does not need the signal's fields.</summary>
    public IDisposable Subscribe<T>(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return Add<T>(null, handler);
    }

    /// <summary>Removes the first subscription made with <paramref name="handler"/>; nothing when there is none.</summary>
    public void Unsubscribe<T>(Action<T> handler) => Remove<T>(handler);

    /// <summary>Removes the first subscription made with <paramref name="handler"/>; nothing when there is none.</summary>
    public void Unsubscribe<T>(Action handler) => Remove<T>(handler);

    /// <summary>
    /// Ends this bus: its own signals lose every subscriber, and subscriptions made through it to a parent's
    /// signals are removed (a scene's handlers must not outlive the scene). Later unsubscribes are ignored.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        for (var i = _parentSubscriptions.Count - 1; i >= 0; i--)
        {
            _parentSubscriptions[i].Dispose();
        }

        _disposed = true;
        foreach (var declaration in _declarations.Values)
        {
            declaration.Clear();
        }

        _declarations.Clear();
    }

    internal void Forget(IDisposable subscription) => _parentSubscriptions.Remove(subscription);

    private IDisposable Add<T>(Action<T>? typed, Action? plain)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var declaration = Find<T>() ?? throw new SignalNotDeclaredException(typeof(T));
        var subscription = declaration.Add(typed, plain, this);
        if (!_declarations.ContainsKey(typeof(T)))
        {
            _parentSubscriptions.Add(subscription);
        }

        return subscription;
    }

    private void Remove<T>(Delegate? handler)
    {
        if (handler == null || _disposed)
        {
            return;
        }

        Find<T>()?.Find(handler)?.Dispose();
    }

    private SignalDeclaration<T>? Find<T>()
    {
        for (var bus = this; bus != null; bus = bus.Parent)
        {
            if (bus._declarations.TryGetValue(typeof(T), out var declaration))
            {
                return (SignalDeclaration<T>)declaration;
            }
        }

        return null;
    }
}
