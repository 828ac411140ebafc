/*
 * Builds the start button alone in a scene on a headless engine and checks its state, its three
 * roots and its timer text. The tests write unlock levels and play stamps straight into the save
 * that the scene was given, move a settable clock, and step frames for the button to notice. The
 * state changes by at most one stage a frame in these tests, so the number of steps before each
 * check matters.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using MG;

namespace Honeyworks.MiniGames.Tests;

/// <summary>The factory's button: locked until the fourth simple-hive unlock of world 1, then a 300 s cool-down after each play.</summary>
[Collection("Engine")]
public sealed class StartButtonTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The same instance is bound into the scene through TestStorage, so a test's later writes are
    /// what the button reads.
    /// </summary>
    private readonly Hv_StorageData _save = new();
    private readonly EngineHost _host;
    private MiniGameStartController _button = null!;

    public StartButtonTests()
    {
        Log.WriteToConsole = false;
        // The project context is static, so one left by an earlier test is dropped before this
        // engine and scene are built.
        ProjectContext.Dispose();
        _host = new EngineHost(new HeadlessBackend { FrameStep = 1.0 / 60.0 });
        SceneManager.Register("ButtonTest", _ =>
        {
            var context = new GameObject("SceneContext").AddComponent<SceneContext>();
            context.AddInstallStep(c => c.Bind<Hv_IStorageDataGetter>().FromInstance(new TestStorage(_save)));
            new GameObject("Services").AddComponent<Hv_CommonSingleton>();
            _button = MiniGameStartButtonView.Build(BrwUiFactory.Canvas("UI").Transform);
            _button.utcClock = new Clock { Now = Now };
        });
        SceneManager.LoadSceneAsync("ButtonTest");
        Step(SceneManager.OperationFrames + 1);
    }

    public void Dispose() => ProjectContext.Dispose();

    [Fact]
    public void The_button_stays_locked_at_unlock_level_3_and_opens_at_4_when_never_played()
    {
        SetUnlockLevel(world: 0, level: 3);
        // The other world's high level must not open the button; only index 0, the summary's world
        // 1, counts.
        SetUnlockLevel(world: 1, level: 9);
        Step(3);
        AssertState(MiniGameStartController.State.Locked);

        SetUnlockLevel(world: 0, level: 4);
        // Leaving Locked takes two frames even with no cool-down: the first gives Inactive, the
        // next Active.
        Step();
        AssertState(MiniGameStartController.State.Inactive);
        Step();
        AssertState(MiniGameStartController.State.Active);
    }

    /// <summary>
    /// Time left is 300 s less the elapsed time, cut to whole seconds: 299.5 gives 4m 59s, 60 gives
    /// 1m with no seconds part, and 0.5 gives 0s while the button is still Inactive.
    /// </summary>
    [Theory]
    [InlineData(0.5, "4m 59s")]
    [InlineData(240, "1m")]
    [InlineData(299.5, "0s")]
    public void The_cool_down_shows_the_time_left(double elapsed, string text)
    {
        SetUnlockLevel(world: 0, level: 4);
        _save.miniGames.lastPlayInTicks = Now.AddSeconds(-elapsed).UtcTicks;
        Step(2);
        AssertState(MiniGameStartController.State.Inactive);
        Assert.Equal(text, _button.timerTxt.Content);

        ((Clock)_button.utcClock).Now = Now.AddSeconds(300 - elapsed);
        // The clock is now exactly 300 s past the stamp, so the cool-down's end is inclusive.
        Step();
        AssertState(MiniGameStartController.State.Active);
    }

    [Fact]
    public void A_stamp_in_the_future_cools_down_for_300_s_from_now_not_longer()
    {
        SetUnlockLevel(world: 0, level: 4);
        _save.miniGames.lastPlayInTicks = Now.AddDays(2).UtcTicks;
        Step(2);
        AssertState(MiniGameStartController.State.Inactive);
        Assert.Equal("5m", _button.timerTxt.Content);
        // The future stamp is overwritten in the save with the current time, which is why 300 s on
        // the clock, not two days, opens the button below.
        Assert.Equal(Now.UtcTicks, _save.miniGames.lastPlayInTicks);

        ((Clock)_button.utcClock).Now = Now.AddSeconds(300);
        Step();
        AssertState(MiniGameStartController.State.Active);
    }

    private void AssertState(MiniGameStartController.State state)
    {
        Assert.Equal(state, _button.state);
        Assert.Equal(state == MiniGameStartController.State.Active, _button.activeRoot.ActiveSelf);
        Assert.Equal(state == MiniGameStartController.State.Inactive, _button.inactiveRoot.ActiveSelf);
        Assert.Equal(state == MiniGameStartController.State.Locked, _button.lockedRoot.ActiveSelf);
    }

    private void SetUnlockLevel(int world, int level) =>
        _save.worlds.GetWorld(world).SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, level, 0);

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }

    private sealed class Clock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
