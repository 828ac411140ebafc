using R3;
using Velm;

namespace BRW.FSM;

/// <summary>
/// The framework's state base. Each visit gets its own disposable group, <see cref="stateDisposer"/>: whatever the
/// state starts on entry (timers, intervals, stream subscriptions) goes into it and ends when the state is left.
/// Concrete states override the <c>...Impl</c> hooks; the owner drives the per-frame hooks. Main thread only.
/// </summary>
public abstract class BrwState : State
{
    // Between visits the field points at this group, which is already disposed: anything added to it (a late
    // subscription made after an inner switch left the state, or one made before the first visit) is disposed
    // at once instead of outliving the visit.
    private static readonly CompositeDisposable ClosedGroup = CreateClosedGroup();

    /// <summary>
    /// The current visit's group, made on entry and disposed on exit. Outside a visit it is a disposed group, so
    /// adding to it disposes the item at once.
    /// </summary>
    protected CompositeDisposable stateDisposer = ClosedGroup;

    protected BrwState()
    {
    }

    /// <summary>True between this state's entry and its exit.</summary>
    protected bool IsInVisit => !ReferenceEquals(stateDisposer, ClosedGroup);

    /// <summary>Starts a visit: makes a fresh group, then runs <see cref="OnEnterStateImpl"/>.</summary>
    public sealed override void OnEnterState()
    {
        // Entered again without an exit (a re-entry after a restore): end the old visit's work first.
        EndVisitGroup();
        stateDisposer = new CompositeDisposable();
        OnEnterStateImpl();
    }

    /// <summary>Ends a visit: runs <see cref="OnExitStateImpl"/> while the group exists, then disposes the group.</summary>
    public sealed override void OnExitState()
    {
        OnExitStateImpl();
        EndVisitGroup();
    }

    /// <summary>The concrete state's entry hook; runs inside the machine's switch, after the group was made.</summary>
    public virtual void OnEnterStateImpl()
    {
    }

    /// <summary>The concrete state's exit hook; runs inside the machine's switch, before the group is disposed.</summary>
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

    private void EndVisitGroup()
    {
        var group = stateDisposer;
        if (ReferenceEquals(group, ClosedGroup))
        {
            return;
        }

        // Swap first, so a disposable that throws still leaves the state between visits.
        stateDisposer = ClosedGroup;
        group.Dispose();
    }

    private static CompositeDisposable CreateClosedGroup()
    {
        var group = new CompositeDisposable();
        group.Dispose();
        return group;
    }
}
