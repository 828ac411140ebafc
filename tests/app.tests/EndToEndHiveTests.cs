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
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalBeeMakeComb>(s =>
        {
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

        Assert.True(combs >= 30, $"one bee over five minutes fills dozens of combs, filled {combs}");
        Assert.True(cut, "the knife put cut combs on the pallet");
        Assert.True(world.softBeforeCollection > pileAtStart);
        Assert.Equal(pileAtStart + expected, world.softBeforeCollection, 6);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
