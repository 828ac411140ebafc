/*
 * Checks the pool whose elements switch themselves off after a set time. The constructor registers
 * two templates, one with a timer element and one without, and maps ids to them in the pool's
 * config. Tests then request an element, switch it on and step the engine by quarter-second
 * frames. The Fx template writes each switch to _events, so a test can check the order of switches
 * as well as the final state.
 */
using BRW.PoolImpl;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Components;
using ElementData = BRW.PoolImpl.BrwPoolForElementsWithTimer.ElementData;

namespace Honeyworks.Framework.Tests.Pools;

[Collection(EngineCollection.Name)]
public sealed class TimedPoolTests : IDisposable
{
    private const string Fx = "test-timed-fx";
    private const string Plain = "test-timed-plain";

    // Quarter-second frames: a one-second element stays on for exactly four frames.
    private readonly EngineRun _run = new(0.25);
    private readonly List<string> _events = new();
    private readonly Transform _effects;
    private readonly BrwPoolForElementsWithTimer _pool;

    public TimedPoolTests()
    {
        // The handlers are attached while the copy is being built, before the pool switches it
        // off. That is why every expected event list starts with "off".
        Templates.Register(Fx, parent =>
        {
            var go = new GameObject("fx", parent);
            var element = go.AddComponent<BrwPoolElementWithTimer>();
            element.OnActivated += () => _events.Add("on");
            element.OnInactivated += () => _events.Add("off");
            return go;
        });
        Templates.Register(Plain, parent => new GameObject("plain", parent));
        _effects = new GameObject("effects").Transform;
        _pool = new GameObject("pool").AddComponent<BrwPoolForElementsWithTimer>();
        _pool.config["soft_income"] = new ElementData { template = Fx, parent = _effects };
        _pool.config["no_element"] = new ElementData { template = Plain };
    }

    public void Dispose()
    {
        Templates.Unregister(Fx);
        Templates.Unregister(Plain);
        _run.Dispose();
    }

    /// <summary>
    /// Takes a free element and switches it on, which starts its time. Being active, it is not
    /// handed out again until it goes off.
    /// </summary>
    private BrwPoolElementWithTimer SwitchedOn()
    {
        var element = _pool.GetInactiveItem("soft_income")!;
        element.SetActive(true);
        return element;
    }

    [Fact]
    public void Copies_are_made_under_their_parent_switched_off_once()
    {
        var first = _pool.GetInactiveItem("soft_income")!;

        Assert.False(first.Active);
        Assert.Same(_effects, first.Transform.Parent);
        Assert.Equal(["off"], _events);
        Assert.Same(first, _pool.GetInactiveItem("soft_income"));

        first.SetActive(true);
        Assert.NotSame(first, _pool.GetInactiveItem("soft_income"));
    }

    [Fact]
    public void An_element_switches_itself_off_on_the_first_frame_its_time_is_reached_and_is_handed_out_again()
    {
        var element = SwitchedOn();

        // Three frames make 0.75 s, still short of one second; the fourth reaches exactly 1 s.
        _run.Step(3);
        Assert.True(element.Active);

        _run.Step();
        Assert.False(element.Active);
        Assert.Equal(["off", "on", "off"], _events);
        Assert.Same(element, _pool.GetInactiveItem("soft_income"));
    }

    [Fact]
    public void An_element_stays_on_while_the_time_scale_is_zero()
    {
        var element = SwitchedOn();
        Time.TimeScale = 0f;

        // A hundred frames are 25 s of real time, but at scale zero none of it counts towards the
        // element's second.
        _run.Step(100);
        Assert.True(element.Active);

        // At double speed each frame counts 0.5 s, so two frames are enough.
        Time.TimeScale = 2f;
        _run.Step(2);
        Assert.False(element.Active);
    }

    [Fact]
    public void Switching_on_again_restarts_its_time()
    {
        var element = SwitchedOn();
        _run.Step(3);

        element.SetActive(true);
        _run.Step(3);

        // 1.5 s have passed since the first switch-on but only 0.75 s since the second. No "off"
        // is raised in between, just another "on".
        Assert.True(element.Active);
        Assert.Equal(["off", "on", "on"], _events);
    }

    [Theory]
    [InlineData("coin_effect", "BRW.E: BrwPoolSimpleWithTimer: not found config with id coin_effect")]
    [InlineData("no_element", "BRW.E: BrwPoolSimpleWithTimer: template test-timed-plain of id no_element has no BrwPoolElementWithTimer")]
    public void An_id_that_cannot_give_a_timed_element_logs_and_yields_nothing(string id, string line)
    {
        // Asked twice because the error must be logged on each request, not only on the first.
        Assert.Null(_pool.GetInactiveItem(id));
        Assert.Null(_pool.GetInactiveItem(id));

        Assert.Equal(2, _run.Lines.Count(l => l == line));
    }
}
