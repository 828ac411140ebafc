/*
 * Starts the game through WindowGame, switches it to German and taps rows of the quest panel,
 * checking that each opens the right popup. SkipTo closes the earlier quests of the chain, Row
 * waits for the wanted quest's row to show, and Click waits until the row can be hit before
 * pressing the scripted mouse. The quests are picked by their index in the manager's list, so the
 * numbers 3, 6 and 17 depend on the order of that list.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.App.Tests;

/// <summary>
/// The quest panel's upgrade quests tapped with the mouse in the real window, in German: the first hive's quest opens
/// the hive popup, the factory's quest the factory's sheet, the research quest the lab; saved under window-shots/.
/// </summary>
[Collection("Window")]
public sealed class QuestStationWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "quest-station");

    public void Dispose()
    {
        // The registry is shared static state, so the language goes back to English for the tests
        // that run afterwards.
        LocalizationRegistry.Main.CurrentLanguage = LocalizationRegistry.EnglishName;
        _game.Dispose();
    }

    [WindowFact]
    public void A_tap_on_a_hive_factory_or_research_quest_opens_its_popup_in_the_players_language()
    {
        _game.Start();
        LocalizationRegistry.Main.CurrentLanguage = "German";
        var panel = SceneManager.FindObjectOfType<Hv_QuestDisplayManager>()!;
        var quests = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>()!.QuestManager.GetQuests();
        Step(() => panel.Tuto_GetActiveQuestData().Count == 3, 300);
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.soft = 50_000;
        // Inactive signs are searched too, and both the upgrade and the target level must match;
        // First throws if no sign does.
        var firstHive = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>(includeInactive: true).First(o => o._upgradeId == Hv_BalanceUpgradeId.SimpleHive_Unlock && o._targetLevel == 2);
        Click(firstHive._button!.RectTransform);
        Step(() => world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0) >= 2, 120);

        SkipTo(quests, 3);
        Click(Row(panel, quests[3]));
        // 45 frames, or 1.5 s at 1/30 s each, for the popup to open before it is checked and
        // photographed.
        Step(() => false, 45);
        Assert.True(Hv_UpgradeHivePopup.Instance!._popupRoot!.ActiveSelf);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("quest-hive-popup-german")));

        SkipTo(quests, 6);
        Click(Row(panel, quests[6]));
        Step(() => false, 45);
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        var factory = stations._popups[Hv_UpgradeBigPopupManager.PopupTag.Factory];
        Assert.True(factory.Shown);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("quest-factory-popup-german")));
        Click(factory._closeButtons[0].RectTransform);

        SkipTo(quests, 17);
        Click(Row(panel, quests[17]));
        Step(() => false, 45);
        Assert.True(Hv_GameSingleton.Instance.PopupManager!.IsInQueue(Hv_ResearchUpgradeControl.PopupId));
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("quest-lab-german")));
    }

    // Steps the chain on to quest `first`, as a long play would have claimed the ones before it.
    private void SkipTo(IReadOnlyList<BrwIQuestBase> quests, int first)
    {
        // Stops short of the wanted quest: with first = 3, quests 0, 1 and 2 are skipped and quest
        // 3 is left to be tapped. Later calls start from 0 again, and the state pattern passes
        // over quests that are not open.
        for (int i = 0; i < first; i++)
        {
            if (quests[i] is BrwQuestBase { CurState: BrwQuestState.Active or BrwQuestState.InQueue or BrwQuestState.Completed } open)
            {
                open.ForceSkip();
            }
        }

        Step(() => false, 3);
    }

    private RectTransform Row(Hv_QuestDisplayManager panel, BrwIQuestBase quest)
    {
        Step(() => panel.Rows.Any(r => r.questData?.quest == quest && r.interfaceItem.GameObject.ActiveInHierarchy), 60);
        // If the wait ran out and the panel has no row for this quest, First throws here.
        return panel.Rows.First(r => r.questData?.quest == quest).interfaceItem.button!.RectTransform;
    }

    private void Click(RectTransform target)
    {
        var centre = target.GetScreenRect().Center;
        // The topmost hit may be a child of the target, such as its label, so children count as
        // well. The same centre serves the wait and the click.
        Step(() => UiSystem.Raycast(centre) is { } hit && (hit.GameObject == target.GameObject || hit.Transform.IsChildOf(target.Transform)), 300);
        _game.Mouse.Click(_game.Host, centre);
        Step(() => false, 2);
    }

    private void Step(Func<bool> until, int limit)
    {
        for (int i = 0; i < limit && !until(); i++)
        {
            _game.Host.Step();
        }
    }
}
