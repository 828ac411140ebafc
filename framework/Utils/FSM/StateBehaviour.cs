using Honeyworks.Engine;

namespace Velm;

/// <summary>
/// A state that is a scene component: it is enabled while it is its machine's current state and disabled when
/// the machine leaves it. Both checks allow the switch. Main thread.
/// </summary>
public abstract class StateBehaviour : Component, IState
{
    protected StateBehaviour()
    {
    }

    /// <inheritdoc />
    public virtual bool CanEnterState => true;

    /// <inheritdoc />
    public virtual bool CanExitState => true;

    /// <summary>Enables the component.</summary>
    public virtual void OnEnterState() => Enabled = true;

    /// <summary>Disables the component, unless it has been destroyed already.</summary>
    public virtual void OnExitState()
    {
        if (IsAlive)
        {
            Enabled = false;
        }
    }
}
