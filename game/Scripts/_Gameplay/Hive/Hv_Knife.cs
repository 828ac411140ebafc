/*
 * Runs the blade as a state machine in which callers trigger two steps and time drives the rest.
 * StartCutting leaves StateAtStart for StateCutCombs, which goes on to StateUnload by itself;
 * MoveBack then enters StateMoveToStart, which ends in StateAtStart again. Progress is one number,
 * 0 at the start and 1 at the end, and Place hands it to the comb roll and the blade so that they
 * move together. Init has to come first, since it registers the state objects these calls switch
 * between.
 */
using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A hive's knife: sweeps from its start (which follows the hive's size) to its end point in
/// <see cref="SliceTime"/> seconds while the comb roll curls behind it, waits there until the hive has taken the
/// harvest, then takes 1 s back. Main thread.
/// </summary>
public sealed class Hv_Knife : Hv_Actor<Hv_Knife, Hv_Knife.BaseState>
{
    public enum StateId
    {
        Unknown = 0,
        AtStart = 1,
        CutCombs = 2,
        Unload = 3,
        MoveToStart = 4,
    }

    /// <summary>
    /// Lets CurState be derived from the current state object instead of being stored beside it.
    /// StateStart has no entry, so StartCutting and MoveBack, which compare against specific ids,
    /// refuse to act during it.
    /// </summary>
    private static readonly Hv_StateIdTable<StateId> Ids = new Hv_StateIdTable<StateId>()
        .Add<StateAtStart>(StateId.AtStart)
        .Add<StateCutCombs>(StateId.CutCombs)
        .Add<StateUnload>(StateId.Unload)
        .Add<StateMoveToStart>(StateId.MoveToStart);

    public Hv_CombRollV2? _combRoll;
    public Hv_Hive? _hive;
    public Transform? _knifeRoot;
    public Transform? _knifeEndPos;
    public Transform? _knifeStartPosMin;
    public Transform? _knifeStartPosMax;

    /// <summary>Scaled between 0 and 1 to show or hide the blade.</summary>
    public Transform? _showRoot;

    public string _dbg_state = string.Empty;

    private readonly StateStart _stateStart = new();
    private readonly StateAtStart _stateAtStart = new();
    private readonly StateCutCombs _stateCutCombs = new();
    private readonly StateUnload _stateUnload = new();
    private readonly StateMoveToStart _stateMoveToStart = new();

    public StateId CurState => Ids.IdOf(CurrentStateObject);

    /// <summary>Seconds of one cut: 0.8 for the smallest hive, 2.0 for the largest.</summary>
    public float SliceTime => 0.8f + 1.2f * Math.Clamp(HiveSize, 0f, 1f);

    /// <summary>
    /// Without a hive the size reads 0, which gives the shortest cut and the start point at
    /// _knifeStartPosMin.
    /// </summary>
    private float HiveSize => _hive?.CurNormHiveSize ?? 0f;

    public void Init()
    {
        InitializeStates(_stateStart, _stateAtStart, _stateCutCombs, _stateUnload, _stateMoveToStart);
        _initialized = true;
    }

    public void StartCutting()
    {
        // A cut may begin only from rest; a call in any other state is logged and leaves the
        // running cut, wait or return as it is.
        if (CurState != StateId.AtStart)
        {
            BrwLog.Err(string.Empty);
            return;
        }

        ForceSetState(_stateCutCombs);
    }

    public void MoveBack()
    {
        // Valid only once the cut has ended, so the return cannot cut a sweep short.
        if (CurState != StateId.Unload)
        {
            BrwLog.Err(string.Empty);
            return;
        }

        ForceSetState(_stateMoveToStart);
    }

    /// <summary>Back to the start (a hive reset).</summary>
    public void Reset() => ForceSetState(_stateStart);

    public void SetShowRoot(bool show, bool force)
    {
        if (_showRoot is null)
        {
            return;
        }

        // An earlier show or hide tween must end first, or it would keep writing the scale over
        // the one set here.
        Tween.Kill(_showRoot);
        var target = show ? Vector3.One : Vector3.Zero;
        if (force)
        {
            _showRoot.LocalScale = target;
        }
        else
        {
            _showRoot.DOScale(target, 0.2f).SetEase(Ease.OutSine).SetRecyclable();
        }
    }

