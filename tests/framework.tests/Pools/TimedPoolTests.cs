using BRW.PoolImpl;
using ElementData = BRW.PoolImpl.BrwPoolForElementsWithTimer.ElementData;

namespace Honeyworks.Framework.Tests.Pools;

[Collection(PoolLogCollection.Name)]
public class TimedPoolTests
{
    private readonly ManualClock _clock = new();
    private readonly List<string> _events = new();

    private BrwPoolElementWithTimer NewElement(float timer = 1f)
    {
        var element = new BrwPoolElementWithTimer(new FakeObject("fx"), _clock.ScaledDelta) { timer = timer };
        element.OnActivated += () => _events.Add("on");
        element.OnInactivated += () => _events.Add("off");
        return element;
    }

    [Fact]
    public void Switches_off_on_the_first_frame_its_time_is_reached()
    {
        var element = NewElement();
        element.SetActive(true);

        for (var frame = 0; frame < 3; frame++)
        {
            element.Update();
            Assert.True(element.Active, $"still on after frame {frame}");
        }

        element.Update();

        Assert.False(element.Active);
        Assert.Equal(["on", "off"], _events);
    }

    [Fact]
    public void Stays_on_while_the_time_scale_is_zero()
    {
        var element = NewElement();
        element.SetActive(true);
        _clock.TimeScale = 0f;

        for (var frame = 0; frame < 100; frame++)
        {
            element.Update();
        }

        Assert.True(element.Active);
        _clock.TimeScale = 2f;
        element.Update();
        element.Update();
        Assert.False(element.Active);
    }

    [Fact]
    public void Switching_on_again_restarts_its_time_and_an_off_element_does_not_count()
    {
        var element = NewElement();
        element.SetActive(true);
        element.Update();
        element.Update();
        element.Update();
        element.SetActive(true);
        element.Update();
        element.Update();
        element.Update();
        Assert.True(element.Active);

        element.SetActive(false);
        element.Update();
        Assert.Equal(["on", "on", "off"], _events);
    }

    [Fact]
    public void Pool_creates_configured_copies_switched_off_once()
    {
        var template = NewElement(timer: 2f);
        var pool = new BrwPoolForElementsWithTimer(
            new Dictionary<string, ElementData> { ["soft_income"] = new() { template = template } },
            data => NewElement(data.template!.timer));

        var first = pool.GetInactiveItem("soft_income")!;
        Assert.False(first.Active);
        Assert.Equal(2f, first.timer);
        Assert.Equal(["off"], _events);

        first.SetActive(true);
        Assert.NotSame(first, pool.GetInactiveItem("soft_income"));

        for (var frame = 0; frame < 8; frame++)
        {
            first.Update();
        }

        Assert.Same(first, pool.GetInactiveItem("soft_income"));
    }

    [Fact]
    public void Pool_without_a_config_logs_and_yields_nothing()
    {
        using var log = new LogCapture();
        var pool = new BrwPoolForElementsWithTimer(new Dictionary<string, ElementData>(), _ => NewElement());

        Assert.Null(pool.GetInactiveItem("coin_effect"));
        Assert.Contains("BRW.E: BrwPoolSimpleWithTimer: not found config with id coin_effect", log.Lines);
    }
}
