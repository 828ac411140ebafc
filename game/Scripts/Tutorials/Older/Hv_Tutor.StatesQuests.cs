using System.Collections;
using BRW.Dev;
using BRW.FSM;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.Game.Tutorials;

// The lab upgrade through the first quest, the first shop purchase through the second, and the end.
public sealed partial class Hv_Tutor
{
    /// <summary>Hive level and lab price that open the lab step.</summary>
    public const int HiveLevelForLab = 6;

    /// <summary>Name of the lab row's buy button.</summary>
    public const string LabUpgradeButtonName = "UpgradeButton";

    /// <summary>What the two quest steps share: taking their quest once the chain is up, the quest taps, and leaving.</summary>
    public abstract class QuestStepBase : BaseState
    {
        /// <summary>
        /// The step's first frames: false while the chain is not up, and false once the quest at chain position
        /// <paramref name="index"/> turns out done (the scenario has then gone on to <paramref name="next"/>); true
        /// once the step holds its quest and listens to the quest taps and to <paramref name="onSignal"/> for this visit.
        /// </summary>
        protected bool TryTakeQuest<TSignal>(int index, BaseState next, Action<TSignal> onSignal, out BrwIQuestBase? quest)
        {
            var t = instance;
            quest = null;
            if (!t.QuestsReady)
            {
                return false;
            }

            quest = t.OpenQuest(index);
            if (quest is null)
            {
                t.Go(next);
                return false;
            }

            if (Bus() is { } bus)
            {
                stateDisposer.Add(bus.Subscribe<Hv_Signal_Quest_ClickedOnActivePopup>(OnQuestClicked));
                stateDisposer.Add(bus.Subscribe(onSignal));
            }

            return true;
        }

        /// <summary>A tap on an open quest's row while the step runs.</summary>
        protected abstract void OnQuestClicked(Hv_Signal_Quest_ClickedOnActivePopup signal);

        /// <summary>Leaves the step: the guide hidden and the step's flag stored (when a save is loaded).</summary>
        protected void Leave(Action<Hv_SdTutor> markDone)
        {
            instance.HideHighlight();
            instance.HideHand();
            if (SdTutor is { } tutor)
            {
                markDone(tutor);
            }
        }
    }

    /// <summary>Guides the first research upgrade from the first quest's row, then its reward.</summary>
    public sealed class StateQuestUpgradeLab : QuestStepBase
    {
        public enum Step
        {
            Initial = 0,
            WaitForCondition = 1,
            WaitForClickOnQuest = 2,
            WaitClickActivatorButton = 3,
            WaitUpgrade = 4,
            WaitClose = 5,
            GetReward = 6,
        }

        public Step _curStep;
        public Hv_BalanceUpgradeId _balanceUpgradeId = Hv_BalanceUpgradeId.RsCmn_BeeSpeed;

        private BrwIQuestBase? _quest;

        public override void OnEnterStateImpl()
        {
            _curStep = Step.Initial;
            _quest = null;
            instance.EnterQuestStep();
        }

        public override void OnExitStateImpl() => Leave(tutor => tutor.researchUpgradeCompleted = true);

        public override void UpdateState()
        {
            var t = instance;
            switch (_curStep)
            {
                case Step.Initial:
                    if (!TryTakeQuest<Hv_Signal_Quest_GotReward>(0, t._stateOpenShop, OnGotReward, out _quest))
                    {
                        return;
                    }

                    _curStep = Step.WaitForCondition;
                    break;
                case Step.WaitForCondition:
                    if (Level(Hv_BalanceUpgradeId.SimpleHive_Upgrade) >= HiveLevelForLab && Price(_balanceUpgradeId, 0, 2) <= Soft)
                    {
                        _curStep = Step.WaitForClickOnQuest;
                        t._questRoot?.SetActive(true);
                        PointAtQuestRow();
                    }

                    break;
                case Step.WaitForClickOnQuest:
                case Step.GetReward:
                    // The panel fills its rows on its own frame: the hand finds the row once it shows.
                    PointAtQuestRow();
                    break;
                case Step.WaitClickActivatorButton:
                    if (t._upgradeLabConfig.upgradePopupRoot is { ActiveInHierarchy: true })
                    {
                        _curStep = Step.WaitUpgrade;
                        t.HighlightAndPoint(LabUpgradeButton());
                    }

                    break;
                case Step.WaitUpgrade:
                    if (Level(_balanceUpgradeId) >= 2)
                    {
                        _curStep = Step.WaitClose;
                        t.HighlightAndPoint(t._upgradeLabConfig.closeButton);
                        if (Bus() is { } signals && signals.IsDeclared<Hv_Signal_QuestAction>())
                        {
                            signals.Fire(new Hv_Signal_QuestAction { questId = Hv_QuestAction_ActionId.Tuto_ResearchUpgrade, amount = 1 });
                        }
                    }

                    break;
                case Step.WaitClose:
                    if (t._upgradeLabConfig.upgradePopupRoot is not { ActiveInHierarchy: true })
                    {
                        EnterGetReward();
                    }

                    break;
            }
        }

