namespace BRW.FSM;

/// <summary>
/// A state made by <see cref="BrwStateMachineWithStateList{TStateBase, TInstance, TId}"/>: it is handed the subject
/// it works on once, through <see cref="Init"/>, right after it is created.
/// </summary>
/// <typeparam name="TTarget">The subject the state works on.</typeparam>
/// <typeparam name="TId">The identifier type of <see cref="StateId"/>.</typeparam>
public abstract class BrwBaseState<TTarget, TId> : BrwState
    where TTarget : class
{
    /// <summary>The subject given to <see cref="Init"/>; null when the machine had none.</summary>
    protected TTarget? subject;

    protected BrwBaseState()
    {
    }

    /// <summary>The state's identifier: the default of <typeparamref name="TId"/> unless a subclass overrides it.</summary>
    public virtual TId? StateId => default;

    /// <summary>Stores the subject, then runs <see cref="PostInit"/>. Called once, when the state is registered.</summary>
    public void Init(TTarget? pTarget)
    {
        subject = pTarget;
        PostInit();
    }

    /// <summary>Runs once after the subject was stored, before the machine keeps the state.</summary>
    protected virtual void PostInit()
    {
    }
}
