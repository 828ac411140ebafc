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
        var machine = new StateMachine<BrwState>.WithDefault { DefaultState = timed };

        clock.Advance(TimeSpan.FromSeconds(1));
        machine.ForceSetState(leaveBy switch
        {
            "other" => new PlainState(),
            "null" => null,
            _ => timed,
        });
        clock.Advance(TimeSpan.FromSeconds(1.5)); // past the first visit's due time, before the re-entry's
        Assert.Equal(0, timed.Fired);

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

        Assert.Equal(3, ticks);
    }

    [Fact]
    public void The_group_lives_through_the_exit_hook_and_each_visit_starts_empty()
    {
        bool liveInExit = false;
        int countOnEntry = -1;
        var state = new CallbackState(
            s =>
            {
                countOnEntry = s.Group.Count;
                s.Group.Add(Disposable.Empty);
            },
            s => liveInExit = !s.Group.IsDisposed && s.Group.Count == 1);
        var machine = new StateMachine<BrwState>(state);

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

        machine.InitializeAfterDeserialize();
        clock.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(1, timed.Fired);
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

        public int Fired { get; private set; }

        public bool FailAfterStart { get; init; }

        public bool InVisit => IsInVisit;

        public override void OnEnterStateImpl()
        {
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

        public CompositeDisposable Group => stateDisposer;

        public bool InVisit => IsInVisit;

        public override void OnEnterStateImpl() => _onEnter(this);

        public override void OnExitStateImpl() => _onExit?.Invoke(this);
    }
}
