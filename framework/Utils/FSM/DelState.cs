namespace Velm;

/// <summary>A state made of callbacks: an absent check answers true, an absent hook does nothing.</summary>
public class DelState : IState
{
    public Func<bool>? canEnter;
    public Func<bool>? canExit;
    public Action? onEnter;
    public Action? onExit;

    /// <inheritdoc />
    public virtual bool CanEnterState => canEnter?.Invoke() ?? true;

    /// <inheritdoc />
    public virtual bool CanExitState => canExit?.Invoke() ?? true;

    /// <inheritdoc />
    public virtual void OnEnterState() => onEnter?.Invoke();

    /// <inheritdoc />
    public virtual void OnExitState() => onExit?.Invoke();
}
