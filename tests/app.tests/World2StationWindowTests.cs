using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.WorldInitializer;
using static Honeyworks.App.Tests.WorldWindowShots;

namespace Honeyworks.App.Tests;

/// <summary>
/// World 2's truck depots and forklift shed in the real window, each seen from near and with its sheet open after a
/// tap, the whole world from above, long drags to both ends at the starting zoom, and the interface in German and Russian;
/// saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class World2StationWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "w2stations");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void World_2s_truck_depots_and_forklift_shed_and_their_sheets()
    {
        _game.Start();
        var host = _game.Host;
        _game.LoadWorld2();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 6, 0);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_BigHives, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_HomeHives, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.Area_Rocket, 2, 0);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
        }

        foreach (var (x, z, name) in new[] { (-20f, 2f, "world2-overview-left"), (4f, 2f, "world2-overview-middle"), (28f, 2f, "world2-overview-right") })
        {
            Look(host, new Vector3(x, 0f, z), Hv_WorldScene.MaxZoom);
            Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath(name)));
        }

        Look(host, Hv_WorldUpgradesView.World2DepotPos[0], 6f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-truck-depot-1")));
        Look(host, Hv_WorldUpgradesView.World2ShedPos, 6f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-forklift-shed")));

        // A tap on the second depot opens the trucks' sheet of the big hives' road, its camera on that depot.
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        var trucks = stations._popups[Hv_UpgradeBigPopupManager.PopupTag.Trucks];
        Look(host, Hv_WorldUpgradesView.World2DepotPos[1], 10f);
        var marker = GameObject.Find("TrucksUpgradeMarker 2")!.GetComponent<BoxCollider>()!;
        var screen = Camera.Main!.WorldToScreenPoint(Vector3.Transform(marker.Center, marker.Transform.LocalToWorld));
        _game.Mouse.Click(host, new Vector2(screen.X, screen.Y));
        Until(host, () => trucks.GameObject.ActiveSelf, 10, "the trucks' sheet did not open");
        for (int i = 0; i < 60; i++)
        {
            host.Step();
        }

        Assert.Equal(1, trucks._gameElementIndex);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-trucks-sheet")));
        trucks.SetShow(false);

        // At the starting zoom, long drags to the left stop with the homes in the middle, to the right with the comb field.
        var mouse = _game.Mouse;
        Look(host, new Vector3(4f, 0f, 1.5f), Hv_WorldScene.StartZoom);
        foreach (var (dx, name) in new[] { (1f, "world2-pan-left-homes"), (-1f, "world2-pan-right-combfield") })
        {
            for (int stroke = 0; stroke < 14; stroke++)
            {
                mouse.Drag(host, new Vector2(mouse.Width * 0.5f, mouse.Height * 0.45f), new Vector2(mouse.Width * (0.5f + dx * 0.3f), mouse.Height * 0.45f));
                for (int i = 0; i < 10; i++)
                {
                    host.Step();
                }
            }

            Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath(name)));
        }

        // The interface in German: the quest rows, the world menu's button, the round offers.
        var quests = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>()!.QuestManager.GetQuests();
        foreach (var quest in quests.Take(3).OfType<BrwQuestBase>())
        {
            quest.ForceSkip();
        }

        Honeyworks.Engine.Localization.LocalizationRegistry.Main.CurrentLanguage = "German";
        Look(host, new Vector3(4f, 0f, 1.5f), Hv_WorldScene.StartZoom);
        for (int i = 0; i < 30; i++)
        {
            host.Step();
        }

        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-interface-german")));
        Honeyworks.Engine.Localization.LocalizationRegistry.Main.CurrentLanguage = "Russian";
        for (int i = 0; i < 10; i++)
        {
            host.Step();
        }

        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("world2-interface-russian")));
        Honeyworks.Engine.Localization.LocalizationRegistry.Main.CurrentLanguage = "English";
    }
}
