using System.Numerics;
using BRW.MathUtils;
using BRW.TransformComponents;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// A slicer of the comb field: waits at its strip, drives along it winding the comb into its roll (crawling while
/// it cuts), drops the roll on the roll conveyor and takes the next strip. Moves in the ground plane at its own
/// height. A tap triples its speed for 1.5 s from the last tap. Main thread.
/// </summary>
public sealed partial class Hv_Slicer : Hv_Actor<Hv_Slicer, Hv_Slicer.BaseState>, Hv_ISpeedUpByTouch
{
    /// <summary>Squared ground distance under which a target counts as reached (0.05 squared in single precision).</summary>
    public const float ReachDistanceSqr = 0.05f * 0.05f;

    public const float TapSpeedMult = 3f;

    public Hv_Roll? _roll;
    public Transform? _slicePos;
    public Transform? _forwardRoot;
    public BrwAnimTimeControl? _shaveAnimTimeControl;
    public BrwSmoothPosition? _smoothPosition;
    public Hv_VechicleBoostEffect? _speedUpEffectsRoot;
    public GameObject? _unlockEffect;
    public string _dev_state = string.Empty;

    public Hv_CombFieldLine? _targetLine;
    public Hv_RollConveyor? _rollConveyor;
    public Hv_SlicerManager? _slicerManager;

    private readonly StateStart _stateStart = new();
    private readonly StateWaitForLine _stateWaitForLine = new();
    private readonly StateSlice _stateSlice = new();
    private readonly StateMoveToConveyor _stateMoveToConveyor = new();
    private readonly StateMoveToLine _stateMoveToLine = new();
    private readonly StateUnload _stateUnload = new();
    private Hv_VehicleTouchBoost? _touch;

    public bool IsSpeedUpByTouch => _touch?.Active ?? false;

    /// <summary>3 while sped up by a tap, else 1.</summary>
    public float BoosterMult => IsSpeedUpByTouch ? TapSpeedMult : 1f;

    /// <summary>Ground units per second.</summary>
    public float speed => Hv_ProductionContext.Float(Hv_BalanceValueId.SliceField_Speed, 0)
                          * Hv_ProductionContext.Float(Hv_BalanceValueId.RsCmn_VehicleSpeed, 0) * BoosterMult;

    public Hv_CombFieldLine? TargetLine => _targetLine;

    public void Init(Hv_RollConveyor? rollConveyor, Hv_SlicerManager slicerManager, bool spawnEffect)
    {
        _rollConveyor = rollConveyor;
        _slicerManager = slicerManager;
        _touch = new Hv_VehicleTouchBoost(this, _speedUpEffectsRoot);
        _touch.HideAtOnce();
        InitializeStates(_stateStart, _stateWaitForLine, _stateSlice, _stateMoveToConveyor, _stateMoveToLine, _stateUnload);
        _unlockEffect?.SetActive(spawnEffect);
        _initialized = true;
    }

    /// <summary>A tap: three times as fast for 1.5 s from the last tap.</summary>
    public void SpeedUpByTouch() => _touch?.SpeedUpByTouch();

    /// <summary>Places the slicer over <paramref name="pos"/> on the ground plane, keeping its height.</summary>
    public void SetPos(Vector3 pos) => Transform.Position = new Vector3(pos.X, Transform.Position.Y, pos.Z);

    public void MoveTo(Vector3 pos) => MoveTo(pos, speed);

    /// <summary>Steps straight towards <paramref name="pos"/> by at most the frame's distance at <paramref name="pSpeed"/>.</summary>
    public void MoveTo(Vector3 pos, float pSpeed)
    {
        var cur = Transform.Position;
        var to = new Vector3(pos.X - cur.X, 0f, pos.Z - cur.Z);
        float dist = to.Length();
        float step = Time.DeltaTime * pSpeed;
        SetPos(dist <= step || dist < 1e-6f ? pos : cur + to * (step / dist));
    }

    /// <summary>Turns the facing root to the ground direction of <paramref name="targetPos"/>, or to neutral when on it.</summary>
    public void SetForward(Vector3 targetPos)
    {
        if (_forwardRoot is null)
        {
            return;
        }

        var cur = Transform.Position;
        var dir = new Vector3(targetPos.X - cur.X, 0f, targetPos.Z - cur.Z);
        _forwardRoot.Rotation = dir.Length() > 0.00001f
            ? Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), 0f, 0f)
            : Quaternion.Identity;
    }

    public bool ReachedPos(Vector3 target) =>
        BrwVectors.CalcDistanceSqr(Transform.Position, target, BrwVectors.Axis.X_Z) < ReachDistanceSqr;

    /// <summary>The current state's class name (inspection and tests).</summary>
    public string DevState => _dev_state = CurStateType?.Name ?? string.Empty;
}
