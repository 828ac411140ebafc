/*
 * Runs the launched game and follows money from the scene's signal bus or the currency manager
 * into the world record and the save file. One test fires production signals by hand, compares
 * softBeforeCollection with amounts worked out from the balance values, then clicks Collect and
 * expects the same amount in soft. The other pays rewards that fly to a counter and expects them
 * in the record while time stands still and after a world reload. Start and RunUntilPlaying must
 * come before the singletons and the bus are used. SavedWorld shows the state of the last
 * storage.Save(), so a save goes before it.
 */
using System.Numerics;
using BRW.Signals;
using BRW.StringUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.App.Tests;

/// <summary>Production income in the running game: every production signal lands in the pile, and the Collect button moves it into cash.</summary>
[Collection("Engine")]
public sealed class EndToEndIncomeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the two tests share neither a
    /// running game nor its money.
    /// </summary>
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryProductionSignalFillsThePile_TheButtonShowsIt_CollectMovesItIntoCash_AndTheSaveAgrees()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var holder = Hv_GameSingleton.Instance!;
        var world = holder.SdWorld!;
        var values = holder.BalanceHub!.UnitValues;
        var bus = BrwSceneSignalBus.Bus!;
        var button = SceneManager.FindObjectOfType<Hv_CollectSoftButton>()!;
        Assert.NotNull(button);
        Assert.Equal("0", button._valueTxt!.Content);
        double startSoft = world.soft;
        world.simpleHivePrestige.SetLevel(0, 1);

        // Each expected amount is written out from the balance sheet, in the sheet's own number types.
        double comb = values.GetCurValueDouble(Hv_BalanceValueId.SimpleHive_Income, 0) * values.GetCurValueFloat(Hv_BalanceValueId.RsCmn_CombPrice, 0) * 4 * 3;
        // The plain factors match what the signals below carry: 5 boxes, 2 jars, 6 combs, 3 rolls,
        // and 3 combs in the line above. The slicer signal carries no amount, so it counts as one
        // roll.
        double train = values.GetCurValueDouble(Hv_BalanceValueId.Factory_Income, 0) * 5;
        double jars = values.GetCurValueDouble(Hv_BalanceValueId.HomeHive_Income, 0) * 2 * values.GetCurValueFloat(Hv_BalanceValueId.RsCmn_JarPrice, 0);
        double rocket = values.GetCurValueDouble(Hv_BalanceValueId.Rocket_Income, 0) * 6;
        double heli = values.GetCurValueDouble(Hv_BalanceValueId.SliceField_Income, 0) * 3;
        double roll = values.GetCurValueDouble(Hv_BalanceValueId.SliceField_Income, 0);
        // If a price were zero, the sums below would also match when its signal was ignored. The
        // single roll uses the same value as the helicopter, so it is covered here too.
        Assert.True(comb > 0 && train > 0 && jars > 0 && rocket > 0 && heli > 0, "the first world pays for every delivery");

        var hive = new Vector3(-6f, 0.6f, -2f);
        bus.Fire(new Hv_SignalBeeMakeComb { hiveIndex = 0, pos = hive, beeType = Hv_Bee.BeeType.Simple, count = 3, showEffect = true });
        Assert.Equal(comb, world.softBeforeCollection);
        bus.Fire(new Hv_SignalBoxLoadedOnTrain { amount = 5, pos = new Vector3(5f, 1f, 4f) });
        bus.Fire(new Hv_SignalHomeBeekeeperSoldJars { jarNumber = 2, homeIndex = 0, pos = Vector3.Zero });
        bus.Fire(new Hv_SignalRocketLaunch { combsCount = 6, coinEffectPos = new Vector3(0f, 2f, 0f) });
        bus.Fire(new Hv_SignalHelicopterAway { rollNumber = 3, pos = Vector3.Zero });
        bus.Fire(new Hv_SignalSlicerUnloadedRoll { pos = Vector3.Zero });
        double pile = comb + train + jars + rocket + heli + roll;
        // No frame runs between the signals and this check, so the handlers have to pay inside
        // Fire. Comparing to nine decimals leaves room for the rounding of a running sum of
        // doubles.
        Assert.Equal(pile, world.softBeforeCollection, 9);
        Assert.Equal(startSoft, world.soft);

        // The text follows within its 0.2 s refresh; the pooled texts and coin bursts are out in the world.
        _game.Run(0.3);
        Assert.Equal(BrwStringUtils.ConvertNumberToShortFormat(world.softBeforeCollection, true, false), button._valueTxt.Content);
        Assert.Contains(SceneManager.FindObjectsOfType<Hv_CoinBurst>(), b => b.GameObject.ActiveSelf);
        Assert.Contains(SceneManager.FindObjectsOfType<Hv_FloatingIncomeText>(), t => t.GameObject.ActiveSelf);

        var storage = _game.Container.Resolve<Hv_StorageManager>();
        storage.Save();
        var saved = SavedWorld();
        Assert.Equal(world.softBeforeCollection, saved.softBeforeCollection);
        Assert.Equal(world.soft, saved.soft);

        // The player presses Collect through the interface: the pile becomes cash, the button reads 0 again.
        pile = world.softBeforeCollection;
        var centre = button._button!.RectTransform.GetScreenRect().Center;
        // The click is sent to a screen position, so it would hit whatever lies on top. Waiting
        // until a ray at the centre meets the button itself keeps the click from landing on the
        // loading screen.
        _game.RunUntil(() => UiSystem.Raycast(centre)?.GameObject == button.GameObject, 10, "the loading screen did not lift off the Collect button");
        // Frames have passed during the wait. The pile must not have grown meanwhile, or the
        // amount expected in cash below would be out of date.
        Assert.Equal(pile, world.softBeforeCollection);
        _game.Click(centre);
        Assert.Equal(0d, world.softBeforeCollection);
        Assert.Equal(startSoft + pile, world.soft, 9);
        _game.Step();
        Assert.Equal("0", button._valueTxt.Content);
        Assert.Contains(SceneManager.FindObjectsOfType<Hv_CollectEffect>(), e => e.GameObject.ActiveSelf);

        storage.Save();
        saved = SavedWorld();
        Assert.Equal(0d, saved.softBeforeCollection);
        Assert.Equal(world.soft, saved.soft);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void RewardsWithEffectAreNeverLost_AcrossASave_ATimeScaleOfZero_OrAWorldReload()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var currency = Hv_GameSingleton.Instance!.CurrencyManager!;
        var world = Hv_GameSingleton.Instance.SdWorld!;
        var storage = _game.Container.Resolve<Hv_StorageManager>();
        double soft = world.soft;
        int hard = storage.Data.gameCommon.hard;

        // The game holder's fly-to-counter effects aim at the top bar's cash and gem counters.
        var effects = Hv_GameSingleton.Instance.CollectionEffectManager!;
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        Assert.Same(top._softValueTxt!.Transform.Parent, effects.IdToTargetPosMap["soft_currency"].Transform);
        Assert.Same(top._hardValueTxt!.Transform.Parent, effects.IdToTargetPosMap["hard_currency"].Transform);

        Time.TimeScale = 0f;
        currency.IncSoftWithEffect(250, new Vector3(270f, 480f, 0f));
        // An active effect shows that the reward really took the path with the flight, so the
        // amounts checked below were not paid by a shortcut without one.
        Assert.Contains(SceneManager.FindObjectsOfType<BRW.Game.CollectionEffect.BrwCollectionEffectBase>(), e => e.Active);
        currency.IncHardWithEffect(7, new Vector3(270f, 480f, 0f));
        _game.Step();
        // One frame at a time scale of zero is enough: the record has the 250 although scaled time
        // has not moved.
        Assert.Equal(soft + 250, world.soft);
        storage.Save();
        Assert.Equal(soft + 250, SavedWorld().soft);
        Time.TimeScale = 1f;

        // The reward is in the record before the flight ends; a world reload in that second keeps it.
        currency.IncSoftWithEffect(40, new Vector3(270f, 480f, 0f));
        Hv_GameStart.AppManager!.LoadTargetGame();
        // Just after LoadTargetGame the old world may still satisfy the first two conditions. A
        // currency manager that is a different object proves that the new world has taken its
        // place.
        _game.RunUntil(() => Hv_GameSingleton.Instance?.SdWorld is not null && Hv_GameStart.AppManager.CurState == Hv_AppManager.State.PlayGame
            && !ReferenceEquals(Hv_GameSingleton.Instance.CurrencyManager, currency), 15, "the world did not reload");
        // 250 from the first reward and 40 from the one in flight at the reload make 290.
        Assert.Equal(soft + 290, Hv_GameSingleton.Instance!.SdWorld!.soft);
        Assert.Equal(hard + 7, storage.Data.gameCommon.hard);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    /// <summary>
    /// Parses the save file afresh instead of asking the storage manager, so a value that changed
    /// in memory but was not written shows up as a difference. The world returned is the one the
    /// file itself names as its target.
    /// </summary>
    private Hv_SdWorld SavedWorld()
    {
        string text = File.ReadAllText(Path.Combine(_game.DataDir, Hv_StorageManager.FileName));
        var data = JsonUtility.FromJson<Hv_StorageData>(text)!;
        return data.worlds.GetWorld(data.worlds.targetWorldIndex);
    }
}
