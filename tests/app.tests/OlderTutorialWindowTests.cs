/*
 * Plays the older tutorial from a new temporary data folder, one engine frame at a time, and saves
 * a screenshot at each stage. Step runs frames until a condition holds or its limit runs out, and
 * does not report which, so the asserts after a wait are what catch a stage that was not reached.
 * The tutorial kind and the data folder are static settings: the test sets them before
 * Hv_GameStart.Start, and Dispose puts them back.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Tutorials;

namespace Honeyworks.App.Tests;

/// <summary>
/// The older first-play tutorial in the real window on a fresh save: the greeting over the first hive with the
/// menu buttons under their locks, then the follow camera on a bee once the hive is bought; saved under
/// window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class OlderTutorialWindowTests(WindowFixture window) : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hw-older-window-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read while the test object is built, before the test overwrites the static kind, so Dispose
    /// has the earlier value to restore.
    /// </summary>
    private readonly Hv_TutorialScenarioKind _kind = Hv_TutorialScenarioView.Kind;

    public void Dispose()
    {
        try
        {
            Honeyworks.Engine.DI.ProjectContext.Dispose();
            DataFolder.Override(null);
            if (Directory.Exists(_dataDir))
            {
                // Comes after the context is disposed and the override lifted, and behind an
                // existence check because Directory.Delete throws on a missing path.
                Directory.Delete(_dataDir, true);
            }
        }
        finally
        {
            // In the finally block so the kind is restored even when deleting the folder throws.
            Hv_TutorialScenarioView.Kind = _kind;
        }
    }

    [WindowFact]
    public void The_greeting_the_locked_buttons_and_the_bee_close_up()
    {
        Log.WriteToConsole = false;
        DataFolder.Override(_dataDir);
        Hv_TutorialScenarioView.Kind = Hv_TutorialScenarioKind.Older;
        var host = new EngineHost(new ScriptedWindow(window.Backend));
        Hv_GameStart.Start();
        Step(host, () => Hv_CommonSingleton.Instance?.AppManager?.CurState == Hv_AppManager.State.PlayGame, 600);
        // The pattern fails on null too, so the wait ends when the object is missing as well as
        // when it is inactive.
        Step(host, () => GameObject.Find("background") is not { ActiveInHierarchy: true }, 600);
        var tutor = SceneManager.FindObjectOfType<Hv_Tutor>()!;
        var box = tutor._characterInfomer!;
        Step(host, () => box._curLenght >= box._targetLenght, 900);
        // A condition that stays false makes Step run its whole limit, here 20 frames.
        Step(host, () => false, 20);
        Assert.IsType<Hv_Tutor.StateBuyHive>(tutor.CurrentState);
        Assert.True(window.Backend.SaveScreenshot(ShotPath("older-tutorial-greeting-locked")));

        box.Hide();
        Hv_GameSingleton.Instance!.SdWorld!.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        Step(host, () => tutor.CurrentState is Hv_Tutor.StateBee { } && tutor._vCamFollow!.Enabled, 600);
        Step(host, () => false, 60);
        Assert.True(window.Backend.SaveScreenshot(ShotPath("older-tutorial-bee-close-up")));

        // Past the production part: the collect button lifted over the shade, then the hole over the first hive.
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        tutor.ForceSkipNpc();
        world.soft = 0;
        world.softBeforeCollection = 40;
        Step(host, () => false, 30);
        Assert.IsType<Hv_Tutor.StateCollectSoft>(tutor.CurrentState);
        Assert.True(window.Backend.SaveScreenshot(ShotPath("older-tutorial-collect-lifted")));

        // Two balances for two stages: 50 to enter StateUpgradePart, then a million before the
        // wait for its click step.
        world.soft = 50;
        Step(host, () => tutor.CurrentState is Hv_Tutor.StateUpgradePart, 10);
        world.soft = 1e6;
        Step(host, () => tutor.CurrentState is Hv_Tutor.StateUpgradePart { _curStep: Hv_Tutor.StateUpgradePart.Step.WaitClickObject }, 30);
        Step(host, () => false, 40);
        Assert.True(window.Backend.SaveScreenshot(ShotPath("older-tutorial-upgrade-hole")));
    }

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    private static void Step(EngineHost host, Func<bool> until, int limit)
    {
        for (int i = 0; i < limit && !until(); i++)
        {
            host.Step();
        }
    }
}
