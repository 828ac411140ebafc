/*
 * Teaches the player to buy upgrades with one step machine that four lessons share; a subclass
 * supplies its config, its text key and the state that follows. SetStep does a step's entry work,
 * and UpdateState polls levels, cash and popup visibility to decide when to move on. The usual
 * path is Start, WaitEnoughCash, Info, WaitClickObject, WaitUpgrade, WaitClose, Finish; a lesson
 * whose targets are already met goes from Start to Finish. Prices, levels and the hand come from
 * the helpers in StateBase.
 */
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

// The four upgrade lessons share one step machine: wait for the cash, point at the object that opens the popup,
// then at each listed upgrade button, then at the popup's close button.
public sealed partial class Hv_TutorV2_Scenary1
{
    public abstract class StateUpgradeBase : StateBase
    {
        public const float ZoomTime = 0.4f;
        /// <summary>
        /// The gap between the two limits keeps the hand from flickering: it appears at 50
        /// uncollected, stays while the amount drops to 30, and goes once it is below 10. A hidden
        /// hand stays hidden at 30.
        /// </summary>
        public const double HandShowUncollected = 50d;
        public const double HandHideUncollected = 10d;

        protected Step _curStep;

        public enum Step
        {
            Initial = 0,
            Start = 1,
            WaitEnoughCash = 2,
            Info = 3,
            WaitClickObject = 4,
            WaitUpgrade = 5,
            WaitClose = 6,
            Finish = 7,
        }

        public Step CurStep => _curStep;

        /// <summary>
        /// Null means that the lesson cannot run: OnEnterStateImpl then goes straight to the next
        /// state and UpdateState does nothing.
        /// </summary>
        public abstract Config? Conf { get; }

        /// <summary>The lesson's text key; no step shows it.</summary>
        public abstract string InfoText { get; }

        /// <summary>
        /// The listed upgrade to point at: the first still below its target that the cash covers; else the first the
        /// cash covers at all; else none.
        /// </summary>
        public Config.UpgradeCont? CurUpgradeCont
        {
            get
            {
                var list = Conf?.upgradeContList;
                if (list is null)
                {
                    return null;
                }

                // Read once, so that both passes compare against the same amount.
                double soft = Soft;
                // List order decides between candidates. With 100 cash, a first entry already at
                // its target and a second one below its target whose next level costs 80, the
                // second is returned.
                for (int i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    int level = Level(e.upgradeId, e.unitIndex);
                    if (level < e.targetLevel && Price(e.upgradeId, e.unitIndex, level + 1) <= soft)
                    {
                        return e;
                    }
                }

                // This pass ignores targetLevel, so an entry is still returned after the targets
                // are met, as long as the cash covers its next level. WaitUpgrade therefore ends
                // when none of the next levels is affordable: with 30 cash and a cheapest price of
                // 40 the result is null.
                for (int i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    if (Price(e.upgradeId, e.unitIndex, Level(e.upgradeId, e.unitIndex) + 1) <= soft)
                    {
                        return e;
                    }
                }

                return null;
            }
        }

        /// <summary>
        /// Runs after the step has been set to Start, and not at all when the config is missing.
        /// </summary>
        public virtual void OnEnterStateImplExt()
        {
        }

        public virtual void OnExitStateImplExt()
        {
        }

        public abstract void SetNextState();

        public override void OnEnterStateImpl()
        {
            _curStep = Step.Initial;
            TouchInput(true);
            HideHand();
            Scenario.MakeCamActive(Common.vCamFollow);
            if (Conf is null)
            {
                // A lesson without its links is skipped, not waited on for ever.
                Warn(GetType().Name + " has no config; skipped");
                SetNextState();
                return;
            }

            SetStep(Step.Start);
            OnEnterStateImplExt();
        }

        public override void OnExitStateImpl()
        {
            // Set on leaving any of the upgrade lessons, including one that was skipped or had
            // nothing to buy.
            if (Tutor is { } tutor)
            {
                tutor.mainUpgradeCompleted = true;
            }

            // Must come before OnExitStateImplExt, where a lesson may switch the cameras off: the
            // free camera has to copy the view while it is still shown.
            FreeCamToShownView();
            HideHand();
            OnExitStateImplExt();
        }

