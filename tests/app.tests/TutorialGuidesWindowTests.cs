using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using S = Honeyworks.Game.Tutorials.Hv_TutorV2_Scenary1;

namespace Honeyworks.App.Tests;

/// <summary>
/// The first-play tutorial in the real window from a fresh save, played by the scripted mouse: the bee with its
/// greeting, the hand on the first hive's sign, the collect button lifted above the dark overlay over a locked
/// interface, and the hole over the first hive; saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class TutorialGuidesWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "tuto") { PlayTutorial = true };

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_character_the_hand_the_locked_interface_and_the_hole_show_as_a_new_player_plays()
    {
        _game.Start();
        var host = _game.Host;
        var player = new WindowMouse(host, _game.Mouse);
        Step(host, () => GameObject.Find("background") is not { ActiveInHierarchy: true }, 600);
        var tutorial = new TutorialPlayer(player);
        var guides = tutorial.Guides;

        Assert.Equal(typeof(S.StateHelloBoss), tutorial.State);
        Step(host, () => guides.Character._curLenght >= guides.Character._targetLenght, 600);
        Step(host, () => false, 10);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("tutorial-character-and-hand")));

        tutorial.PlayUntilState<S.StateHiveBuy>(60);
        Step(host, () => false, 70);
        Assert.Same(tutorial.Scenario.DataComp.common.unlockHiveButton, guides.Hand.Target);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("tutorial-hand-on-hive-sign")));

        tutorial.PlayUntilState<S.StateCollectMoney>(900);
        Step(host, () => false, 30);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("tutorial-highlight-locked-interface")));
        // Locked: a tap beside the lifted control lands on the overlay.
        var lab = GameObject.Find(Hv_TutorialScenarioView.LabButtonName)!.GetComponent<RectTransform>()!;
        Assert.Same(guides.Highlight._overlay!.GameObject, UiSystem.Raycast(lab.GetScreenRect().Center)?.GameObject);

        tutorial.PlayUntil(() => tutorial.Scenario.CurrentState is S.StateUpgradeHive { CurStep: S.StateUpgradeBase.Step.WaitClickObject }, 900, "the hive lesson did not point at the hive");
        Step(host, () => false, 70);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("tutorial-hole-over-hive")));
    }


    private static void Step(EngineHost host, Func<bool> until, int limit)
    {
        for (int i = 0; i < limit && !until(); i++)
        {
            host.Step();
        }
    }

    // The scripted mouse of the window as the tutorial player drives it.
    private sealed class WindowMouse(EngineHost host, ScriptedWindow mouse) : IScriptedMouse
    {
        public Vector2 Pointer
        {
            get => mouse.Pointer;
            set => mouse.Pointer = value;
        }

        public bool Held
        {
            get => mouse.Held;
            set => mouse.Held = value;
        }

        public string ErrorText => string.Empty;

        public void Click(Vector2 at) => mouse.Click(host, at);

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
            }
        }

        public void Run(double seconds) => Step((int)Math.Round(seconds * 30));
    }
}
