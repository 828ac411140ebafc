namespace Honeyworks.Engine.Signals;

/// <summary>
/// One subscriber of a signal; disposing it unsubscribes (once, at any time, also during a fire or after the
/// bus is gone). Main thread.
/// </summary>
internal sealed class SignalSubscription<T> : IDisposable
{
    private readonly SignalDeclaration<T> _declaration;
    private readonly Action<T>? _typed;
    private readonly Action? _plain;
    private readonly SignalBus _via;

    public SignalSubscription(SignalDeclaration<T> declaration, Action<T>? typed, Action? plain, SignalBus via)
    {
        _declaration = declaration;
        _typed = typed;
        _plain = plain;
        _via = via;
    }

    public bool Active { get; private set; } = true;

    public bool Handles(Delegate handler) => (_typed != null && _typed.Equals(handler)) || (_plain != null && _plain.Equals(handler));

    public void Invoke(T signal)
    {
        if (_typed != null)
        {
            _typed(signal);
        }
        else
        {
            _plain!();
        }
    }

    public void Dispose()
    {
        if (!Active)
        {
            return;
        }

        Active = false;
        _declaration.Remove(this);
        _via.Forget(this);
    }

    /// <summary>Marks it dead without touching the list (the list is being cleared).</summary>
    public void Deactivate() => Active = false;
}
