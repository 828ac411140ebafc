using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.App.Tests;

/// <summary>
/// Spending in the real window under the scripted mouse: the first hive's sign, the hive popup, the factory popup with
/// the camera on the factory, the research lab and a build permit counting down, saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class UpgradeWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "upgrade");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_hive_sign_hive_popup_factory_popup_lab_and_a_pending_permit_on_screen()
    {
        _game.Start();
        var mouse = _game.Mouse;
        var host = _game.Host;

        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.soft = 2_000_000;
        Step(host, 150);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("upgrade-hive-sign")));

        var offer = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>().Single(o => o._upgradeId == Hv_BalanceUpgradeId.SimpleHive_Unlock && o._targetLevel == 2);
        mouse.Click(host, offer._button!.RectTransform.GetScreenRect().Center);
        Assert.Equal(2, world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0));
        // The permit of the big hives now for sale: the camera shows its sign for a moment, then comes back.
        Step(host, 200);

        var hive = SceneManager.FindObjectOfType<Hv_HiveManager>()!.GetHive(Hv_Bee.BeeType.Simple, 0)!;
        var at = Camera.Main!.WorldToScreenPoint(hive.Transform.Position + new Vector3(0f, 1f, -1.2f));
        mouse.Click(host, new Vector2(at.X, at.Y));
        var popup = Hv_UpgradeHivePopup.Instance!;
        Assert.True(popup._popupRoot!.ActiveInHierarchy);
        mouse.Click(host, popup._upgradeButton!.button!.RectTransform.GetScreenRect().Center);
        Step(host, 10);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("upgrade-hive-popup")));

        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        stations.ShowUpgradePopup(Hv_UpgradeBigPopupManager.PopupTag.Factory, 0);
        popup.Hide();
        Step(host, 60);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("upgrade-factory-popup")));
        stations.ShowUpgradePopup(Hv_UpgradeBigPopupManager.PopupTag.None, 0);
        Step(host, 60);

        var lab = GameObject.Find("LabButton")!;
        mouse.Click(host, lab.GetComponent<Honeyworks.Engine.UI.RectTransform>()!.GetScreenRect().Center);
        Step(host, 25);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("upgrade-lab")));
        SceneManager.FindObjectOfType<Hv_ResearchUpgradePopup>()!.GetComponent<BRW.Popups.BrwPopup>()!.Close();
        Step(host, 25);

        var permit = SceneManager.FindObjectOfType<Hv_BuildPermission>()!;
        // The camera's moment on the newly offered sign ends before the player buys.
        Step(host, 200);
        Assert.IsType<Hv_BuildPermission.StateReadyToSell>(permit.CurState);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("upgrade-permit-offer")));
        permit.OnPurchaseClick();
        Step(host, 40);
        Assert.IsType<Hv_BuildPermission.StatePending>(permit.CurState);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("upgrade-permit-pending")));
    }


    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