        // The reward can only be claimed when the research upgrade finished the quest. A chain whose first quest counts
        // something else would hold the player here for good: that quest is skipped (as the end does) and the
        // tutorial goes on to the shop.
        private void EnterGetReward()
        {
            var t = instance;
            _curStep = Step.GetReward;
            if (_quest is { CurState: BrwQuestState.Initial or BrwQuestState.Active } open)
            {
                BrwLog.Warn("Hv_Tutor: the first quest does not count the research upgrade; it is skipped");
                (open as BrwQuestBase)?.ForceSkip();
                t.Go(t._stateOpenShop);
                return;
            }

            t.HideHighlight();
            t.HideHand();
            PointAtQuestRow();
        }

        private void PointAtQuestRow()
        {
            var t = instance;
            if (t._hand is { IsShown: false } && t.FirstActiveQuestRow() is { } row)
            {
                t.HighlightAndPoint(row);
            }
        }

        protected override void OnQuestClicked(Hv_Signal_Quest_ClickedOnActivePopup signal)
        {
            if (_curStep is not (Step.WaitForCondition or Step.WaitForClickOnQuest))
            {
                return;
            }

            var t = instance;
            _curStep = Step.WaitClickActivatorButton;
            t._bottomPanelButton_research?.Unlock();
            var button = t._bottomPanelButton_research?.GameObject.GetComponent<RectTransform>();
            t.HighlightAndPoint(button);
        }

        private void OnGotReward(Hv_Signal_Quest_GotReward signal) => instance.Go(instance._stateOpenShop);

        private RectTransform? LabUpgradeButton()
        {
            var row = instance._researchUpgradeControl?.Tuto_GetItem(_balanceUpgradeId);
            if (row is null)
            {
                BrwLog.Err("Hv_Tutor: the lab has no row for " + _balanceUpgradeId);
                return null;
            }

            foreach (var button in row.GameObject.GetComponentsInChildren<BrwButton>(includeInactive: true))
            {
                if (button.Name == LabUpgradeButtonName)
                {
                    return button.RectTransform;
                }
            }

            // A row without a button of that name: its own buy button is the one.
            return row.GameObject.GetComponent<Hv_ResearchUpgradeMenuElement>()?.upgradeButton?.RectTransform;
        }
    }

    /// <summary>Guides the first shop purchase from the second quest's row.</summary>
    public sealed class StateOpenShop : QuestStepBase
    {
        public enum Step
        {
            Initial = 0,
            WaitForClickOnQuest = 1,
            WaitClickActivatorButton = 2,
            WaitPurchase = 3,
        }

        public Step _curStep;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _curStep = Step.Initial;
            t.EnterQuestStep();
            t._questOpenShopConfig.shopControl?.Tuto_SetChipPurchase(true);
        }

        public override void OnExitStateImpl()
        {
            var t = instance;
            t._questOpenShopConfig.shopControl?.Tuto_SetChipPurchase(false);
            SetMaxQuests(t._questDisplayManager, 1);
            t._questRoot?.SetActive(true);
            Leave(tutor => tutor.purchaseInShopCompleted = true);
        }