        public void SetStep(Step step)
        {
            // Set before the entry work, so anything that reads CurStep during that work sees the
            // new step.
            _curStep = step;
            var conf = Conf;
            switch (step)
            {
                case Step.Start:
                case Step.Finish:
                    HideHole();
                    HideHighlight();
                    HideHand();
                    break;
                case Step.WaitEnoughCash:
                    HideHole();
                    HideHighlight();
                    HideHand();
                    // The player needs free movement here to earn and collect the missing cash, so
                    // touches come back and the lesson's camera lets go.
                    TouchInput(true);
                    Scenario.DeactivateAllCams();
                    FreeCamToShownView();
                    break;
                case Step.Info:
                    HideHand();
                    break;
                case Step.WaitClickObject:
                    if (conf is not null)
                    {
                        // These objects are switched on before the hole, the hand and the camera
                        // are aimed.
                        for (int i = 0; i < conf.activateOnUpgradeList.Count; i++)
                        {
                            conf.activateOnUpgradeList[i]?.SetActive(true);
                        }

                        TouchInput(true);
                        if (conf.upgradePopupActivatorPos is { } activator)
                        {
                            Common.tutoHoleFocusing?.Show(activator);
                            Hand(activator);
                        }

                        Scenario.MakeCamActive(Common.vCamFollow);
                        Follow(conf.upgradePopupActivatorPos);
                        if (Common.vCamFollow is { } cam)
                        {
                            // Stops a tween still running on this camera, which would otherwise
                            // compete with the new one over the size.
                            cam.DOKill();
                            BrwTweenHelper.TweenOrthoSize(cam, conf.orthoSize, ZoomTime);
                        }
                    }

                    break;
                case Step.WaitUpgrade:
                    // Touch input stays off through WaitClose and Finish, and OnExitStateImpl does
                    // not turn it on, so the state that follows has to.
                    TouchInput(false);
                    HideHole();
                    break;
                case Step.WaitClose:
                    if (conf is { useCloseButton: true })
                    {
                        Highlight(conf.closePopupButton);
                        Hand(conf.closePopupButton?.Transform);
                    }

                    break;
            }
        }

        /// <summary>
        /// Moves on by one step at most per call, so the entry work of a step is done before its
        /// own condition is first checked.
        /// </summary>
        public override void UpdateState()
        {
            var conf = Conf;
            if (conf is null)
            {
                return;
            }

            switch (_curStep)
            {
                case Step.Start:
                    // Lets a player whose levels are already high enough pass without being asked
                    // for anything; an empty upgrade list does the same.
                    SetStep(AnyBelowTarget(conf) ? Step.WaitEnoughCash : Step.Finish);
                    break;
                case Step.WaitEnoughCash:
                    WaitEnoughCash(conf);
                    break;
                case Step.Info:
                    // The step after the cash is there: on to the pointing at once, one frame later.
                    SetStep(Step.WaitClickObject);
                    break;
                case Step.WaitClickObject:
                    // The click itself is not observed; the popup becoming visible is the proof
                    // that the object was pressed.
                    if (conf.upgradePopupRoot is { ActiveInHierarchy: true })
                    {
                        SetStep(Step.WaitUpgrade);
                    }

                    break;
                case Step.WaitUpgrade:
                    if (CurUpgradeCont is not { } entry)
                    {
                        SetStep(Step.WaitClose);
                    }
                    else if (!ReferenceEquals(Common.hand?.Target, entry.upgradeButtonHandPos?.Transform))
                    {
                        // Reached when the hand points elsewhere, that is on entry or when a
                        // purchase has changed which entry comes next. The comparison avoids
                        // showing the same target again on each update.
                        Highlight(entry.upgradeButton);
                        Hand(entry.upgradeButtonHandPos?.Transform);
                    }

                    break;
                case Step.WaitClose:
                    // Waits just while a close button is in use and the popup is visible; a config
                    // without a popup root counts as closed.
                    if (!(conf.useCloseButton && conf.upgradePopupRoot is { ActiveInHierarchy: true }))
                    {
                        SetStep(Step.Finish);
                    }

                    break;
                case Step.Finish:
                    SetNextState();
                    break;
            }
        }

