using Honeyworks.Game.Gameplay;

public sealed partial class Hv_Hive
{
    private readonly StateStart _stateStart = new();
    private readonly StateLocked _stateLocked = new();
    private readonly StateFill _stateFill = new();
    private readonly StateHarvest _stateHarvest = new();
    private readonly StateWaitForKnifeBack _stateWaitForKnifeBack = new();

    public abstract class BaseState : Hv_ActorState<Hv_Hive>
    {
    }

    /// <summary>Hides the body and the roll, applies the comb number, and moves on at once.</summary>
    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl()
        {
            instance._root?.SetActive(false);
            instance._combRoll?.GameObject.SetActive(false);
            instance.UpdateCombs();
        }

        public override void UpdateState() =>
            instance.ForceSetState(instance.Unlocked ? instance._stateFill : instance._stateLocked);
    }

    /// <summary>Not bought yet: waits for the hive number to pass the index.</summary>
    public sealed class StateLocked : BaseState
    {
        public override void UpdateState()
        {
            if (instance.Unlocked)
            {
                instance.ForceSetState(instance._stateFill);
            }
        }
    }

    /// <summary>Bees fill the combs; when every comb is locked or full, the harvest starts.</summary>
    public sealed class StateFill : BaseState
    {
        public override void OnEnterStateImpl()
        {
            if (instance._root is { ActiveSelf: false } root)
            {
                root.SetActive(true);
            }
        }

        public override void UpdateState()
        {
            var combs = instance._combsOriginalOrder;
            for (int i = 0; i < combs.Count; i++)
            {
                if (combs[i].CurState is not (Hv_Comb.State.Locked or Hv_Comb.State.Full))
                {
                    return;
                }
            }

            instance.ForceSetState(instance._stateHarvest);
        }
    }

    /// <summary>The knife cuts the full combs; when it reaches the end, the harvest goes on the pallet and the knife goes back.</summary>
    public sealed class StateHarvest : BaseState
    {
        private int _amount;

        public override void OnEnterStateImpl()
        {
            _amount = 0;
            instance._combRoll?.GameObject.SetActive(true);
            var combs = instance._combsOriginalOrder;
            for (int i = 0; i < combs.Count; i++)
            {
                if (combs[i].CurState != Hv_Comb.State.Locked)
                {
                    combs[i].MakeHarvest();
                    _amount++;
                }
            }

            instance._knife?.StartCutting();
        }

        public override void UpdateState()
        {
            if (instance._knife?.CurState != Hv_Knife.StateId.Unload)
            {
                return;
            }

            var pallet = instance._pallet!;
            pallet.Add(Math.Min(pallet.FreeSpace, _amount));
            instance._knife.MoveBack();
            instance.ForceSetState(instance._stateWaitForKnifeBack);
        }

        public override void OnExitStateImpl() => instance._combRoll?.GameObject.SetActive(false);
    }

    /// <summary>The cut combs are free again at once; filling resumes when the knife is home.</summary>
    public sealed class StateWaitForKnifeBack : BaseState
    {
        public override void OnEnterStateImpl()
        {
            var combs = instance._combsOriginalOrder;
            for (int i = 0; i < combs.Count; i++)
            {
                if (combs[i].CurState is Hv_Comb.State.Hidden or Hv_Comb.State.Harvest)
                {
                    combs[i].MakeFree();
                }
            }
        }

        public override void UpdateState()
        {
            if (instance._knife?.CurState == Hv_Knife.StateId.AtStart)
            {
                instance.ForceSetState(instance._stateFill);
            }
        }
    }
}
