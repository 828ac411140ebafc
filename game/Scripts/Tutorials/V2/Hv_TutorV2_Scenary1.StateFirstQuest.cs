/*
 * Guides the player through the quest at index 0: wait until the cash covers the guided hive
 * levels, have the quest row pressed, open the hive popup, then point at the row again for the
 * reward. SetStep does the work of entering a step, while UpdateState polls for the condition that
 * ends it; closing a speech and pressing the row also move the steps on. The levels bought are
 * reported to the quest through the signal bus. A quest that is missing, of another kind or not
 * active leads straight to Finish, which hands over to StateFirstShopPurchase.
 */
using BRW.Signals;
using BRW.TransformUtils;
using BRW.UI;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using R3;

namespace Honeyworks.Game.Tutorials;

// The first quest: the tutorial itself reports the hive levels it guides, then points at the quest's reward.
public sealed partial class Hv_TutorV2_Scenary1
{
    public sealed class StateFirstQuest : StateBase
    {
        public const float FollowCamSeconds = 10f;
        public const float FreeCamAfterSeconds = 1f;

        private Hv_QuestInterfaceItem? _questInterfaceItem;
        private RectTransform? _questButtonRect;
        private BrwIQuestBase? _firstQuest;
        private Hv_UpgradeHiveMiniPopupActivator? _activator;
        private Step _curStep;
        /// <summary>
        /// Level that ends the guided buying, fixed once in UpdateInitial.
        /// </summary>
        private int _targetLevel;
        /// <summary>
        /// Level up to which purchases are already accounted for. It follows the current level
        /// during the cash wait, and from then on moves just when a rise is handled.
        /// </summary>
        private int _prevLevel;
        private BrwButton? _rowButton;
        /// <summary>
        /// Kept in a field so that subscribing and unsubscribing use the same delegate.
        /// </summary>
        private Action? _onRowClick;

        public enum Step
        {
            Initial = 0,
            WaitForEnoughMoney = 1,
            InfoStart = 2,
            WaitForClickOnQuest = 3,
            WaitForUpgrade = 4,
            InfoReward = 5,
            WaitForGetReward = 6,
            Finish = 7,
        }

        public Step CurStep => _curStep;

        private Config FirstQuestConfig => Data.firstQuestConfig;

        private int CurLevel => Level(FirstQuestConfig.upgradeId, FirstQuestConfig.unitIndex);

        /// <summary>
        /// Resets and looks up links, but leaves the quest alone: the quest manager may not be
        /// initialised yet, so that part waits for UpdateInitial.
        /// </summary>
        public override void OnEnterStateImpl()
        {
            _curStep = Step.Initial;
            _firstQuest = null;
            _questInterfaceItem = null;
            _questButtonRect = null;
            Scenario.DeactivateAllCams();
            TouchInput(true);
            _activator = Common.firstHive?.Transform.New_GetFirstChildOfType<Hv_UpgradeHiveMiniPopupActivator>();
        }

        /// <summary>
        /// Undoes what the steps changed, from whichever step the state is left: the row
        /// subscription, the one-row limit on the quest panel, the hand and the disabled touches.
        /// The free camera takes over the shown view before the other cameras go off and once more
        /// afterwards.
        /// </summary>
        public override void OnExitStateImpl()
        {
            UnsubscribeRow();
            Common.questDisplayManager?.SetMaxDisplayedQuests(3);
            HideHand();
            TouchInput(true);
            FreeCamToShownView();
            Scenario.DeactivateAllCams();
            FreeCamToShownView();
        }

        /// <summary>The first quest's row was pressed: the hive's popup opens for the guided levels.</summary>
        public void OnQuestButtonClick() => SetStep(Step.WaitForUpgrade);

        /// <summary>
        /// Runs the entry work of a step. Initial and WaitForEnoughMoney have none, since all their
        /// work is in UpdateState.
        /// </summary>
        public void SetStep(Step step)
        {
            _curStep = step;
            switch (step)
            {
                case Step.InfoStart:
                    // With one quest displayed, the first active row, which is the one FindRow
                    // picks, is the one to press. OnExitStateImpl sets the limit to 3.
                    Common.questDisplayManager?.SetMaxDisplayedQuests(1);
                    Common.questRoot?.SetActive(true);
                    Speech(Common.trKey_firstQuest, () => SetStep(Step.WaitForClickOnQuest));
                    break;
                case Step.WaitForClickOnQuest:
                    // The row may have been made or changed while the panel showed one row again.
                    FindRow();
                    _rowButton = _questButtonRect?.GameObject.GetComponent<BrwButton>();
                    if (_rowButton is not null)
                    {
                        _onRowClick ??= OnQuestButtonClick;
                        _rowButton.OnClick += _onRowClick;
                    }

                    Hand(_questButtonRect?.Transform);
                    Highlight(_questButtonRect);
                    break;
                case Step.WaitForUpgrade:
                    EnterWaitForUpgrade();
                    break;
                case Step.InfoReward:
                    HideHighlight();
                    HideHand();
                    Speech(Common.trKey_firstQuestReward, () => SetStep(Step.WaitForGetReward));
                    break;
                case Step.WaitForGetReward:
                    // Looked up again because the row can have changed since the click step.
                    FindRow();
                    Highlight(_questButtonRect);
                    Hand(_questButtonRect?.Transform);
                    break;
                case Step.Finish:
                    HideHighlight();
                    HideHand();
                    // The switch waits a frame, so the UpdateState call that led here can finish
                    // before the machine leaves this state. It is dropped if the visit ends first.
                    NextFrame(Next<StateFirstShopPurchase>);
                    break;
            }
        }

