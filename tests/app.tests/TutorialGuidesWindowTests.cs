using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>
/// The tutorial guides over the first world in the real window: the bee with its speech box and the hand on the
/// first hive's sign, then the dark overlay with its hole on the same sign; saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class TutorialGuidesWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "tuto");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_character_the_hand_and_the_hole_show_over_the_first_hive()
    {
        _game.Start();
        var host = _game.Host;
        var manager = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        Step(host, () => manager.Hives.Count > 0 && manager.Hives[0].Initialized
            && GameObject.Find("background") is not { ActiveInHierarchy: true }, 600);
        var hive = manager.GetHive(Hv_Bee.BeeType.Simple, 0)!;
        var sign = hive.GetComponentInChildren<Hv_HiveSignLabel>(includeInactive: true)?.Transform ?? hive.Transform;
        var guides = Hv_TutorialGuidesView.Current!;
        GameObject.Find("FreeCam")!.Transform.Position = Hv_WorldScene.CameraPositionOver(hive.Transform.Position + new Vector3(0f, 0f, -4f));

        guides.Character.Show("Hi boss! Welcome back to your bee farm, we are ready to work at any time, let us get busy!", null);
        guides.Hand.Show(sign);
        Step(host, () => guides.Character._curLenght >= guides.Character._targetLenght, 600);
        Step(host, () => false, 10);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("tutorial-character-and-hand")));

        guides.Character.Hide();
        guides.Hole.Show(sign);
        guides.SpeedUp.SetActiveButton(true);
        Step(host, () => false, 30);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("tutorial-hole-over-hive")));

        guides.Hole.Hide();
        guides.Hand.Show(GameObject.Find("MissionsButton")!.Transform);
        guides.Highlight.Show(GameObject.Find("MissionsButton")!.GetComponent<Honeyworks.Engine.UI.RectTransform>());
        Step(host, () => false, 30);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("tutorial-highlight-locked-interface")));
        // Locked: a tap beside the lifted control lands on the overlay.
        var shop = GameObject.Find("ShopButton")!.GetComponent<Honeyworks.Engine.UI.RectTransform>()!;
        Assert.Same(guides.Highlight._overlay!.GameObject, Honeyworks.Engine.UI.UiSystem.Raycast(shop.GetScreenRect().Center)?.GameObject);
    }


    private static void Step(EngineHost host, Func<bool> until, int limit)
    {
        for (int i = 0; i < limit && !until(); i++)
        {
            host.Step();
        }
    }
}
