/*
 * Walks one running game through World 2's side chains and saves five pictures on the way. Upgrade
 * levels are written straight into the world's data, so nothing has to be earned by play. Most
 * shots then take the same path: Until steps frames until a state holds, Look frames a ground
 * point, and SaveScreenshot must report success. The pictures' content is not compared. Order
 * matters, because home 0 must be open before its pallets are filled, and the second beekeeper is
 * taken only after HomeHive_Number goes from 2 to 3.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.WorldInitializer;
using static Honeyworks.App.Tests.WorldWindowShots;

namespace Honeyworks.App.Tests;

/// <summary>
/// World 2's side chains in the real window: the comb field with a slicer winding its roll, a home with its
/// beekeeper carrying jars, and the same home once its second beekeeper joined; saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class World2SideChainWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "w2side");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void World_2s_comb_field_with_a_slicer_and_its_home_with_one_then_two_beekeepers()
    {
        _game.Start();
        var host = _game.Host;
        var init = _game.LoadWorld2();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.SliceField_SliceUnlock, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.HomeHive_Number, 2, 0);
        var slicers = init._hvCombFieldGamePartManager!._slicerManager!;
        var home = init._homeManagers[0];
        // The levels set above take effect while frames run, so home 0 gets up to 60 of them to
        // open.
        Until(host, () => home._root!.ActiveSelf, 60, "home 0 did not open");
        foreach (var hive in home._homeHiveManager!.Hives)
        {
            hive.pallet!.Add(4);
        }

        Look(host, Hv_World2Home.Homes[0] + new Vector3(1.5f, 0f, 0f), 10f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-homes")));

        var keeper = home._homeBeekeeper[0];
        // The state alone could hold while the beekeeper is still far off. The X test delays the
        // shot until it is past one unit left of the home: with the home at X 10, X must exceed 9.
        Until(host, () => keeper.CurStateType == typeof(Hv_HomeBeekeeper.StateMoveToHome) && keeper.Transform.Position.X > home.Transform.Position.X - 1f, 900, "the beekeeper did not carry jars home");
        Look(host, home.Transform.Position + new Vector3(0f, 0f, 0.5f), 6f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-home-beekeeper-with-jars")));

        world.SetLevel(Hv_BalanceUpgradeId.HomeHive_Number, 3, 0);
        var second = home._homeBeekeeper[1];
        Until(host, () => second.CurStateType == typeof(Hv_HomeBeekeeper.StateMoveToHive) && second.Transform.Position.Z > home.Transform.Position.Z - 1.4f, 900, "the second beekeeper did not set off");
        Look(host, home.Transform.Position + new Vector3(0f, 0f, 0.5f), 6f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-home-second-beekeeper")));

        // Count is tested first, so index 0 is not read while the list is empty.
        Until(host, () => slicers.Slicers.Count > 0 && slicers.Slicers[0]._roll!.Value > 0.5f, 3000, "no slicer wound half a roll");
        Look(host, new Vector3(Hv_World2CombField.LineX(2), 0f, slicers.Slicers[0].Transform.Position.Z + 2.5f), 7f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-combfield-slicer")));
        Look(host, new Vector3(Hv_World2CombField.LineX(0), 0f, -3f), 10f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-combfield")));
    }
}
