/*
 * Takes the player from the first collected cash through a list of guided upgrades, in two states
 * that follow each other. The tutorial's Update calls the current state's UpdateState each frame,
 * and progress is polled there from the world's cash, levels and prices and from whether a popup
 * is visible. In the upgrade state UpdateState only decides when to move on, while SetStep applies
 * a step's effects once on entry. When the last config is finished, control passes to the lab
 * quest state.
 */
using BRW.CameraUtils;
using BRW.Dev;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Game.Tutorials;

// Spending the first money: collecting it, then the configured upgrades one after another.
public sealed partial class Hv_Tutor
{
    /// <summary>Uncollected cash from which the collect button is pointed at.</summary>
    public const double CollectHintAmount = 10d;

    /// <summary>Spendable cash at which the upgrade step begins.</summary>
    public const double SoftToUpgrade = 50d;

    /// <summary>Points at the collect button once there is cash to collect, until 50 is spendable.</summary>
    public sealed class StateCollectSoft : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var t = instance;
            t.BottomPanel(true);
            t.MakeAllCamsInactive();
            t.HideHighlight();
            t.HideHand();
        }

        public override void UpdateState()
        {
            var t = instance;
            // Tested every frame, so the button is pointed at only while it is not already the
            // highlighted one. With no highlight controller the hand is not shown either.
            if (Uncollected >= CollectHintAmount && t._highlightController is { } highlight && !highlight.IsHighlighted(t._collectButtonRoot))
            {
                t.HighlightAndPoint(t._collectButtonRoot);
            }

            if (Soft >= SoftToUpgrade)
            {
                t.Go(t._stateUpgradePart);
            }
        }

        public override void OnExitStateImpl()
        {
            instance.HideHighlight();
            instance.HideHand();
        }
    }

    /// <summary>
    /// Walks the upgrade configs in order, each for unit 0 from level 1 to 2: waits for the price, points at the
    /// object that opens the popup, at the upgrade button and at the close button.
    /// </summary>
    public sealed class StateUpgradePart : BaseState
    {
        public const float ZoomSeconds = 0.4f;

        public enum Step
        {
            Initial = 0,
            Start = 1,
            WaitEnoughCash = 2,
            WaitClickObject = 3,
            WaitUpgrade = 4,
            WaitClose = 5,
            Finish = 6,
        }

        public Step _curStep;
        public int _curConfigIndex;

        /// <summary>
        /// Valid only while the index is below the config count, so nothing may read it when the
        /// list is empty.
        /// </summary>
        private UpgradeTutoConfig Conf => instance._upgradeTutoConfigs[_curConfigIndex];

        public override void OnEnterStateImpl()
        {
            var t = instance;
            t.TouchInput(true);
            t.HideHand();
            // The same state object serves every visit, so both fields start over here. Initial
            // also keeps UpdateState away from Conf until a config is known to exist.
            _curStep = Step.Initial;
            _curConfigIndex = 0;
            if (t._upgradeTutoConfigs.Count == 0)
            {
                // Nothing to guide: say so once and go on, rather than stand still for good.
                BrwLog.Err("Hv_Tutor: no upgrade configs; the upgrade step is skipped");
                Done();
                return;
            }

            SetStep(Step.Start);
        }

        /// <summary>
        /// The flag is stored on leaving rather than in Done, so a skip to the end from the middle
        /// of a step stores it too.
        /// </summary>
        public override void OnExitStateImpl()
        {
            if (SdTutor is { } tutor)
            {
                tutor.mainUpgradeCompleted = true;
            }
        }

        public void SetStep(Step step)
        {
            _curStep = step;
            var t = instance;
            var c = Conf;
            switch (step)
            {
                case Step.Start:
                case Step.Finish:
                    t.HideHole();
                    t.HideHighlight();
                    t.HideHand();
                    break;
                case Step.WaitEnoughCash:
                    t.HideHole();
                    t.HideHighlight();
                    t.HideHand();
                    t.TouchInput(true);
                    // Must come before the tutorial cameras go off: the free camera takes its
                    // position from the camera still active.
                    FreeCamFromShown();
                    t.MakeAllCamsInactive();
                    break;
                case Step.WaitClickObject:
                    t.TouchInput(true);
                    if (c.upgradePopupActivatorPos is { } activator)
                    {
                        t._tutoHoleFocusing?.Show(activator);
                        t.HandOn(activator);
                    }

                    // Without an activator the camera follows nothing and no hole or hand is
                    // shown, but the step still waits for the popup.
                    t.Follow(c.upgradePopupActivatorPos);
                    if (t._vCamFollow is { } cam)
                    {
                        // Ends a zoom still running on this camera, so two tweens do not drive its
                        // size together.
                        Tween.Kill(cam);
                        BrwTweenHelper.TweenOrthoSize(cam, c.orthoSize, ZoomSeconds);
                    }

                    t.MakeCamActive(t._vCamFollow);
                    break;
                case Step.WaitUpgrade:
                    // Touches stay off through WaitClose and Finish; the next config's cash step
                    // or the lab quest state's entry turns them on again.
                    t.TouchInput(false);
                    t.HideHole();
                    t.HighlightAndPoint(c.upgradeButton, c.upgradeButtonHandPos?.Transform);
                    break;
                case Step.WaitClose:
                    if (c.useCloseButton)
                    {
                        t.HighlightAndPoint(c.closePopupButton);
                    }
                    else
                    {
                        t.HideHighlight();
                    }

                    break;
            }
        }

        public override void UpdateState()
        {
            if (_curStep == Step.Initial)
            {
                return;
            }

            var c = Conf;
            switch (_curStep)
            {
                case Step.Start:
                    // An upgrade already at level 2 or more goes straight to Finish, so a resumed
                    // save is not asked to buy it again.
                    SetStep(Level(c.upgradeId) > 1 ? Step.Finish : Step.WaitEnoughCash);
                    break;
                case Step.WaitEnoughCash:
                    // The price of level 2 for unit 0; an exact match is enough. Without balance
                    // data Price gives double.MaxValue, so the step keeps waiting.
                    if (Price(c.upgradeId, 0, 2) <= Soft)
                    {
                        SetStep(Step.WaitClickObject);
                    }

                    break;
                case Step.WaitClickObject:
                    if (c.upgradePopupRoot is { ActiveInHierarchy: true })
                    {
                        SetStep(Step.WaitUpgrade);
                    }

                    break;
                case Step.WaitUpgrade:
                    if (Level(c.upgradeId) > 1)
                    {
                        SetStep(Step.WaitClose);
                    }

                    break;
                case Step.WaitClose:
                    // A missing popup counts as closed, and a config without a close button moves
                    // on at the next frame.
                    if (!c.useCloseButton || c.upgradePopupRoot is not { ActiveInHierarchy: true })
                    {
                        SetStep(Step.Finish);
                    }

                    break;
                case Step.Finish:
                    // With two configs, index 0 gives 1 < 2 and advances; index 1 gives 2 < 2,
                    // which is false, and ends the state. The index therefore never reaches the
                    // count.
                    if (_curConfigIndex + 1 < instance._upgradeTutoConfigs.Count)
                    {
                        _curConfigIndex++;
                        SetStep(Step.Start);
                    }
                    else
                    {
                        Done();
                    }

                    break;
            }
        }

        private void Done()
        {
            FreeCamFromShown();
            instance.MakeAllCamsInactive();
            instance.Go(instance._stateQuestUpgradeLab);
        }
    }
}
