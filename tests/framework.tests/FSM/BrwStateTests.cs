/*
 * Tests that work a state starts on entry lives no longer than that visit. A state adds its
 * subscriptions to a group, and the machine's switches begin and end visits; leaving disposes
 * whatever the group holds. TimedState starts a timer on entry, CallbackState runs delegates given
 * by the test, and PlainState is merely somewhere to go. Time and frames come from manual
 * providers, so nothing happens until a test advances them.
 */
using BRW.FSM;
using R3;
using Velm;

namespace Honeyworks.Framework.Tests.FSM;

public class BrwStateTests
{
    // How the state is left: "other", "null" (machine emptied) or "self" (re-entered by a forced switch).
    [Theory]
    [InlineData("other", 0)]
    [InlineData("null", 0)]
    [InlineData("self", 1)]
    public void A_timer_started_on_entry_never_fires_after_the_visit_ended(string leaveBy, int expectedFires)
    {
        var clock = new ManualTimeProvider();
        var timed = new TimedState(clock, TimeSpan.FromSeconds(2));
        // Setting the default state enters it at once, so the first timer is due at 2 s.
        var machine = new StateMachine<BrwState>.WithDefault { DefaultState = timed };

        clock.Advance(TimeSpan.FromSeconds(1));
        // Happens at 1 s, halfway to the first timer. A switch to itself starts a second timer,
        // due at 3 s.
        machine.ForceSetState(leaveBy switch
        {
            "other" => new PlainState(),
            "null" => null,
            _ => timed,
        });
        clock.Advance(TimeSpan.FromSeconds(1.5)); // past the first visit's due time, before the re-entry's
        Assert.Equal(0, timed.Fired);

        // Runs the clock to 12.5 s, by which time a timer left over from either visit would have
        // fired; just the re-entered state's own one does.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(expectedFires, timed.Fired);
    }

