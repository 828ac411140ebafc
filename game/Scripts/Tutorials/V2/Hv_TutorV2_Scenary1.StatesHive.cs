using BRW.TransformUtils;
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.Tutorials;

// The first stretch: the greeting, the first hive bought, a bee followed, the hive's pallet filling.
public sealed partial class Hv_TutorV2_Scenary1
{
    /// <summary>
    /// The scenario's first state: straight to the end once the first part was done; otherwise the interface is
    /// held back (hidden objects, no world touches, the four bottom buttons locked) and the greeting starts.
    /// </summary>
    public sealed class StateStart : StateBase
    {
        public override void OnEnterStateImpl()
        {
            if (Tutor is { npcCompleted: true })
            {
                Next<StateComplete>();
                return;
            }

            if (Save is { } save && !save.pellar.trackedEvent_tutorStart)
            {
                save.pellar.trackedEvent_tutorStart = true;
            }

            var c = Common;
            for (int i = 0; i < c.toHideList.Count; i++)
            {
                c.toHideList[i]?.SetActive(false);
            }

            TouchInput(false);
            c.bottomPanelButton_shop?.Lock();
            c.bottomPanelButton_luckySpin?.Lock();
            c.bottomPanelButton_research?.Lock();
            c.bottomPanelButton_world?.Lock();
            Next<StateHelloBoss>();
        }
    }

    /// <summary>The greeting from the hello camera; closing it goes on one frame later (a wait that ends with the visit).</summary>
    public sealed class StateHelloBoss : StateBase
    {
        public override void OnEnterStateImpl()
        {
            Scenario.DeactivateAllCams();
            if (Common.vCamHello is { } hello)
            {
                hello.GameObject.SetActive(true);
                hello.Enabled = true;
            }

            Speech(Common.trKey_helloBoss, () => NextFrame(Next<StateInfoHiveBuy>));
        }
    }

    public sealed class StateInfoHiveBuy : StateBase
    {
        public override void OnEnterStateImpl()
        {
            Scenario.MakeCamActive(Common.vCamFirstHivePos);
            Speech(Common.trKey_hiveUnlock, Next<StateHiveBuy>);
        }
    }

    /// <summary>The hand on the first hive's sign until the hive is bought.</summary>
    public sealed class StateHiveBuy : StateBase
    {
        public override void OnEnterStateImpl() => Hand(Common.unlockHiveButton);

        public override void UpdateState()
        {
            if (Level(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0) > 1)
            {
                Next<StateFollowBee>();
            }
        }

        public override void OnExitStateImpl() => HideHand();
    }

    /// <summary>The camera follows one of the first hive's bees (on the ground plane) until the hive is nearly full.</summary>
    public sealed class StateFollowBee : StateBase
    {
        private Transform? _targetGO;
        private Hv_Bee? _bee;

        public override void OnEnterStateImpl()
        {
            _targetGO = null;
            _bee = null;
            SpeedUpButton(true);
        }

        public override void UpdateState()
        {
            var hive = Common.firstHive;
            if (_targetGO is null && hive is not null)
            {
                _bee = hive.Transform.New_GetFirstActiveChildOfType<Hv_Bee>(BrwTransformExt.ActiveType.InHierarchy);
                if (_bee is not null)
                {
                    var target = new GameObject("TutorTarget", Scenario.Transform);
                    target.Transform.Position = _bee.Transform.Position;
                    _targetGO = target.Transform;
                    Follow(_targetGO);
                    Scenario.MakeCamActive(Common.vCamFollow);
                }
            }

            if (_targetGO is not null && _bee is { IsAlive: true } bee)
            {
                var p = _targetGO.Position;
                var b = bee.Transform.Position;
                _targetGO.Position = new System.Numerics.Vector3(b.X, p.Y, b.Z);
            }

            if (hive is not null && (hive.CurStateType == typeof(Hv_Hive.StateHarvest) || hive.GetAmountOfNotFullCombs() <= 2))
            {
                Next<StateHivePallet>();
            }
        }
    }

    /// <summary>The first hive's view while its pallet fills; the truck waits. 1.5 s after the first item the next text comes.</summary>
    public sealed class StateHivePallet : StateBase
    {
        public const float WaitSeconds = 1.5f;

        private bool _waitForTimer;
        private Hv_Pallet? _pallet;

        public override void OnEnterStateImpl()
        {
            _waitForTimer = false;
            Scenario.MakeCamActive(Common.vCamFirstHivePos);
            _pallet = Common.firstHive?.Transform.New_GetFirstChildOfType<Hv_Pallet>();
            SpeedUpButton(false);
            if (SceneTruck() is { } truck)
            {
                truck.Tuto_LockTruck = true;
            }
        }

        public override void UpdateState()
        {
            if (!_waitForTimer && _pallet is { CurAmount: > 0 })
            {
                _waitForTimer = true;
                AfterSeconds(WaitSeconds, Next<StateInfoDeliverCombs>);
            }
        }
    }
}