        public override void UpdateState()
        {
            var t = instance;
            switch (_curStep)
            {
                case Step.Initial:
                    if (!TryTakeQuest<Hv_Signal_PurshaseInShop>(1, t._stateEnd, OnPurchase, out _))
                    {
                        return;
                    }

                    _curStep = Step.WaitForClickOnQuest;
                    SetMaxQuests(t._questDisplayManager, 1);
                    t._questRoot?.SetActive(true);
                    break;
                case Step.WaitForClickOnQuest:
                    if (t._hand is { IsShown: false } && t.FirstActiveQuestRow() is { } row)
                    {
                        t.HandOn(row.Transform);
                    }

                    break;
                case Step.WaitClickActivatorButton:
                    if (t._questOpenShopConfig.shopControl is { ShopOpen: true })
                    {
                        _curStep = Step.WaitPurchase;
                        var shop = t._questOpenShopConfig;
                        t.InvokeOnNextFrameOfVisit(this, () =>
                        {
                            if (shop.shopScrollRect is { } scroll)
                            {
                                scroll.NormalizedPosition = System.Numerics.Vector2.Zero;
                            }
                        });
                        t.HighlightAndPoint(shop.purchaseButtonRoot, shop.purchaseButtonHandPos?.Transform);
                    }

                    break;
            }
        }

        protected override void OnQuestClicked(Hv_Signal_Quest_ClickedOnActivePopup signal)
        {
            if (_curStep != Step.WaitForClickOnQuest
                || signal.questConfig?.data is not { questType: Hv_QuestConfig.QuestType.Action, action_questId: Hv_QuestAction_ActionId.Tuto_OpenShop })
            {
                return;
            }

            var t = instance;
            _curStep = Step.WaitClickActivatorButton;
            t._bottomPanelButton_shop?.Unlock();
            t.HighlightAndPoint(t._bottomPanelButton_shop?.GameObject.GetComponent<RectTransform>());
        }

        private void OnPurchase(Hv_Signal_PurshaseInShop signal) => instance.Go(instance._stateEnd);
    }

    /// <summary>Stores completion, gives everything back and skips the tutorial's two quests once the chain is up.</summary>
    public sealed class StateEnd : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var t = instance;
            if (SdTutor is { } tutor)
            {
                tutor.fullyCompleted = true;
            }

            t.MakeAllCamsInactive();
            t.BottomPanel(true);
            t.SpeedUpButton(false);
            t.HideHole();
            // Reached by a skip from the middle of a step, the lifted control, the hand and the world taps would
            // otherwise stay as that step left them, and the interface locked.
            t.HideHighlight();
            t.HideHand();
            t.WorldTaps(true);
            t.TouchInput(true);
            t.ShowHidden(true);
            SetMaxQuests(t._questDisplayManager, 3);
            t._questRoot?.SetActive(true);
            t.LockButtons(false);
            t.StartRoutine(t.SkipTutorialQuests());
        }
    }

    private IEnumerator SkipTutorialQuests()
    {
        while (_questManagerImpl is not { Initialized: true })
        {
            if (_questManagerImpl is null)
            {
                yield break;
            }

            yield return null;
        }

        var quests = _questManagerImpl.QuestManager.GetQuests();
        for (int i = 0; i < quests.Count; i++)
        {
            if (quests[i] is BrwQuestBase { Index: 0 or 1 } quest && quest.CurState is not (BrwQuestState.Rewarded or BrwQuestState.Skipped))
            {
                quest.ForceSkip();
            }
        }
    }

    private bool QuestsReady => _questManagerImpl is { Initialized: true };

    // The quest at chain position index while it is still to be done (not yet started or running), else null.
    private BrwIQuestBase? OpenQuest(int index) =>
        QuestAt(_questManagerImpl, index) is { CurState: BrwQuestState.Initial or BrwQuestState.Active } quest ? quest : null;

    // What both quest steps start from: touches on, the panel shown, the tutorial cameras off, no guide, the quests hidden.
    private void EnterQuestStep()
    {
        TouchInput(true);
        BottomPanel(true);
        MakeAllCamsInactive();
        HideHighlight();
        HideHand();
        SetMaxQuests(_questDisplayManager, 1);
        _questRoot?.SetActive(false);
    }

    private static Honeyworks.Engine.Signals.SignalBus? Bus() => Hv_QuestContext.Default.Bus();

    // A next-frame call that does nothing once the state's visit has ended.
    private void InvokeOnNextFrameOfVisit(BaseState state, Action action)
    {
        StartRoutine(NextFrame(state, action));
    }

    private IEnumerator NextFrame(BaseState state, Action action)
    {
        yield return null;
        if (ReferenceEquals(_stateMachine.CurrentState, state))
        {
            action();
        }
    }
}
