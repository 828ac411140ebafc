using System.Numerics;
using BRW.Dev;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A bee of a hive. It waits in a slot above the hive until the bee manager gives it a comb, flies there, fills
/// it, flies out to a flower, charges, and flies back to a slot; a hornet instead takes up to 6 combs of a column
/// and fills each as it passes. Every filled comb fires <see cref="Hv_SignalBeeMakeComb"/> on the scene bus. The
/// manager sets speed and times every frame; the bee only flies, counts and fires. Main thread.
/// </summary>
public sealed partial class Hv_Bee : Hv_Actor<Hv_Bee, Hv_Bee.BaseState>, IDeferredVisual
{
    public enum StateId
    {
        Unknown = 0,
        MoveToFlower = 1,
        MoveToWaitPos = 2,
        WaitForFreeComb = 3,
        MoveToFreeComb = 4,
        FillComb = 5,
        ChargeOnFlower = 6,
    }

    /// <summary>Squared distance under which a bee is at its comb or slot (0.1 × 0.1 in single precision).</summary>
    public const float ArriveSqr = 0.010000001f;

    private static readonly Hv_StateIdTable<StateId> Ids = new Hv_StateIdTable<StateId>()
        .Add<StateMoveToFlower>(StateId.MoveToFlower)
        .Add<StateMoveToWaitPos>(StateId.MoveToWaitPos)
        .Add<StateWaitForFreeComb>(StateId.WaitForFreeComb)
        .Add<StateMoveToFreeComb>(StateId.MoveToFreeComb)
        .Add<StateFillComb>(StateId.FillComb)
        .Add<StateChargeOnFlower>(StateId.ChargeOnFlower);

    /// <summary>The body that bounces when the bee starts filling or charging.</summary>
    public Transform? _root;

    public Honeyworks.Engine.Motion.Animation? _anim;
    public AnimationClip? _clipFly;
    public AnimationClip? _clipHoneySpawn;
    public BeeType _beeType = BeeType.Simple;
    public BrwSmoothRotation? _smoothRotation;

    private readonly StateStart _stateStart = new();
    private readonly StateWaitForFreeComb _stateWaitForFreeComb = new();
    private readonly StateMoveToFreeComb _stateMoveToFreeComb = new();
    private readonly StateFillComb _stateFillComb = new();
    private readonly StateMoveToFlower _stateMoveToFlower = new();
    private readonly StateChargeOnFlower _stateChargeOnFlower = new();
    private readonly StateMoveToWaitPos _stateMoveToWaitPos = new();
    private readonly StateHornetFillCombs _stateHornetFillCombs = new();

    public Vector3 _beePosA;
    public Vector3 _beePosB;
    public Vector3 _beePosEnd;
    public Hv_BeeWaitPosManager? _waitPosManager;

    /// <summary>The combs given by the manager; empty when the bee holds none.</summary>
    public readonly List<Hv_Comb> _targetCombs = [];

    public Transform? _toCombLayerPosY;
    public Transform? _awayLayerPosY;
    public Transform? _fillCombLayerPosY;
    public Vector3 _beeCombForward = Vector3.UnitZ;
    public Hv_FlowerField? _flowerField;
    public Vector3 _beeWaitForward = Vector3.UnitZ;
    public int _hiveIndex;
    public int _hiveWidth;
    public bool _lowPerformanceMode;
    public string dbg_state = string.Empty;

    /// <summary>Units per second, set by the bee manager every frame.</summary>
    public float BeeMovingSpeed;

    private Vector3 _pendingFacing;
    private bool _facingPending;

    /// <summary>Seconds to fill one comb, set by the bee manager every frame.</summary>
    public float BeeUnloadTime;

    /// <summary>Seconds to charge on a flower, set by the bee manager every frame.</summary>
    public float BeeLoadTime;

    public Vector3 _prevMoveDir;

    // One signal object per bee, filled and fired per comb: the handlers read it inside the fire call.
    private readonly Hv_SignalBeeMakeComb _signal = new();

    private Routine? _lowPerformanceRoutine;

    public StateId CurState => Ids.IdOf(CurrentStateObject);

