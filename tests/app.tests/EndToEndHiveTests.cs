using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>The first hive of the first world in the running game: bees fill combs, the knife harvests, the pile grows by exactly what the combs earned.</summary>
[Collection("Engine")]
public sealed class EndToEndHiveTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_with_the_first_hive_owned_five_minutes_of_bees_fill_the_pile_with_exactly_the_comb_signals_paid()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var holder = Hv_GameSingleton.Instance!;
        var world = holder.SdWorld!;
        // The first hive is bought: its unlock level makes the hive number 1.
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        var income = SceneManager.FindObjectOfType<Hv_IncomeManager>()!;
        double expected = 0d;
        int combs = 0;
        int signals = 0;
        int fromOthers = 0;
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalBeeMakeComb>(s =>
        {
            fromOthers += s.hiveIndex == 0 && s.beeType == Hv_Bee.BeeType.Simple ? 0 : 1;
            expected += income.CombIncome(s);
            combs += s.count;
            signals++;
        });
        // The trucks take the combs on to the factory, whose train loads are paid too.
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalBoxLoadedOnTrain>(s => expected += income.BoxIncome(s));
        double pileAtStart = world.softBeforeCollection;

        var manager = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        Assert.NotNull(manager);
        _game.RunUntil(() => manager.Hives.Count == 7, 5, "the hive manager was not initialised");
        var first = manager.GetHive(Hv_Bee.BeeType.Simple, 0)!;
        // The trucks' order: nearest to the factory first; every hive stands square to the axes.
        Assert.Equal(["BigHive 2", "BigHive 1", "Hive 1", "Hive 2", "Hive 3", "Hive 4", "Hive 5"], manager.Hives.Select(h => h.Name));
        Assert.All(manager.Hives, h => Assert.Equal(System.Numerics.Quaternion.Identity, h.Transform.Rotation));
        Assert.Equal([0, 1, 2, 3, 4], manager.SimpleHives.Select(h => h.Index));
        _game.Run(1);
        Assert.Equal(typeof(Hv_Hive.StateFill), first.CurStateType);
        Assert.All(manager.Hives.Where(h => h != first), h => Assert.Equal(typeof(Hv_Hive.StateLocked), h.CurStateType));

        // Trucks take the cut combs away, so the pallet is watched while the game runs.
        bool cut = false;
        for (int s = 0; s < 300; s++)
        {
            _game.Run(1);
            cut |= first.Pallet!.CurAmount > 0;
        }

        Assert.True(combs >= 25, $"one bee on an 8 s cycle fills dozens of combs in five minutes, filled {combs}");
        Assert.True(cut, "the knife put cut combs on the pallet");
        Assert.True(world.softBeforeCollection > pileAtStart);
        Assert.Equal(pileAtStart + expected, world.softBeforeCollection, 6);
        // Hives not bought make nothing, on screen or off it.
        Assert.Equal(0, fromOthers);
        Assert.All(manager.Hives.Where(h => h != first), h => Assert.Empty(h.BeeManager!.Bees));
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
