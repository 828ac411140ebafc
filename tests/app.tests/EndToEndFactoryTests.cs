/*
 * Drives the first world's production chain in one headless run, by raising the first hive's level
 * and then sampling the scene's objects once per game second. Stages visible only in passing are
 * latched into flags, while train loading is counted through the scene's signal bus. The
 * assertions follow the chain in order, so the first to fail names the earliest stage that was not
 * seen.
 */
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>The first world's chain in the running game: combs go by truck to the factory, become jars and boxes, and forklifts load the train, which is paid and leaves.</summary>
[Collection("Engine")]
public sealed class EndToEndFactoryTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_save_with_the_first_hive_owned_combs_become_boxes_on_a_paid_train_that_leaves()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var holder = Hv_GameSingleton.Instance!;
        var world = holder.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        int paidSignals = 0;
        int boxesPaid = 0;
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalBoxLoadedOnTrain>(s =>
        {
            paidSignals++;
            boxesPaid += s.amount;
        });

        var trucks = SceneManager.FindObjectOfType<Hv_TruckManager>()!;
        var train = SceneManager.FindObjectOfType<Hv_Train>()!;
        var tank = SceneManager.FindObjectOfType<Hv_Tank>()!;
        var lines = SceneManager.FindObjectOfType<Hv_ProductLineManager>()!;
        _game.RunUntil(() => trucks.Trucks.Count > 0, 5, "the truck manager was not initialised");
        var factoryPallet = trucks._factoryPallet!;
        int unloaded = 0;
        int prev = 0;
        bool sawJar = false;
        bool sawBox = false;
        bool left = false;
        double pileBefore = world.softBeforeCollection;
        // Each wagon needs 8 boxes (need 32 over 4 wagons): about four and a half minutes of the first hive's combs.
        int sec = 0;
        for (int s = 0; s < 600 && !left; s++, sec++)
        {
            _game.Run(1);
            // Only rises between two samples count: readings of 0, 3, 1, 4 add 3 and 3, giving 6.
            // Combs that arrive and go within the same second are missed, so the sum is a lower
            // bound.
            if (factoryPallet.CurAmount > prev)
            {
                unloaded += factoryPallet.CurAmount - prev;
            }

            prev = factoryPallet.CurAmount;
            var line = lines.CurProductLines?[0];
            // A missing line or conveyor yields null, which compares as not seen, and the |= keeps
            // a sighting from an earlier second.
            sawJar |= line?.Converyor?.Items.Any(i => i.GameObject.ActiveSelf) == true;
            sawBox |= line?.Pallet?.CurAmount > 0;
            left |= train.Departures > 0;
        }

        Assert.True(unloaded > 0, "trucks brought combs to the factory");
        Assert.True(sawJar, "jars rode the product line");
        Assert.True(sawBox, "boxes stacked on the line's pallet");
        Assert.True(paidSignals > 0, "forklifts loaded boxes onto the train");
        Assert.True(left, $"the train left within 10 minutes, after {sec} s ({boxesPaid} boxes loaded, tank {tank.RealHoneyAmount})");
        Assert.True(world.softBeforeCollection > pileBefore);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