    [Fact]
    public void A_per_frame_stream_of_the_visit_stops_with_the_visit()
    {
        var frames = new FakeFrameProvider();
        int ticks = 0;
        var state = new CallbackState(s => Observable.EveryUpdate(frames).Subscribe(_ => ticks++).AddTo(s.Group));
        var machine = new StateMachine<BrwState>(state);

        frames.Advance(3);
        machine.ForceSetState(new PlainState());
        frames.Advance(3);

        // Three frames during the visit count, the three after it do not.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void The_group_lives_through_the_exit_hook_and_each_visit_starts_empty()
    {
        bool liveInExit = false;
        // Starts at -1, so a zero later proves that the entry hook ran.
        int countOnEntry = -1;
        var state = new CallbackState(
            s =>
            {
                countOnEntry = s.Group.Count;
                s.Group.Add(Disposable.Empty);
            },
            s => liveInExit = !s.Group.IsDisposed && s.Group.Count == 1);
        var machine = new StateMachine<BrwState>(state);

        // Forcing the current state runs its exit and then its entry. The second entry overwrites
        // countOnEntry, and zero there shows that the item from the first visit is gone.
        machine.ForceSetState(state);

        Assert.True(liveInExit);
        Assert.Equal(0, countOnEntry);
        Assert.True(state.InVisit);
    }

    // Late adds: after an inner switch from the entry hook left the state, before any visit, after the visit.
    [Theory]
    [InlineData("after inner switch")]
    [InlineData("before first visit")]
    [InlineData("after exit")]
    public void Anything_added_outside_a_visit_is_disposed_at_once(string when)
    {
        bool disposed = false;
        var late = Disposable.Create(() => disposed = true);
        var machine = new StateMachine<BrwState>();
        var other = new PlainState();
        CallbackState? state = null;
        state = new CallbackState(s =>
        {
            if (when == "after inner switch")
            {
                // The inner switch ends this visit while its entry hook is still running, so the
                // next lines already run outside a visit.
                machine.ForceSetState(other);
                Assert.False(s.InVisit);
                s.Group.Add(late);
            }
        });

        switch (when)
        {
            case "after inner switch":
                machine.ForceSetState(state);
                Assert.Same(other, machine.CurrentState);
                break;
            case "before first visit":
                state.Group.Add(late);
                break;
            default:
                machine.ForceSetState(state);
                // Taken during the visit on purpose: the test needs the group as it was handed out
                // then, not one read after the exit.
                var group = state.Group;
                machine.ForceSetState(other);
                group.Add(late); // a reference kept from the visit
                break;
        }

        Assert.True(disposed);
    }

    [Fact]
    public void A_failing_entry_keeps_the_group_until_the_next_exit()
    {
        var clock = new ManualTimeProvider();
        var timed = new TimedState(clock, TimeSpan.FromSeconds(1)) { FailAfterStart = true };
        var machine = new StateMachine<BrwState>();

        Assert.Throws<InvalidOperationException>(() => machine.ForceSetState(timed));
        // The state stays current although its entry threw, so the next switch exits it normally
        // and disposes the timer it had already started.
        Assert.Same(timed, machine.CurrentState);
        Assert.True(timed.InVisit);

        machine.ForceSetState(null);
        clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(0, timed.Fired);
    }

    [Fact]
    public void Entering_again_without_an_exit_ends_the_earlier_visit_s_work()
    {
        var clock = new ManualTimeProvider();
        var timed = new TimedState(clock, TimeSpan.FromSeconds(1));
        var machine = new StateMachine<BrwState>(timed);

        // Enters the current state a second time with no exit between. Had the first visit's timer
        // survived, Fired would be 2.
        machine.InitializeAfterDeserialize();
        clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(1, timed.Fired);
    }

    [Fact]
    public void A_group_kept_from_an_earlier_visit_neither_joins_the_next_visit_nor_reads_as_open()
    {
        var state = new CallbackState(_ => { });
        var machine = new StateMachine<BrwState>(state);
        // A value that stands for the first visit. It goes stale when that visit ends, even though
        // the state uses the same group again.
        var first = state.Group;
        machine.ForceSetState(new PlainState());
        machine.ForceSetState(state); // the second visit reuses the state's one group

        bool disposed = false;
        // An add through the stale value disposes the item at once and must not slip it into the
        // running second visit, whose count stays 0.
        first.Add(Disposable.Create(() => disposed = true));
        Assert.True(disposed);
        Assert.True(first.IsDisposed);
        Assert.Equal(0, first.Count);
        Assert.False(state.Group.IsDisposed);
        Assert.Equal(0, state.Group.Count);
        // A default value belongs to no visit, so it reads as disposed.
        Assert.True(default(BrwStateVisit).IsDisposed);
    }

    [Fact]
    public void A_throwing_disposable_still_ends_the_visit_and_the_others_are_disposed()
    {
        int disposed = 0;
        var state = new CallbackState(s =>
        {
            // Added first, so it throws before or after its neighbour without keeping it from
            // being disposed.
            s.Group.Add(Disposable.Create(() => throw new InvalidOperationException("boom")));
            s.Group.Add(Disposable.Create(() => disposed++));
        });
        var machine = new StateMachine<BrwState>(state);

        // The exception still reaches the caller of the switch, but after the clean-up has
        // finished.
        Assert.Throws<InvalidOperationException>(() => machine.ForceSetState(new PlainState()));
        Assert.Equal(1, disposed);
        Assert.False(state.InVisit);
    }

    [Fact]
    public void Visits_with_subscriptions_allocate_no_group()
    {
        // Disposable.Empty is a shared instance and the lambda captures nothing, so the test adds
        // no allocations of its own.
        var state = new CallbackState(s => s.Group.Add(Disposable.Empty));
        var other = new PlainState();
        var machine = new StateMachine<BrwState>(state);
        // A full round of switches first, so that one-time allocations fall outside the
        // measurement.
        machine.ForceSetState(other);
        machine.ForceSetState(state);
        machine.ForceSetState(other);

        // Counts the current thread alone, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            machine.ForceSetState(state);
            machine.ForceSetState(other);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class PlainState : BrwState
    {
    }

    private sealed class TimedState : BrwState
    {
        private readonly TimeProvider _clock;
        private readonly TimeSpan _due;

        public TimedState(TimeProvider clock, TimeSpan due)
        {
            _clock = clock;
            _due = due;
        }

        /// <summary>
        /// Adds up over all visits and is not reset on entry, so a leftover timer shows as an extra
        /// count.
        /// </summary>
        public int Fired { get; private set; }

        public bool FailAfterStart { get; init; }

        public bool InVisit => IsInVisit;

        public override void OnEnterStateImpl()
        {
            // Tied to the visit before the possible throw below, so even a failed entry leaves a
            // timer that the next exit has to dispose.
            Observable.Timer(_due, _clock).Subscribe(_ => Fired++).AddTo(stateDisposer);
            if (FailAfterStart)
            {
                throw new InvalidOperationException("entry failed");
            }
        }
    }

    private sealed class CallbackState : BrwState
    {
        private readonly Action<CallbackState> _onEnter;
        private readonly Action<CallbackState>? _onExit;

        public CallbackState(Action<CallbackState> onEnter, Action<CallbackState>? onExit = null)
        {
            _onEnter = onEnter;
            _onExit = onExit;
        }

        /// <summary>
        /// Read afresh on each call, so a test that wants an earlier visit's value has to keep its
        /// own copy.
        /// </summary>
        public BrwStateVisit Group => stateDisposer;

        public bool InVisit => IsInVisit;

        public override void OnEnterStateImpl() => _onEnter(this);

        public override void OnExitStateImpl() => _onExit?.Invoke(this);
    }
}
