/*
 * Runs the state machine and its input buffer on real engine components, where being current shows
 * as the component's Enabled flag and time comes from engine frames. Each test has its own engine
 * run, adds Panel components to a game object and calls Step when a frame has to pass.
 */
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Components;
using Velm;
using Object = Honeyworks.Engine.Object;

namespace Honeyworks.Framework.Tests.FSM;

[Collection(EngineCollection.Name)]
public sealed class StateBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so runs are not shared. At time
    /// scale 1 one Step advances time by 0.4.
    /// </summary>
    private readonly EngineRun _run = new(0.4);

    public void Dispose() => _run.Dispose();

    private class Panel : StateBehaviour
    {
        public bool AllowEnter = true;

        public override bool CanEnterState => AllowEnter;
    }

    [Fact]
    public void A_state_component_is_enabled_while_current_and_disabled_when_left()
    {
        var go = new GameObject("panels");
        var first = go.AddComponent<Panel>();
        var second = go.AddComponent<Panel>();
        // Starts disabled so that the switch has to turn it on for the assertion to hold.
        second.Enabled = false;
        var machine = new StateMachine<Panel>(first);

        machine.ForceSetState(second);
        Assert.False(first.Enabled);
        Assert.True(second.Enabled);

        machine.ForceSetState(first);
        Assert.True(first.Enabled);
        Assert.False(second.Enabled);
    }

    [Fact]
    public void Leaving_a_destroyed_state_component_does_nothing()
    {
        var go = new GameObject("panels");
        var gone = go.AddComponent<Panel>();
        var next = go.AddComponent<Panel>();
        var machine = new StateMachine<Panel>(gone);
        Object.Destroy(gone);
        // A frame passes before the switch, so the machine has to leave a component that is
        // already destroyed.
        _run.Step();

        machine.ForceSetState(next);

        Assert.Same(next, machine.CurrentState);
        Assert.True(gone.IsDestroyed);
        // Searches the run's lines as well, since an exception that was logged would not fail the
        // test by itself.
        Assert.DoesNotContain(_run.Lines, l => l.Contains("Exception"));
    }

    [Theory]
    [InlineData(1f, new[] { true, true, false })] // 1.0, 0.6, 0.2, then -0.2: dropped on the third frame
    [InlineData(0f, new[] { true, true, true, true })] // no scaled time passes: it stays buffered
    public void The_input_buffer_takes_off_each_frames_scaled_time(float timeScale, bool[] bufferedAfter)
    {
        Time.TimeScale = timeScale;
        var go = new GameObject("panels");
        var refused = go.AddComponent<Panel>();
        refused.AllowEnter = false;
        var buffer = new StateMachine<Panel>.InputBuffer(new StateMachine<Panel>(go.AddComponent<Panel>()));
        buffer.Buffer(refused, 1f);

        var seen = new List<bool>();
        foreach (var _ in bufferedAfter)
        {
            _run.Step();
            // Update takes no step here and uses the engine's time, so it must follow Step once
            // per frame.
            buffer.Update();
            seen.Add(buffer.IsActive);
        }

        Assert.Equal(bufferedAfter, seen);
    }
}
