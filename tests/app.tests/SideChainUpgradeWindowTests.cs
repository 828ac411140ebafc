using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using Tag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.App.Tests;

/// <summary>
/// What world 1 sells past its hives and factory, in the real window: the comb field's sign once its price is
/// covered, the field's sheet opened on its camera after the purchase, and a home's sheet; saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class SideChainUpgradeWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "sidechains");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_comb_field_sign_its_sheet_and_a_home_sheet_on_screen()
    {
        _game.Start();
        var host = _game.Host;
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(U.SimpleHive_Unlock, 2, 0);
        world.soft = 1e9;
        // The big hives' permit is offered now and its camera moment comes first.
        Step(host, 200);
        Hv_GameSingleton.Instance.CamControl!.EnableCam(Hv_VirtualCamTag.SliceField);
        Step(host, 90);
        var sign = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>().Single(o => o._upgradeId == U.Area_SliceField);
        Assert.True(sign._popupRoot!.ActiveInHierarchy, "the comb field's sign did not show");
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("sidechain-field-sign")));

        sign.OnPurchaseClick();
        Assert.Equal(2, world.GetLevel(U.Area_SliceField, 0));
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        stations.ShowUpgradePopup(Tag.Slicers, 0);
        Step(host, 90);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("sidechain-field-sheet")));

        world.SetLevel(U.Area_HomeHives, 2, 0);
        stations.ShowUpgradePopup(Tag.HomeHives, 0);
        Step(host, 90);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("sidechain-home-sheet")));
    }

    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }
}
