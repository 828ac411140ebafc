namespace Velm;

/// <summary>Base state: may always be entered and left, and its hooks do nothing.</summary>
public abstract class State : IState
{
    protected State()
    {
    }

    /// <inheritdoc />
    public virtual bool CanEnterState => true;

    /// <inheritdoc />
    public virtual bool CanExitState => true;

    /// <inheritdoc />
    public virtual void OnEnterState()
    {
    }

    /// <inheritdoc />
    public virtual void OnExitState()
    {
    }
}
