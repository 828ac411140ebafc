using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;
using Xunit.Abstractions;

namespace Honeyworks.App.Tests;

/// <summary>
/// The first world's hive area in the real window, zoomed in on the first hives: bees on flowers, cells filling,
/// the knife mid-cut and the pallet stack, saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class HiveWindowTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    private readonly WindowGame _game = new(window, "hive");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_hive_area_shows_bees_flowers_filling_cells_the_knife_and_the_pallet_stack()
    {
        var host = StartGame(out var world);
        // Three simple hives bought, the first at a middle level, the second grown, then the big hive.
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 12, 0);
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_CombNumber, 3, 0);
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 20, 1);
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_CombNumber, 5, 1);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 2, 0);
        var free = GameObject.Find("FreeCam")!;
        free.Transform.Position = Hv_WorldScene.CameraPositionOver(new Vector3(-2.5f, 0f, -5f));
        free.GetComponent<BrwPinchCamera>()!.Zoom = Hv_WorldScene.MinZoom;
        var manager = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        Step(host, 1, () => manager.Hives.Count > 0 && manager.Hives[0].Initialized, 300);
        var first = manager.GetHive(Hv_Bee.BeeType.Simple, 0)!;

        Step(host, 1, () => first.BeeManager!.Bees.Any(b => b.CurState == Hv_Bee.StateId.ChargeOnFlower), 900);
        Step(host, 8);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("hive-bees-on-flowers")));

        Step(host, 1, () => first.Combs.Count(c => c.CurState == Hv_Comb.State.Fill) >= 2 && first.Combs.Any(c => c.CurState == Hv_Comb.State.Full), 1800);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("hive-cells-filling")));

        Step(host, 1, () => first.Knife!.CurState == Hv_Knife.StateId.CutCombs, 3600);
        Step(host, (int)(first.Knife!.SliceTime * 15f));
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("hive-knife-mid-cut")));

        Step(host, 1, () => first.Pallet!.CurAmount >= 12, 9000);
        Step(host, 30);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("hive-pallet-stack")));
    }

    /// <summary>A window benchmark: every hive of the group at its top level, all bees flying, the whole area in view; prints the rate.</summary>
    [WindowFact]
    public void Every_hive_at_its_top_level_draws_in_the_window()
    {
        var host = StartGame(out var world);
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 6, 0);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 3, 0);
        for (int i = 0; i < 5; i++)
        {
            world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 30, i);
            world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_CombNumber, 5, i);
        }

        for (int i = 0; i < 2; i++)
        {
            world.SetLevel(Hv_BalanceUpgradeId.BigHive_Upgrade, 30, i);
            world.SetLevel(Hv_BalanceUpgradeId.BigHive_CombNumber, 5, i);
        }

        var free = GameObject.Find("FreeCam")!;
        // Zoomed out over the middle of the group: every hive's bee area in view, so no bee hides.
        free.Transform.Position = Hv_WorldScene.CameraPositionOver(new Vector3(-5.2f, 0f, -6f));
        free.GetComponent<BrwPinchCamera>()!.Zoom = 26f;
        var manager = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        Step(host, 1, () => manager.Hives.Count == 7 && manager.Hives.All(h => h.BeeManager!.Bees.Count > 0), 600);
        Step(host, 300);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("hive-area-top-level")));

        const int frames = 300;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Step(host, frames);
        clock.Stop();
        int flying = manager.Hives.Sum(h => h.BeeManager!.Bees.Count(b => b.GameObject.ActiveSelf));
        output.WriteLine($"hive area at top level: {frames / clock.Elapsed.TotalSeconds:F1} fps in the window, {flying} bees shown");
        Assert.Equal(38, flying);
    }

    /// <summary>Starts the game in the window and steps it into play; <paramref name="world"/> is the current world's record.</summary>
    private EngineHost StartGame(out Hv_SdWorld world)
    {
        _game.Start();
        var host = _game.Host;
        world = Hv_GameSingleton.Instance!.SdWorld!;
        return host;
    }


    private static void Step(EngineHost host, int frames, Func<bool>? until = null, int limit = 0)
    {
        if (until is null)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
            }

            return;
        }

        for (int i = 0; i < limit && !until(); i++)
        {
            host.Step();
        }

        Assert.True(until(), "the hive area did not reach the moment to shoot");
    }
}
