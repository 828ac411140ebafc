using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Motion;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using R3;

namespace Honeyworks.Game.Tutorials;

// The guided production part: from the greeting over the first hive to the first boxes on the train.
public sealed partial class Hv_Tutor
{
    /// <summary>The greeting text, translated like a key.</summary>
    public const string HelloText = "Hi boss! Welcome back to your bee farm, we are ready to work at any time, let us get busy!";

    /// <summary>Seconds the camera stays on the hive after the truck set off to it.</summary>
    public const float TruckDelay = 1.5f;

    /// <summary>Hides and locks what the tutorial holds back, then resumes from the stored flags.</summary>
    public sealed class StateStart : BaseState
    {
        private bool _resolved;
        private bool _toBuyHive;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            t.BottomPanel(false);
            t.SpeedUpButton(false);
            t.HideHighlight();
            t.HideHole();
            t.HideHand();
            t._touchInput ??= SceneManager.FindObjectOfType<GestureInput>(includeInactive: true);
            t.ShowHidden(false);
            t.LockButtons(true);
            _resolved = false;
            _toBuyHive = false;
            TryResolve();
        }

        // The save and the world's record are there before any scene starts; should one be missing, the rule waits.
        public override void UpdateState()
        {
            if (!_resolved)
            {
                TryResolve();
            }
            else if (_toBuyHive)
            {
                instance.Go(instance._stateBuyHive);
            }
        }

        private void TryResolve()
        {
            var storage = Hv_CommonSingleton.Instance?.StorageData?.Data;
            var world = World;
            if (storage is null || world is null)
            {
                return;
            }

            _resolved = true;
            var tutor = storage.tutor;
            if (storage.gameCommon.tutorFinished)
            {
                tutor.fullyCompleted = true;
            }

            if (!tutor.npcCompleted && world.GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0) > 1)
            {
                tutor.npcCompleted = true;
            }