    /// <summary>Places the blade at <paramref name="kNorm"/> (0..1) of the way from the start for this hive size to the end, keeping its height.</summary>
    public void SetKnifePos(float kNorm)
    {
        if (_knifeRoot is null || _knifeEndPos is null || _knifeStartPosMin is null || _knifeStartPosMax is null)
        {
            return;
        }

        // The start slides between the two start points with the hive size. With size 0.5, start
        // points at x 0 and 2 and the end at x 10, the start is x 1, and a kNorm of 0.5 puts the
        // blade at x 5.5.
        float s = Math.Clamp(HiveSize, 0f, 1f);
        var min = _knifeStartPosMin.Position;
        var start = min + (_knifeStartPosMax.Position - min) * s;
        var pos = start + Math.Clamp(kNorm, 0f, 1f) * (_knifeEndPos.Position - start);
        _knifeRoot.Position = new Vector3(pos.X, _knifeRoot.Position.Y, pos.Z);
    }

    /// <summary>
    /// Moves the comb roll alone, leaving the blade where it is; Place moves both.
    /// </summary>
    public void SetDeformPos(float kNorm) => _combRoll?.SetNormPos(kNorm);

    private void Place(float k)
    {
        _combRoll?.SetNormPos(k);
        SetKnifePos(k);
    }

    public abstract class BaseState : Hv_ActorState<Hv_Knife>
    {
    }

    public sealed class StateStart : BaseState
    {
        public override void OnEnterStateImpl()
        {
            instance.ForceSetState(instance._stateAtStart);
            instance.SetShowRoot(false, true);
        }
    }

    public sealed class StateAtStart : BaseState
    {
        private float _prevHiveProgress;

        public override void OnEnterStateImpl()
        {
            _prevHiveProgress = instance.HiveSize;
            instance.Place(0f);
            instance.SetShowRoot(false, true);
        }

        public override void UpdateState()
        {
            float size = instance.HiveSize;
            // The start point depends on the hive size, so a resting blade has to be placed again
            // when the hive grows or shrinks; an unchanged size costs only this comparison.
            if (size != _prevHiveProgress)
            {
                _prevHiveProgress = size;
                instance.Place(0f);
            }
        }
    }

    public sealed class StateCutCombs : BaseState
    {
        private float _dt;

        public override void OnEnterStateImpl()
        {
            _dt = 0f;
            instance.Place(0f);
            instance.SetShowRoot(true, false);
        }

        public override void UpdateState()
        {
            _dt += Time.DeltaTime;
            // SliceTime is read anew each frame, so a size change during the cut alters the pace.
            // It is at least 0.8, so the division is always defined; for the smallest hive, 0.4 s
            // gives k = 0.5.
            float k = _dt / instance.SliceTime;
            instance.Place(k);
            // The last step may overshoot 1. SetKnifePos clamps that for the blade, and
            // StateUnload then places both blade and roll at exactly 1.
            if (k >= 1f)
            {
                instance.ForceSetState(instance._stateUnload);
            }
        }
    }

    /// <summary>
    /// Has no update of its own, so the blade stays at the end until MoveBack or Reset is called.
    /// </summary>
    public sealed class StateUnload : BaseState
    {
        private float _kNorm;

        public override void OnEnterStateImpl()
        {
            _kNorm = 1f;
            instance.Place(_kNorm);
        }
    }

    public sealed class StateMoveToStart : BaseState
    {
        private float _kNorm;

        public override void OnEnterStateImpl()
        {
            _kNorm = 1f;
            instance.Place(_kNorm);
        }

        public override void UpdateState()
        {
            // Falls from 1 to 0 in one second whatever the hive size, unlike the cut; an overshoot
            // below 0 is corrected when StateAtStart places everything at 0.
            _kNorm -= Time.DeltaTime;
            instance.Place(_kNorm);
            if (_kNorm <= 0f)
            {
                instance.SetShowRoot(false, false);
                instance.ForceSetState(instance._stateAtStart);
            }
        }
    }
}
