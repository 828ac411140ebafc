/*
 * Checks world 2 by running the whole game through `EndToEndGame`, without touching the world's
 * managers directly. A test reaches world 2 by editing the world storage during a first session,
 * quitting, and starting again so that the next launch opens the chosen world. `WaitForWorld2`
 * then polls until that world's initialiser reports itself ready, and the assertions read its
 * managers. References to the world, pallets and train are taken only after this second start,
 * since they belong to the new session.
 */
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.App.Tests;

/// <summary>
/// The worlds' start-up order and world 2's logistics in the running game: each initialiser starts its managers in
/// the fixed order, and in world 2 both sites' trucks bring combs to their own factory pallet, both choppers fill the
/// one tank and forklifts load a train that is paid.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndWorld2FactoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so no test inherits a running game
    /// from another.
    /// </summary>
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_initialiser_starts_its_managers_once_in_the_fixed_order()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var init01 = SceneManager.FindObjectOfType<Hv_WorldInit01>()!;
        _game.RunUntil(() => init01.Initialized, 5, "world 1 did not start");
        Assert.Equal(Hv_WorldInit01.StepOrder, init01.InitSteps.Select(s => s.Name));
        Assert.All(init01.InitSteps, s => Assert.True(s.Ran, s.Name + " did not run"));
        Assert.True(init01._truckManager!._initalized && init01._forkliftManager!._initialized);

        // World 2 from the save: bought and chosen, then opened by the next launch.
        var worlds = Hv_CommonSingleton.Instance!.StorageData!.Data.worlds;
        // World indexes start at zero, so 1 is world 2.
        worlds.GetWorld(1).unlocked = true;
        worlds.targetWorldIndex = 1;
        _game.Quit();
        _game.Start();
        _game.RunUntilPlaying();
        var init02 = WaitForWorld2();
        Assert.Equal(Hv_WorldInit02.StepOrder, init02.InitSteps.Select(s => s.Name));
        string[] notBuilt = ["_hvCombFieldGamePartManager", "_homeManager"];
        // `Except` keeps the order of `StepOrder`, so this fails if a step is skipped, runs out of
        // order, or if one of the two excluded steps runs.
        Assert.Equal(Hv_WorldInit02.StepOrder.Except(notBuilt), init02.InitSteps.Where(s => s.Ran).Select(s => s.Name));
        // Each truck manager got its own site's hives, and the site's own balance unit.
        Assert.Same(init02._hiveManager1, init02._truckManager1!._hiveManager);
        Assert.Same(init02._hiveManager2, init02._truckManager2!._hiveManager);
        Assert.Equal([0, 1], new[] { init02._truckManager1._unitIndex, init02._truckManager2._unitIndex });
        Assert.True(_game.Errors.Count == 0, string.Join("\n", _game.Errors));
        _game.Quit();
    }

    [Fact]
    public void From_a_world_2_save_with_hives_at_both_sites_combs_of_both_reach_the_factory_and_a_train_load_is_paid()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var worlds = Hv_CommonSingleton.Instance!.StorageData!.Data.worlds;
        worlds.GetWorld(1).unlocked = true;
        worlds.targetWorldIndex = 1;
        var world2 = worlds.GetWorld(1);
        // The simple hive belongs to site 1 and the big hive to site 2, so each site has a comb
        // source once the world loads.
        world2.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        world2.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 2, 0);
        _game.Quit();
        _game.Start();
        _game.RunUntilPlaying();
        var init = WaitForWorld2();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        int boxesPaid = 0;
        // Adds up boxes, not signals, because one signal can carry several.
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalBoxLoadedOnTrain>(s => boxesPaid += s.amount);

        Hv_Pallet[] pallets = [init._factoryPallet1!, init._factoryPallet2!];
        int[] prev = new int[2];
        int[] unloaded = new int[2];
        int[] chopped = new int[2];
        var train = init._train!;
        double pileBefore = world.softBeforeCollection;
        int sec = 0;
        // Stops at the first departure, or after 600 one-second rounds.
        for (; sec < 600 && train.Departures == 0; sec++)
        {
            _game.Run(1);
            for (int i = 0; i < 2; i++)
            {
                // Only the net change per second is seen: 5 to 8 adds 3 unloaded, 8 to 6 adds 2
                // chopped, and a delivery of 3 with 3 chopped in the same second adds nothing. The
                // totals are therefore lower bounds, good only for the "more than zero" checks
                // below.
                unloaded[i] += Math.Max(0, pallets[i].CurAmount - prev[i]);
                chopped[i] += Math.Max(0, prev[i] - pallets[i].CurAmount);
                prev[i] = pallets[i].CurAmount;
            }
        }

        Assert.True(unloaded[0] > 0, "site 1's trucks brought combs to factory pallet 1");
        Assert.True(unloaded[1] > 0, "site 2's trucks brought combs to factory pallet 2");
        Assert.True(chopped[0] > 0 && chopped[1] > 0, "both choppers took combs off their pallets");
        Assert.True(boxesPaid > 0, "forklifts loaded boxes onto the train");
        Assert.True(train.Departures > 0, $"the train left within 10 minutes, after {sec} s ({boxesPaid} boxes loaded, tank {init._tank!.RealHoneyAmount})");
        Assert.True(world.softBeforeCollection > pileBefore, "the train's load was paid");
        Assert.True(_game.Errors.Count == 0, string.Join("\n", _game.Errors));
        _game.Quit();
    }

    private Hv_WorldInit02 WaitForWorld2()
    {
        Hv_WorldInit02? init = null;
        // The lookup is repeated on each poll because the initialiser may not exist yet; a null
        // result compares as not ready.
        _game.RunUntil(() => (init = SceneManager.FindObjectOfType<Hv_WorldInit02>())?.Initialized == true, 30, "world 2 did not start");
        return init!;
    }
}