            var t = instance;
            if (tutor.fullyCompleted || tutor.purchaseInShopCompleted)
            {
                t.Go(t._stateEnd);
            }
            else if (tutor.researchUpgradeCompleted)
            {
                t.Go(t._stateOpenShop);
            }
            else if (tutor.mainUpgradeCompleted)
            {
                t.Go(t._stateQuestUpgradeLab);
            }
            else if (tutor.npcCompleted)
            {
                t.Go(t._stateCollectSoft);
            }
            else
            {
                // The next frame, and only while this visit lasts.
                _toBuyHive = true;
            }
        }
    }

    /// <summary>Greets the player over the first hive and waits until it is bought.</summary>
    public sealed class StateBuyHive : BaseState
    {
        private Hv_Hive? _hive;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _hive = FirstSimpleHive(activeOnly: false);
            t.MakeCamActive(t._vCamFirstHivePos);
            t.WorldTaps(false);
            t._characterInfomer?.Show(HelloText, null);
        }

        public override void UpdateState()
        {
            _hive ??= FirstSimpleHive(activeOnly: false);
            if (_hive is null)
            {
                return;
            }

            var state = _hive.CurStateType;
            if (state is not null && state != typeof(Hv_Hive.StateLocked) && state != typeof(Hv_Hive.StateStart))
            {
                instance.Go(instance._stateBee);
            }
        }
    }

    /// <summary>Follows a bee of the first hive until its combs are nearly full.</summary>
    public sealed class StateBee : BaseState
    {
        public const float Zoom = 14f;

        private Hv_Hive? _hive;
        private Hv_Bee? _bee;
        private Transform? _target;

        public override void OnEnterStateImpl()
        {
            _hive = null;
            _bee = null;
        }

        public override void UpdateState()
        {
            var t = instance;
            if (_bee is null)
            {
                _hive = FirstSimpleHive(activeOnly: true);
                _bee = _hive is null ? null : SceneManager.FindObjectOfType<Hv_Bee>();
                if (_bee is null)
                {
                    return;
                }

                if (_target is null || _target.IsDestroyed)
                {
                    _target = new GameObject("TutorTarget", t.Transform).Transform;
                }

                _target.Position = _bee.Transform.Position;
                t.Follow(_target);
                t.MakeCamActive(t._vCamFollow);
                if (t._vCamFollow is { } cam)
                {
                    cam.Lens.OrthographicSize = Zoom;
                }

                t.SpeedUpButton(true);
            }

            if (!_bee.IsDestroyed)
            {
                var p = _bee.Transform.Position;
                _target!.Position = new Vector3(p.X, _target.Position.Y, p.Z);
            }

            if (_hive is { } hive && (hive.CurStateType == typeof(Hv_Hive.StateHarvest) || hive.GetAmountOfNotFullCombs() <= 2))
            {
                t.Go(t._statePallet);
            }
        }
    }

    /// <summary>Shows the hive while the knife works; once the truck sets off to it, a short pause and then the truck.</summary>
    public sealed class StatePallet : BaseState
    {
        private Hv_Truck? _truck;
        private bool _waiting;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _truck = SceneManager.FindObjectOfType<Hv_Truck>();
            _waiting = false;
            t.MakeCamActive(t._vCamFirstHivePos);
            t.SpeedUpButton(false);
        }

        public override void UpdateState()
        {
            if (_waiting || _truck is null || _truck.CurStateType != typeof(Hv_Truck.StateMoveToHive))
            {
                return;
            }

            _waiting = true;
            var t = instance;
            stateDisposer.Add(Observable.Timer(TimeSpan.FromSeconds(TruckDelay)).Subscribe(_ => t.Go(t._stateTruck)));
        }
    }

    /// <summary>Follows the truck to the factory until it drives back.</summary>
    public sealed class StateTruck : BaseState
    {
        public const float Zoom = 20f;

        private Hv_Truck? _truck;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _truck = SceneManager.FindObjectOfType<Hv_Truck>();
            t.MakeCamActive(t._vCamFollow);
            t.Follow(_truck?.Transform);
            if (t._vCamFollow is { } cam)
            {
                BrwTweenHelper.TweenOrthoSize(cam, Zoom, 1f).SetEase(Ease.OutSine);
            }

            t.SpeedUpButton(true);
        }

        public override void UpdateState()
        {
            if (_truck is null || _truck.CurStateType == typeof(Hv_Truck.StateMoveToFirstPos))
            {
                instance.Go(instance._stateFactory);
            }
        }
    }

    /// <summary>Shows the factory at work while its animation runs and the forklift sets off.</summary>
    public sealed class StateFactory : BaseState
    {
        private Hv_Forklift? _fork;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _fork = SceneManager.FindObjectOfType<Hv_Forklift>();
            t._factoryAnim?.Play();
            t.MakeCamActive(t._vCamFollow);
            t.Follow(t._factoryTarget);
            t.SpeedUpButton(false);
        }

        public override void UpdateState()
        {
            bool playing = instance._factoryAnim is { } anim && anim.IsPlaying();
            if ((_fork is null || _fork.CurrentState != Hv_Forklift.StateId.WaitAtStartPos) && !playing)
            {
                instance.Go(instance._stateForklift);
            }
        }
    }

    /// <summary>Follows the forklift until it unloads the line's last box onto the train.</summary>
    public sealed class StateForklift : BaseState
    {
        private Hv_ProductLine? _line;
        private Hv_Forklift? _fork;

        public override void OnEnterStateImpl()
        {
            var t = instance;
            _line = SceneManager.FindObjectOfType<Hv_ProductLine>();
            _fork = SceneManager.FindObjectOfType<Hv_Forklift>();
            t.MakeCamActive(t._vCamFollow);
            t.Follow(_fork?.Transform);
            t.SpeedUpButton(true);
        }

        public override void UpdateState()
        {
            bool unloading = _fork is null || _fork.CurrentState == Hv_Forklift.StateId.Unload;
            bool empty = _line?.Pallet is not { } pallet || pallet.CurAmount <= 0;
            if (unloading && empty)
            {
                instance.Go(instance._stateNPCPartEnd);
            }
        }
    }

    /// <summary>Gives the view back to the player and stores the end of the production part.</summary>
    public sealed class StateNPCPartEnd : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var t = instance;
            t.BottomPanel(true);
            t.SpeedUpButton(false);
            FreeCamFromShown();
            t.MakeAllCamsInactive();
            if (SdTutor is { } tutor)
            {
                tutor.npcCompleted = true;
            }

            t.Go(t._stateCollectSoft);
            t.WorldTaps(true);
        }
    }

    // Filled again on each search, so the frames spent waiting for a bee allocate nothing.
    private static readonly List<Hv_Hive> HiveSearch = new();

    private static Hv_Hive? FirstSimpleHive(bool activeOnly)
    {
        SceneManager.FindObjectsOfType(HiveSearch, includeInactive: !activeOnly);
        Hv_Hive? first = null;
        for (int i = 0; i < HiveSearch.Count && first is null; i++)
        {
            if (HiveSearch[i].Index == 0 && HiveSearch[i].Type == Hv_Hive.HiveType.Simple)
            {
                first = HiveSearch[i];
            }
        }

        HiveSearch.Clear();
        return first;
    }
}