        private static bool AnyBelowTarget(Config conf)
        {
            for (int i = 0; i < conf.upgradeContList.Count; i++)
            {
                var e = conf.upgradeContList[i];
                if (Level(e.upgradeId, e.unitIndex) < e.targetLevel)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Holds the lesson until the cash covers all its targets together, and meanwhile guides
        /// the player to the collect button.
        /// </summary>
        private void WaitEnoughCash(Config conf)
        {
            double sum = 0d;
            for (int i = 0; i < conf.upgradeContList.Count; i++)
            {
                var e = conf.upgradeContList[i];
                // Entries at or above their target add 0. Two entries at level 1 with target 2 and
                // prices of 30 and 45 need 75 in total.
                sum += PriceUpTo(e.upgradeId, e.unitIndex, e.targetLevel);
            }

            if (sum <= Soft)
            {
                SetStep(Step.Info);
                return;
            }

            // Point at the collect button once enough waits there; hide again once it was collected (no flicker between).
            var panel = Common.bottomPanel;
            // The panel counts as shown when its first child is active in the hierarchy; a missing
            // or childless panel counts as hidden.
            bool panelShown = panel is not null && panel.Transform.ChildCount > 0 && panel.Transform.GetChild(0).GameObject.ActiveInHierarchy;
            double uncollected = World?.softBeforeCollection ?? 0d;
            var hand = Common.hand;
            if (hand is null)
            {
                return;
            }

            // A hidden hand is tested against the upper limit and a shown one against the lower. A
            // panel that disappears hides the hand whatever the amount.
            if (!hand.IsShown)
            {
                if (uncollected >= HandShowUncollected && panelShown)
                {
                    Hand(Common.collectButton?.Transform);
                }
            }
            else if (!panelShown || uncollected < HandHideUncollected)
            {
                HideHand();
            }
        }

        /// <summary>A lesson's links: the upgrades to buy, the object that opens their popup, the popup and its close button.</summary>
        public sealed class Config
        {
            public List<UpgradeCont> upgradeContList = new();
            /// <summary>
            /// Size the follow camera is tweened to, over ZoomTime, when the player is asked to
            /// press the object.
            /// </summary>
            public float orthoSize = 25f;
            public Transform? upgradePopupActivatorPos;
            /// <summary>
            /// When false, WaitClose does not wait for the popup to close and goes on to Finish at
            /// its next update.
            /// </summary>
            public bool useCloseButton = true;
            public RectTransform? closePopupButton;
            public GameObject? upgradePopupRoot;
            public List<GameObject> activateOnUpgradeList = new();

            /// <summary>One upgrade of the lesson: its id and unit, the level to reach, its button and where the hand points.</summary>
            public sealed class UpgradeCont
            {
                public Hv_BalanceUpgradeId upgradeId;
                public RectTransform? upgradeButton;
                public RectTransform? upgradeButtonHandPos;
                /// <summary>
                /// With the default, a unit at level 1 needs one purchase, and the cash wait asks
                /// for the price of level 2 alone.
                /// </summary>
                public int targetLevel = 2;
                public int unitIndex;
            }
        }
    }

    /// <summary>
    /// Its config also serves StateFirstQuest, which sends the player back to the same hive popup.
    /// </summary>
    public sealed class StateUpgradeHive : StateUpgradeBase
    {
        public override Config? Conf => Data.upgradeHiveConfig;

        public override string InfoText => Common.trKey_upgradeHive;

        public override void SetNextState() => Next<StateUpgradeTrucks>();
    }

    public sealed class StateUpgradeTrucks : StateUpgradeBase
    {
        public override Config? Conf => Data.upgradeTruckConfig;

        public override string InfoText => Common.trKey_upgradeTrucks;

        public override void SetNextState() => Next<StateInfoSpeedVehicle>();
    }

    public sealed class StateUpgradeFactory : StateUpgradeBase
    {
        public override Config? Conf => Data.upgradeFactoryConfig;

        public override string InfoText => Common.trKey_upgradeFactory;

        public override void SetNextState() => Next<StateUpgradeForklift>();

        /// <summary>
        /// Runs after the base exit has copied the shown view to the free camera, so switching the
        /// cameras off does not lose that view.
        /// </summary>
        public override void OnExitStateImplExt() => Scenario.DeactivateAllCams();
    }

    /// <summary>
    /// Last of the upgrade lessons before the first quest, which turns the touches on again as it
    /// is entered.
    /// </summary>
    public sealed class StateUpgradeForklift : StateUpgradeBase
    {
        public override Config? Conf => Data.upgradeForkConfig;

        public override string InfoText => Common.trKey_upgradeForklift;

        public override void SetNextState() => Next<StateFirstQuest>();
    }
}
