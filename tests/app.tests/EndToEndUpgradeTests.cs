using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.App.Tests;

/// <summary>
/// Spending in the running game from a fresh world 1 save, with the scripted mouse only: the first hive bought from
/// its sign, its popup opened with a tap on the hive and levels bought, the factory popup opened with a tap on the
/// factory (the camera moves there) and a row bought.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndUpgradeTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_player_buys_the_first_hive_from_its_sign_then_hive_levels_from_its_popup_then_a_factory_row()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var holder = Hv_GameSingleton.Instance!;
        var world = holder.SdWorld!;
        var hub = holder.BalanceHub!;
        Assert.Equal(1, world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0));

        // The first hive's sign: it shows once the world runs, and reads its price.
        var offer = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>().Single(o => o._upgradeId == Hv_BalanceUpgradeId.SimpleHive_Unlock && o._targetLevel == 2);
        _game.RunUntil(() => offer._popupRoot!.ActiveInHierarchy, 10, "the first hive's sign did not show");
        double hivePrice = offer._upgradePrice;
        world.soft = hivePrice + 50_000;
        var sign = offer._button!.RectTransform;
        _game.Step();
        Vector2 at = sign.GetScreenRect().Center;
        _game.RunUntil(() => UiSystem.Raycast(at)?.GameObject == offer._button.GameObject, 10, "the sign is not under the mouse");
        double soft = world.soft;
        _game.Click(at);
        Assert.Equal(2, world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0));
        Assert.Equal(soft - hivePrice, world.soft, 6);
        _game.Step(2);
        Assert.False(offer.GameObject.ActiveSelf);

        // A tap on the bought hive opens its popup.
        var manager = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        var hive = manager.GetHive(Hv_Bee.BeeType.Simple, 0)!;
        _game.RunUntil(() => hive.CurStateType != typeof(Hv_Hive.StateLocked), 5, "the bought hive did not unlock");
        var popup = Hv_UpgradeHivePopup.Instance!;
        var camera = Camera.Main!;
        var hiveScreen = camera.WorldToScreenPoint(hive.Transform.Position + new Vector3(0f, 1f, -1.2f));
        _game.Click(new Vector2(hiveScreen.X, hiveScreen.Y));
        _game.Step();
        Assert.True(popup._popupRoot!.ActiveInHierarchy, "the hive popup did not open");

        // Two levels bought through the popup's button.
        int level = world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0);
        for (int i = 0; i < 2; i++)
        {
            double price = hub.UnitUpgradePrice.GetUpgradePrice(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0, level + 1);
            soft = world.soft;
            var buy = popup._upgradeButton!.button!.RectTransform.GetScreenRect().Center;
            _game.Click(buy);
            Assert.Equal(level + 1, world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, 0));
            Assert.Equal(soft - price, world.soft, 6);
            level++;
        }

        // A tap on the grass outside closes it; a tap on the factory opens the factory's popup and the camera moves there.
        _game.Click(new Vector2(270f, 700f));
        _game.Step();
        Assert.False(popup._popupRoot.ActiveInHierarchy);
        var factory = SceneManager.FindObjectsOfType<Hv_PopupUpgradeButtonInGame>().Single(m => m.popupTag == Hv_UpgradeBigPopupManager.PopupTag.Factory);
        _game.Click(FreePointOn(camera, factory.GetComponent<BoxCollider>()!));
        _game.Step();
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        var factoryPopup = stations._popups[Hv_UpgradeBigPopupManager.PopupTag.Factory];
        Assert.True(factoryPopup.Shown, "the factory popup did not open");
        Assert.False(popup._popupRoot.ActiveInHierarchy);
        var cams = holder.CamControl!;
        Assert.Equal(Hv_VirtualCamTag.Factory, cams.GetActiveVCam()?.GameObject.GetComponent<Hv_VCam>()?.camTag ?? Hv_VirtualCamTag.None);
        var row = factoryPopup._elements[0];
        int rowLevel = world.GetLevel(row.balanceUpgradeId, 0);
        double rowPrice = hub.UnitUpgradePrice.GetUpgradePrice(row.balanceUpgradeId, 0, rowLevel + 1);
        world.soft = Math.Max(world.soft, rowPrice);
        soft = world.soft;
        _game.Run(0.7);
        _game.Click(row.element!.button!.RectTransform.GetScreenRect().Center);
        Assert.Equal(rowLevel + 1, world.GetLevel(row.balanceUpgradeId, 0));
        Assert.Equal(soft - rowPrice, world.soft, 6);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void The_build_permits_wait_runs_on_the_clock_the_run_was_started_with()
    {
        // A run clock months away from the machine's: a permit read from the machine's clock would never be due.
        var clock = new ManualUtcClock();
        _game.Start(clock);
        _game.RunUntilPlaying();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        var permit = SceneManager.FindObjectsOfType<Hv_BuildPermission>(includeInactive: true).Single(p => p._upgradeId == Hv_BalanceUpgradeId.Area_BigHives);
        _game.RunUntil(() => permit._initialized, 5, "the permit did not start");
        world.soft = permit._permitPrice * 2d;
        _game.RunUntil(() => permit.CurState is Hv_BuildPermission.StateReadyToSell, 5, "the permit was not offered");
        // The camera shows the sign a moment after it is offered; the player then taps its button.
        _game.Run(4);
        var buy = permit._getPermissionButton!.RectTransform;
        var at = buy.GetScreenRect().Center;
        _game.RunUntil(() => UiSystem.Raycast(at) is { } hit && (hit.GameObject == buy.GameObject || hit.Transform.IsChildOf(buy.Transform)), 10, "the permit's button is not under the mouse");
        _game.Click(at);
        Assert.True(permit.SdBuildPermission.boughtPermission);
        Assert.Equal(clock.Now.UtcTicks, permit.SdBuildPermission.boughtPermissionTime);

        clock.Advance(Hv_BuildPermission.WaitSeconds - 5);
        _game.Step(2);
        Assert.False(permit.SdBuildPermission.gotPermission);
        Assert.InRange(permit.RemainingSeconds, 4.9, 5.1);
        clock.Advance(6);
        _game.Step(2);
        Assert.True(permit.SdBuildPermission.gotPermission);
        Assert.Equal(2, world.GetLevel(Hv_BalanceUpgradeId.Area_BigHives, 0));
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    // A screen point where the factory's marker is the first thing under the mouse: no interface over it, and the
    // world ray meets the marker (signs and buttons float over parts of the factory).
    private static Vector2 FreePointOn(Camera camera, BoxCollider box)
    {
        var centre = box.Transform.Position;
        for (float fz = -0.4f; fz <= 0.4f; fz += 0.1f)
        {
            for (float fx = -0.4f; fx <= 0.4f; fx += 0.1f)
            {
                var s = camera.WorldToScreenPoint(centre + new Vector3(box.Size.X * fx, box.Size.Y * 0.5f, box.Size.Z * fz));
                var point = new Vector2(s.X, s.Y);
                if (point.X < 0 || point.Y < 0 || UiSystem.Raycast(point) is not null)
                {
                    continue;
                }

                if (Physics.RaycastFromScreen(camera, point, out var hit, float.MaxValue, Physics.DefaultRaycastLayers) && hit.Collider == box)
                {
                    return point;
                }
            }
        }

        Assert.Fail("no free point over the factory");
        return default;
    }
}
