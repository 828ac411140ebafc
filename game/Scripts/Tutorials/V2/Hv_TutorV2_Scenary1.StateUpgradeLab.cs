/*
 * Runs the research lab lesson as a small step machine inside one tutorial state. UpdateState
 * polls the game each frame for whatever ends a waiting step, and SetStep stores the new step and
 * does its one-time work, so pointers and the quest signal are issued once per step and not per
 * frame. Two steps move on without polling: the speech of InfoStart calls SetStep when it is done,
 * and Finish hands over to StateComplete a frame later. Leaving the state clears the pointers and
 * cameras and marks the lesson as completed in the save.
 */
using BRW.Signals;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.Game.Tutorials;

// The first research: once the cash covers it, the lab button is given back and its first upgrade pointed at.
public sealed partial class Hv_TutorV2_Scenary1
{
    /// <summary>The research lab's links of the lab lesson.</summary>
    public sealed class UpgradeLabConfig
    {
        public RectTransform? closeButton;
        public GameObject? upgradePopupRoot;
        public Hv_ResearchUpgradeControl? researchUpgradeControl;
    }

    public sealed class StateUpgradeLab : StateBase
    {
        public const string UpgradeButtonName = "UpgradeButton";

        private readonly Hv_BalanceUpgradeId _balanceUpgradeId;
        private Step _curStep;

        public StateUpgradeLab() => _balanceUpgradeId = Hv_BalanceUpgradeId.RsCmn_BeeSpeed;

        public enum Step
        {
            Initial = 0,
            WaitForCondition = 1,
            InfoStart = 2,
            WaitClickActivatorButton = 3,
            WaitUpgrade = 4,
            WaitClose = 5,
            Finish = 6,
        }

        public Step CurStep => _curStep;

        private UpgradeLabConfig Lab => Data.upgradeLabConfig;

        public override void OnEnterStateImpl()
        {
            // The state object is reused between visits, so the step has to be rewound here; the
            // first UpdateState then moves it on to WaitForCondition.
            _curStep = Step.Initial;
            HideHighlight();
            HideHand();
            FreeCamToShownView();
            Scenario.DeactivateAllCams();
            TouchInput(true);
        }

        public override void OnExitStateImpl()
        {
            HideHighlight();
            HideHand();
            FreeCamToShownView();
            Scenario.DeactivateAllCams();
            TouchInput(true);
            // The flag belongs to the exit and not to Step.Finish, so leaving from an earlier step
            // stores it too; when Tutor is null nothing is written.
            if (Tutor is { } tutor)
            {
                tutor.researchUpgradeCompleted = true;
            }
        }

        public void SetStep(Step step)
        {
            _curStep = step;
            switch (step)
            {
                case Step.InfoStart:
                    Speech(Common.trKey_upgradeLab, () => SetStep(Step.WaitClickActivatorButton));
                    break;
                case Step.WaitClickActivatorButton:
                    // StateStart locked this button, so it has to be given back here before the
                    // player can open the lab with it.
                    UnlockAndPoint(Common.bottomPanelButton_research);
                    break;
                case Step.WaitUpgrade:
                    var button = FindUpgradeButton();
                    Highlight(button?.RectTransform);
                    Hand(button?.Transform);
                    break;
                case Step.WaitClose:
                    Highlight(Lab.closeButton);
                    Hand(Lab.closeButton?.Transform);
                    // Fired on entering WaitClose, when the upgrade is bought but the popup is
                    // still open, so one purchase is reported once. The bus must be alive and have
                    // the signal declared, otherwise the report is skipped.
                    if (BrwSceneSignalBus.Bus is { IsDisposed: false } bus && bus.IsDeclared<Hv_Signal_QuestAction>())
                    {
                        bus.Fire(new Hv_Signal_QuestAction { questId = Hv_QuestAction_ActionId.Tuto_ResearchUpgrade, amount = 1 });
                    }

                    break;
                case Step.Finish:
                    NextFrame(Next<StateComplete>);
                    break;
            }
        }

        public override void UpdateState()
        {
            switch (_curStep)
            {
                case Step.Initial:
                    SetStep(Step.WaitForCondition);
                    break;
                case Step.WaitForCondition:
                    // Equality is enough: with a price of 50, a balance of 49 keeps waiting and 50
                    // starts the speech.
                    if (Price(_balanceUpgradeId, 0, 2) <= Soft)
                    {
                        SetStep(Step.InfoStart);
                    }

                    break;
                case Step.WaitClickActivatorButton:
                    if (Lab.upgradePopupRoot is { ActiveInHierarchy: true })
                    {
                        SetStep(Step.WaitUpgrade);
                    }

                    break;
                case Step.WaitUpgrade:
                    if (Level(_balanceUpgradeId, 0) >= 2)
                    {
                        SetStep(Step.WaitClose);
                    }

                    break;
                case Step.WaitClose:
                    // A missing popup root counts as closed here, whereas WaitClickActivatorButton
                    // needs one that is active.
                    if (Lab.upgradePopupRoot is not { ActiveInHierarchy: true })
                    {
                        SetStep(Step.Finish);
                    }

                    break;
            }
        }

        // The buy button of the lab's row of the lesson's upgrade: the button named "UpgradeButton" below the row.
        private BrwButton? FindUpgradeButton()
        {
            var row = Lab.researchUpgradeControl?.Tuto_GetItem(_balanceUpgradeId);
            if (row is null)
            {
                Warn("the lab has no row of " + _balanceUpgradeId);
                return null;
            }

            // Inactive buttons are searched too, so the row's button is found even while it is
            // hidden; the first name match wins.
            foreach (var button in row.GameObject.GetComponentsInChildren<BrwButton>(includeInactive: true))
            {
                if (button.GameObject.Name == UpgradeButtonName)
                {
                    return button;
                }
            }

            Warn("the lab row has no " + UpgradeButtonName);
            return null;
        }
    }
}