    /// <summary>
    /// True while the bee flies to its flower or charges there (<see cref="CurState"/> MoveToFlower or
    /// ChargeOnFlower), asked every frame by the flower field: each state class has one object per bee, so the
    /// current object tells without the id table.
    /// </summary>
    public bool IsOnFlowerLeg => CurrentStateObject is { } s && (s == _stateMoveToFlower || s == _stateChargeOnFlower);

    /// <summary>True while the bee waits in its slot or flies back to one (MoveToWaitPos or WaitForFreeComb).</summary>
    public bool IsAtOrBoundForSlot => CurrentStateObject is { } s && (s == _stateMoveToWaitPos || s == _stateWaitForFreeComb);

    public BeeType Type => _beeType;

    public IReadOnlyList<Hv_Comb> TargetCombs => _targetCombs;

    private float CombLayerY => _toCombLayerPosY?.Position.Y ?? Transform.Position.Y;

    private float AwayLayerY => _awayLayerPosY?.Position.Y ?? CombLayerY;

    private float FillLayerY => _fillCombLayerPosY?.Position.Y ?? CombLayerY;

    /// <summary>Not used in the game: hides the animated body and steps the bee only on slow frames.</summary>
    public bool LowPerformanceMode
    {
        get => _lowPerformanceMode;
        set
        {
            if (_lowPerformanceMode == value)
            {
                return;
            }

            _lowPerformanceMode = value;
            if (value)
            {
                _anim?.GameObject.SetActive(false);
                _lowPerformanceRoutine = StartRoutine(LowPerformanceStep());
            }
            else
            {
                if (_lowPerformanceRoutine is not null)
                {
                    StopRoutine(_lowPerformanceRoutine);
                    _lowPerformanceRoutine = null;
                }

                _anim?.GameObject.SetActive(true);
            }
        }
    }

    public void Init(int hiveIndex, Transform toCombLayerPosY, Transform awayLayerPosY, Transform fillCombLayerPosY,
        Vector3 beeCombForward, Vector3 beeWaitForward, Hv_BeeWaitPosManager waitPosManager, Hv_FlowerField flowerField,
        Vector3 beePosA, Vector3 beePosB, Vector3 beePosEnd, int hiveWidth)
    {
        _hiveIndex = hiveIndex;
        _toCombLayerPosY = toCombLayerPosY;
        _awayLayerPosY = awayLayerPosY;
        _fillCombLayerPosY = fillCombLayerPosY;
        _beeCombForward = beeCombForward;
        _beeWaitForward = beeWaitForward;
        _waitPosManager = waitPosManager;
        _flowerField = flowerField;
        _beePosA = beePosA;
        _beePosB = beePosB;
        _beePosEnd = beePosEnd;
        _hiveWidth = hiveWidth;
        InitializeStates(_stateStart, _stateWaitForFreeComb, _stateMoveToFreeComb, _stateFillComb, _stateMoveToFlower,
            _stateChargeOnFlower, _stateMoveToWaitPos, _stateHornetFillCombs);
        _initialized = true;
    }

    /// <summary>Gives the bee its combs; only while it waits or flies back to a slot and holds none.</summary>
    public void SetCombs(List<Hv_Comb> combs)
    {
        if (CurState is not (StateId.MoveToWaitPos or StateId.WaitForFreeComb) || _targetCombs.Count > 0)
        {
            BrwLog.Err("#39009jsdf");
            return;
        }

        _targetCombs.Clear();
        _targetCombs.AddRange(combs);
        for (int i = 0; i < _targetCombs.Count; i++)
        {
            _targetCombs[i].MakeOccupied(this);
        }

        ForceSetState(_beeType == BeeType.Hornet ? _stateHornetFillCombs : _stateMoveToFreeComb);
    }

