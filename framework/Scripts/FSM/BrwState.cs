using R3;
using Velm;

namespace BRW.FSM;

/// <summary>
/// The framework's state base. Each visit has its disposable group, <see cref="stateDisposer"/>: whatever the
/// state starts on entry (timers, intervals, stream subscriptions) goes into it and ends when the state is left.
/// The state keeps one group for all its visits, so entering allocates nothing; a group kept from an ended visit
/// reads as disposed. Concrete states override the <c>...Impl</c> hooks; the owner drives the per-frame hooks.
/// Main thread only.
/// </summary>
public abstract class BrwState : State
{
    // Made with the state, so not even a state's first visit allocates it.
    private readonly BrwStateVisitGroup _group = new();

    protected BrwState()
    {
    }

    /// <summary>
    /// The current visit's group, opened on entry and emptied on exit. Outside a visit it reads as disposed, so
    /// adding to it disposes the item at once; so does adding to one kept from an earlier visit.
    /// </summary>
    protected BrwStateVisit stateDisposer => _group.IsOpen ? new BrwStateVisit(_group) : default;

    /// <summary>True between this state's entry and its exit.</summary>
    protected bool IsInVisit => _group.IsOpen;

    /// <summary>Starts a visit: opens the group, then runs <see cref="OnEnterStateImpl"/>.</summary>
    public sealed override void OnEnterState()
    {
        // Entered again without an exit (a re-entry after a restore): end the old visit's work first.
        EndVisitGroup();
        _group.Begin();
        OnEnterStateImpl();
    }

    /// <summary>Ends a visit: runs <see cref="OnExitStateImpl"/> while the group is open, then empties the group.</summary>
    public sealed override void OnExitState()
    {
        OnExitStateImpl();
        EndVisitGroup();
    }

    /// <summary>The concrete state's entry hook; runs inside the machine's switch, after the group was opened.</summary>
    public virtual void OnEnterStateImpl()
    {
    }

    /// <summary>The concrete state's exit hook; runs inside the machine's switch, before the group is emptied.</summary>
    public virtual void OnExitStateImpl()
    {
    }

    /// <summary>Per-frame step, called by the owner once each frame while this state is current.</summary>
    public virtual void UpdateState()
    {
    }

    /// <summary>Per-physics-step hook, called by the owner (no owner does so today).</summary>
    public virtual void FixedUpdateState()
    {
    }

    /// <summary>Late-frame step, called by owners that have one, after every update of the frame.</summary>
    public virtual void LateUpdateState()
    {
    }

    // The group closes before its items are disposed, so a disposable that throws still leaves the state between visits.
    private void EndVisitGroup()
    {
        if (_group.IsOpen)
        {
            _group.End();
        }
    }
}
