/*
 * Runs the collect button in a live engine host and checks its text, its click and its
 * auto-collect booster. The constructor wires the button by hand to the fixture's income manager,
 * an effect spawner whose pooled element logs its activations, a sound recorder and a fake
 * booster. A test then sets the waiting pile, softBeforeCollection, steps frames and reads back
 * the text, the cash, the effects and the sounds. Time moves only through the host, so a wait in a
 * test is a count of 1/30 s frames.
 */
using BRW.Boosters;
using BRW.PoolImpl;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Tests.Economy;

[Collection(EconomyCollection.Name)]
public sealed class CollectSoftButtonTests : IDisposable
{
    private readonly EconomyFixture _f = new();
    private readonly EconomyFixture.FakeBooster _booster = new();
    private readonly EconomyFixture.RecordingSfx _sfx = new();
    private readonly Hv_CollectSoftButton _button;
    private readonly Text _text;
    private readonly List<string> _effects = [];

    /// <summary>
    /// The effect template is registered before the pool entry that names it, and the pool is
    /// filled before the spawner gets it. The closing step gives the new components one frame
    /// before a test changes the pile.
    /// </summary>
    public CollectSoftButtonTests()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var rt = RectTransform.Create("collect", canvas.Transform);
        _text = UiElements.Filling(rt.Transform, "text").GameObject.AddComponent<Text>();
        var spawnerGo = new GameObject("spawner");
        var pool = spawnerGo.AddComponent<BrwPoolForElementsWithTimer>();
        // Each activation adds an entry, so the list counts how often an effect was shown, not how
        // many objects the pool built.
        Templates.Register("test_collect_effect", p =>
        {
            var go = new GameObject("collect_effect", p);
            go.AddComponent<BrwPoolElementWithTimer>().OnActivated += () => _effects.Add($"{Time.TimeSinceStart:0.00}");
            return go;
        });
        pool.config[Hv_UiEffectSpawner.EffectId] = new BrwPoolForElementsWithTimer.ElementData { template = "test_collect_effect", parent = spawnerGo.Transform };
        var spawner = spawnerGo.AddComponent<Hv_UiEffectSpawner>();
        spawner._pool = pool;