        public override void UpdateState()
        {
            switch (_curStep)
            {
                case Step.Initial:
                    UpdateInitial();
                    break;
                case Step.WaitForEnoughMoney:
                    _prevLevel = CurLevel;
                    // The whole guided stretch must be affordable at once: from level 3 to target
                    // 5, the prices of levels 4 and 5 are added. If the target is already reached
                    // the sum is 0 and the wait is over.
                    if (PriceUpTo(FirstQuestConfig.upgradeId, FirstQuestConfig.unitIndex, _targetLevel) <= Soft)
                    {
                        SetStep(Step.InfoStart);
                    }

                    break;
                case Step.WaitForUpgrade:
                    UpdateWaitForUpgrade();
                    break;
                case Step.WaitForGetReward:
                    // Repeated on each update of this step, so the hive popup does not stay open
                    // while the player is sent to the reward.
                    _activator?.Hide();
                    if (_firstQuest is { CurState: BrwQuestState.Rewarded })
                    {
                        SetStep(Step.Finish);
                    }

                    break;
            }
        }

        private void UpdateInitial()
        {
            if (Common.questManagerImpl is not { Initialized: true } impl)
            {
                return;
            }

            FindRow();
            var quests = impl.QuestManager.GetQuests();
            _firstQuest = quests.Count > 0 ? quests[0] : null;
            // A missing quest fails this test too, but just an active quest of another kind is
            // worth a warning.
            if (_firstQuest?.Config is not Hv_QuestAction.QuestConfig config)
            {
                if (_firstQuest is { CurState: BrwQuestState.Active })
                {
                    Warn("the first quest is not an action quest; its lesson is skipped");
                }

                SetStep(Step.Finish);
                return;
            }

            // At level 3 with a targetAmount of 2, the target is level 5.
            _targetLevel = CurLevel + config.targetAmount;
            SetStep(_firstQuest.CurState == BrwQuestState.Active ? Step.WaitForEnoughMoney : Step.Finish);
        }

        /// <summary>
        /// Refreshes both row fields together; both become null when no active row exists.
        /// </summary>
        private void FindRow()
        {
            _questInterfaceItem = Common.questRoot?.Transform.New_GetFirstActiveChildOfType<Hv_QuestInterfaceItem>(BrwTransformExt.ActiveType.Self);
            _questButtonRect = _questInterfaceItem?.GameObject.GetComponent<RectTransform>();
        }

        private void EnterWaitForUpgrade()
        {
            // Touch input stays off through the reward steps too, until OnExitStateImpl turns it
            // on again. The row is released so that another press cannot start this step anew.
            TouchInput(false);
            UnsubscribeRow();
            var hiveConf = Data.upgradeHiveConfig;
            var cams = Hv_GameSingleton.Instance?.CamControl;
            cams?.EnableCam(Hv_VirtualCamTag.Follow, FollowCamSeconds, 0, hiveConf.upgradePopupActivatorPos);
            // Not tied to the visit: the camera goes back to the player however the lesson goes on.
            Observable.Timer(TimeSpan.FromSeconds(FreeCamAfterSeconds)).Subscribe(cams, static (_, c) =>
            {
                c?.SetPosFromActiveCam(Hv_VirtualCamTag.FreeCam, 0);
                c?.DisableCam(Hv_VirtualCamTag.Follow, 0);
            });
            _activator?.ShowPopup();
            // The button comes from the hive lesson's first entry; without entries the popup opens
            // with nothing pointed at.
            if (hiveConf.upgradeContList.Count > 0 && hiveConf.upgradeContList[0] is { } entry)
            {
                Highlight(entry.upgradeButton);
                Hand(entry.upgradeButtonHandPos?.Transform);
            }
        }

        private void UpdateWaitForUpgrade()
        {
            int level = CurLevel;
            // There must be no return after this: the purchase that reaches the target still has
            // to be reported below, in the same update.
            if (level >= _targetLevel)
            {
                SetStep(Step.InfoReward);
            }

            // The quest counts the levels bought since the lesson began, however many came in one frame.
            if (level > _prevLevel)
            {
                // A jump from level 3 to 5 between two updates is sent as one signal with amount
                // 2. _prevLevel moves on before the signal goes out, so the same levels are not
                // counted twice.
                int amount = level - _prevLevel;
                _prevLevel = level;
                if (BrwSceneSignalBus.Bus is { IsDisposed: false } bus && bus.IsDeclared<Hv_Signal_QuestAction>())
                {
                    bus.Fire(new Hv_Signal_QuestAction { questId = Hv_QuestAction_ActionId.Tuto_Upgrade, amount = amount });
                }
            }
        }

        /// <summary>
        /// Can be called repeatedly: it clears _rowButton, so a second call finds nothing to
        /// remove.
        /// </summary>
        private void UnsubscribeRow()
        {
            if (_rowButton is not null && _onRowClick is not null)
            {
                _rowButton.OnClick -= _onRowClick;
            }

            _rowButton = null;
        }

        /// <summary>The upgrade the first quest counts.</summary>
        public sealed class Config
        {
            public Hv_BalanceUpgradeId upgradeId = Hv_BalanceUpgradeId.SimpleHive_Upgrade;
            public int unitIndex;
        }
    }
}
