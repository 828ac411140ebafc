using BRW.Components;
using BRW.Dev;
using BRW.FSM;
using Honeyworks.Engine;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using R3;

namespace Honeyworks.Game.Tutorials;

public sealed partial class Hv_TutorV2_Scenary1
{
    public abstract partial class StateBase
    {
        protected static Hv_SdWorld? World => Hv_GameSingleton.Instance?.SdWorld;

        protected static Hv_SdTutor? Tutor => Save?.tutor;

        /// <summary>The current world's level of an upgrade (1 without a world).</summary>
        protected static int Level(Hv_BalanceUpgradeId id, int unit) => World?.GetLevel(id, unit) ?? 1;

        /// <summary>The price of <paramref name="level"/> of an upgrade in the current world (infinite without a balance).</summary>
        protected static double Price(Hv_BalanceUpgradeId id, int unit, int level) =>
            Hv_GameSingleton.Instance?.BalanceHub?.UnitUpgradePrice.GetUpgradePrice(id, unit, level) ?? double.PositiveInfinity;

        /// <summary>The prices of every level above the current one up to <paramref name="targetLevel"/>, summed.</summary>
        protected static double PriceUpTo(Hv_BalanceUpgradeId id, int unit, int targetLevel)
        {
            double sum = 0d;
            for (int level = Level(id, unit) + 1; level <= targetLevel; level++)
            {
                sum += Price(id, unit, level);
            }

            return sum;
        }

        protected static double Soft => World?.soft ?? 0d;

        /// <summary>Shows <paramref name="key"/> in the speech box; closing it runs <paramref name="completed"/>.</summary>
        protected void Speech(string key, Action? completed) => Common.characterInformer?.Show(key, completed);

        /// <summary>Shows or hides the hold-to-speed-up button (either way the game's time factor goes back to 1).</summary>
        protected void SpeedUpButton(bool active) => Common.speedUpButtonControl?.SetActiveButton(active);

        protected void Hand(Transform? target)
        {
            if (target is not null)
            {
                Common.hand?.Show(target);
            }
        }

        protected void HideHand() => Common.hand?.Hide();

        /// <summary>Gives a menu button back and points at it above the overlay.</summary>
        protected void UnlockAndPoint(Upgrades.Hv_Lockable? button)
        {
            button?.Unlock();
            var rect = button?.GameObject.GetComponent<Engine.UI.RectTransform>();
            Highlight(rect);
            Hand(rect?.Transform);
        }

        protected void Highlight(Engine.UI.RectTransform? target) => Common.highlightController?.Show(target);

        protected void HideHighlight() => Common.highlightController?.Hide();

        protected void HideHole() => Common.tutoHoleFocusing?.Hide();

        protected void TouchInput(bool enabled)
        {
            if (Common.touchInput is { IsAlive: true } input)
            {
                input.Enabled = enabled;
            }
        }

        /// <summary>Points the follow camera at <paramref name="target"/> (none: it stays where it is).</summary>
        protected void Follow(Transform? target)
        {
            if (Common.vCamFollow is { IsAlive: true } cam)
            {
                cam.Follow = target;
            }
        }

        /// <summary>Moves the player's free camera to the view shown now, so the player goes on from there.</summary>
        protected static void FreeCamToShownView() =>
            Hv_GameSingleton.Instance?.CamControl?.SetPosFromActiveCam(Cams.Hv_VirtualCamTag.FreeCam, 0);

        protected static Hv_Truck? SceneTruck() => SceneManager.FindObjectOfType<Hv_Truck>();

        protected static Hv_Forklift? SceneForklift() => SceneManager.FindObjectOfType<Hv_Forklift>();

        /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this visit ends first.</summary>
        protected void AfterSeconds(float seconds, Action action) =>
            Observable.Timer(TimeSpan.FromSeconds(Math.Max(0f, seconds)))
                .Subscribe(action, static (_, a) => a())
                .AddTo(stateDisposer);

        /// <summary>Runs <paramref name="action"/> on the next frame, unless this visit ends first.</summary>
        protected void NextFrame(Action action)
        {
            var visit = stateDisposer;
            Scenario.InvokeOnNextFrame(() =>
            {
                if (!visit.IsDisposed)
                {
                    action();
                }
            });
        }

        protected static void Warn(string what) => BrwLog.Err("Hv_TutorV2_Scenary1: " + what);
    }
}