    /// <summary>One step of flight; true when the bee was within <paramref name="threshold"/> of the target (XZ) before it.</summary>
    public bool Move(Vector3 targetPos, bool force, float deltaTime, float threshold)
    {
        var pos = Transform.Position;
        float dx = targetPos.X - pos.X;
        float dz = targetPos.Z - pos.Z;
        bool arrived = dx * dx + dz * dz < threshold * threshold;
        var delta = targetPos - pos;
        float distance = delta.Length();
        var dir = distance > 0.00001f ? delta / distance : Vector3.Zero;
        if (!force)
        {
            var constants = Hv_ProductionContext.TempConstants;
            float k = Math.Clamp(constants.bee_angularSpeed * BeeMovingSpeed / constants.bee_defaultSpeed * deltaTime, 0f, 1f);
            // Not normalised again: a bee slows while it turns.
            dir = _prevMoveDir + (dir - _prevMoveDir) * k;
        }

        float step = Math.Min(BeeMovingSpeed * deltaTime, distance);
        Transform.Position = pos + dir * step;
        _prevMoveDir = dir;
        return arrived;
    }

    public void SetForwardToMoveDir() => Face(_prevMoveDir);

    /// <summary>The body bounces from 0.7 back to full size.</summary>
    public void AnimRoot()
    {
        if (_root is null)
        {
            return;
        }

        Tween.Kill(_root);
        _root.LocalScale = new Vector3(0.7f);
        _root.DOScale(Vector3.One, 0.3f).SetEase(Ease.OutBounce).SetRecyclable();
    }

    protected override void StepState()
    {
        if (_lowPerformanceMode)
        {
            return;
        }

        CurrentStateObject?.UpdateState(Time.DeltaTime);
    }

    protected override void OnEnable()
    {
        switch (CurrentStateObject)
        {
            case StateWaitForFreeComb or StateMoveToFreeComb or StateMoveToFlower or StateMoveToWaitPos:
                PlayClip(_clipFly);
                break;
            case StateFillComb or StateChargeOnFlower or StateHornetFillCombs:
                PlayClip(_clipHoneySpawn);
                break;
        }
    }

    private System.Collections.IEnumerator LowPerformanceStep()
    {
        while (true)
        {
            if (Time.DeltaTime >= 0.5f)
            {
                CurrentStateObject?.UpdateState(Time.DeltaTime);
            }

            yield return null;
        }
    }

    private void PlayClip(AnimationClip? clip)
    {
        if (_anim is null || clip is null)
        {
            return;
        }

        if (_anim[clip.Name] is null)
        {
            _anim.AddClip(clip);
        }

        _anim.Play(clip.Name);
    }

    // Which way the bee faces is only seen: while no frame is drawn the last facing waits for the draw data's read.
    private void Face(Vector3 direction)
    {
        if (direction.LengthSquared() <= 1e-10f)
        {
            return;
        }

        if (DeferredVisuals.IsDeferring)
        {
            _pendingFacing = direction;
            _facingPending = true;
            DeferredVisuals.Queue(this);
        }
        else
        {
            _facingPending = false;
            Transform.Forward = direction;
        }
    }

    bool IDeferredVisual.VisualQueued { get; set; }

    void IDeferredVisual.ApplyVisual()
    {
        if (_facingPending && !IsDestroyed)
        {
            _facingPending = false;
            Transform.Forward = _pendingFacing;
        }
    }

    /// <summary>Faces a point, turning only about the vertical.</summary>
    private void FaceXZ(Vector3 target)
    {
        var pos = Transform.Position;
        Face(new Vector3(target.X - pos.X, 0f, target.Z - pos.Z));
    }

    private static float DistSqrXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    private void FireComb()
    {
        var bus = Hv_ProductionContext.Bus;
        if (bus is null || !bus.IsDeclared<Hv_SignalBeeMakeComb>())
        {
            return;
        }

        _signal.hiveIndex = _hiveIndex;
        _signal.pos = Transform.Position;
        _signal.beeType = _beeType;
        _signal.showEffect = true;
        _signal.count = 1;
        bus.Fire(_signal);
    }

    /// <summary>The side point by which the bee leaves after the comb of <paramref name="combIndex"/>.</summary>
    private float SideX(int combIndex)
    {
        int width = Math.Max(_hiveWidth, 1);
        int c = combIndex % width;
        bool sideB;
        if (width % 2 == 0)
        {
            sideB = c >= width / 2;
        }
        else if (c == 2)
        {
            sideB = true;
        }
        else if (c == 0)
        {
            sideB = false;
        }
        else
        {
            sideB = combIndex / 3 % 2 == 1;
        }

        return sideB ? _beePosB.X : _beePosA.X;
    }
}