        _button = rt.GameObject.AddComponent<Hv_CollectSoftButton>();
        _button._incomeManager = _f.Income;
        _button._valueTxt = _text;
        _button._button = rt.GameObject.AddComponent<BrwButton>();
        _button._effectSpawner = spawner;
        _button._effectPos = rt.Transform;
        _button.SfxManager = _sfx;
        _button.AutoCollectBoosterSource = () => _booster;
        _f.Host.Step();
    }

    /// <summary>
    /// A new instance of this class is built for each test, while the template registry is reached
    /// statically. Without the unregister, the entry and its link to this instance's list would
    /// outlive the test.
    /// </summary>
    public void Dispose()
    {
        Templates.Unregister("test_collect_effect");
        _f.Dispose();
    }

    [Fact]
    public void Less_than_one_cash_reads_0_and_a_click_collects_it_without_effect_or_sound()
    {
        _f.World.softBeforeCollection = 0.5;
        _f.Run(0.5);
        Assert.Equal("0", _text.Content);
        Click();
        Assert.Equal(0.5, _f.World.soft);
        Assert.Equal(0d, _f.World.softBeforeCollection);
        Assert.Empty(_effects);
        Assert.Empty(_sfx.Played);
    }

    [Fact]
    public void One_cash_shows_its_text_and_a_click_plays_the_effect_and_the_sound()
    {
        _f.World.softBeforeCollection = 1;
        // Nine frames, more than the 0.2 s between two refreshes of the text, so the new amount
        // must have reached it.
        _f.Run(0.3);
        Assert.Equal("1", _text.Content);
        Click();
        Assert.Equal(1d, _f.World.soft);
        Assert.Single(_effects);
        Assert.Equal(["collect_soft"], _sfx.Played);
    }

    [Fact]
    public void The_text_follows_the_pile_at_most_every_fifth_of_a_second()
    {
        // Step to the frame of a refresh, then change the pile: the text waits for the next refresh, 0.2 s later
        // (six frames of 1/30 s; the seventh when the float sum lands exactly on 0.2).
        _f.World.softBeforeCollection = 5;
        // The loop ends on the frame that refreshed the text, which puts the next change of the
        // pile at the start of an interval. That is what makes the 6 to 7 frames below meaningful.
        StepUntilText("5", 8);
        _f.World.softBeforeCollection = 42;
        int frames = StepUntilText("42", 8);
        Assert.InRange(frames, 6, 7);
        _f.World.softBeforeCollection = 1234567;
        // The expected text comes from the same formatter the game uses, so this checks when the
        // text changes, not how a number is written.
        Assert.InRange(StepUntilText(BRW.StringUtils.BrwStringUtils.ConvertNumberToShortFormat(1234567, true, false), 8), 6, 7);

        // Below 1 it reads 0 in the very frame.
        _f.World.softBeforeCollection = 0.2;
        _f.Host.Step();
        Assert.Equal("0", _text.Content);
    }

    [Fact]
    public void The_active_auto_collect_booster_collects_every_two_seconds_while_more_than_one_cash_waits()
    {
        _booster.State = BrwBoosterStateId.Offer;
        _f.World.softBeforeCollection = 10;
        // Three seconds would be enough for a collection if the timer ran in the Offer state; its
        // value of 0 shows that it does not.
        _f.Run(3);
        Assert.Equal(10d, _f.World.softBeforeCollection);
        Assert.Equal(0f, _button.AutoClickTimer);

        _booster.State = BrwBoosterStateId.Active;
        // 57 frames here and 6 below make 2.1 s, so the two-second mark falls between the two
        // checks.
        _f.Run(1.9);
        Assert.Equal(10d, _f.World.softBeforeCollection);
        _f.Run(0.2);
        Assert.Equal(0d, _f.World.softBeforeCollection);
        Assert.Equal(10d, _f.World.soft);
        // An automatic collection shows the effect as a click does, but asks for no sound.
        Assert.Single(_effects);
        Assert.Empty(_sfx.Played);

        // Exactly 1 waiting does not count; the timer resumes where it stopped once more waits.
        _f.World.softBeforeCollection = 1;
        _f.Run(3);
        Assert.Equal(1d, _f.World.softBeforeCollection);
        _f.World.softBeforeCollection = 3;
        // The timer gains about 1 s here and must keep it through a pile of 0.5 and through the
        // WaitTimer state. The last 1.1 s then bring it past 2 s.
        _f.Run(1);
        float counted = _button.AutoClickTimer;
        _f.World.softBeforeCollection = 0.5;
        _f.Run(1);
        Assert.Equal(counted, _button.AutoClickTimer);
        _f.World.softBeforeCollection = 3;
        _booster.State = BrwBoosterStateId.WaitTimer;
        _f.Run(5);
        Assert.Equal(counted, _button.AutoClickTimer);
        _booster.State = BrwBoosterStateId.Active;
        _f.Run(1.1);
        Assert.Equal(0d, _f.World.softBeforeCollection);
        // 10 and 3 were collected. The piles of 1 and 0.5 were overwritten by assignment before
        // anything collected them, so they add nothing.
        Assert.Equal(13d, _f.World.soft);
    }

    [Fact]
    public void The_auto_collect_stops_with_the_game_clock()
    {
        _booster.State = BrwBoosterStateId.Active;
        _f.World.softBeforeCollection = 10;
        Time.TimeScale = 0f;
        _f.Run(5);
        Assert.Equal(10d, _f.World.softBeforeCollection);
        Time.TimeScale = 2f;
        // At double speed 1.05 s of frames is about 2.1 s of game time, just past the two-second
        // interval.
        _f.Run(1.05);
        Assert.Equal(0d, _f.World.softBeforeCollection);
    }

    /// <summary>
    /// Steps until the text matches and returns the number of frames, 0 if it matches already. The
    /// test fails on the step after the limit, so a match on frame 8 still passes with a limit of
    /// 8.
    /// </summary>
    private int StepUntilText(string text, int limit)
    {
        int frames = 0;
        while (_text.Content != text)
        {
            _f.Host.Step();
            frames++;
            Assert.True(frames <= limit, $"the text did not show {text} within {limit} frames");
        }

        return frames;
    }

    /// <summary>
    /// Calls the handler directly, without pointer input, then steps one frame so that the results
    /// can be read.
    /// </summary>
    private void Click()
    {
        _button.OnClick();
        _f.Host.Step();
    }
}
