using System.Numerics;
using BRW.MathUtils;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// A bee over the growing comb field: flies from its take-off point straight along z to the growth front with a drop
/// of honey, and back to just under its take-off point, where it lands and reports its return. The flight is worked
/// out on <see cref="FlightPosition"/>; the bee's transform shows it, and while no frame is drawn it catches up only
/// when the draw data is read. Main thread.
/// </summary>
public sealed class Hv_FieldBee : Component, IDeferredVisual
{
    public enum State
    {
        Inactive = 0,
        MoveToCombs = 1,
        MoveToBush = 2,
    }

    /// <summary>Squared ground distance that counts as arrived (0.1 squared in single precision).</summary>
    public const float ArriveDistanceSqr = 0.1f * 0.1f;

    public GameObject? _honey;
    public Vector3 _startPos;
    public Transform? _combBorderPos;
    public float speed = 1f;
    public Vector3 _velocity;

    public event Action<Hv_FieldBee>? OnReturn;

    public State CurState { get; private set; }

    /// <summary>Where the bee is in the world: what its flight steers from and what its transform shows.</summary>
    public Vector3 FlightPosition { get; private set; }

    bool IDeferredVisual.VisualQueued { get; set; }

    public void Init(Transform combBorderPos) => _combBorderPos = combBorderPos;

    public void MoveToComb(Vector3 startPos)
    {
        _startPos = startPos;
        SetState(State.MoveToCombs);
    }

    public void SetState(State state)
    {
        var previous = CurState;
        CurState = state;
        switch (state)
        {
            case State.MoveToCombs:
                GameObject.SetActive(true);
                Transform.Position = _startPos;
                FlightPosition = Transform.Position;
                _velocity = Vector3.Zero;
                float dz = (_combBorderPos?.Position.Z ?? _startPos.Z) - _startPos.Z;
                Face(new Vector3(0f, 0f, dz));
                _honey?.SetActive(true);
                break;
            case State.MoveToBush:
                Face(_startPos - FlightPosition);
                _honey?.SetActive(false);
                break;
            case State.Inactive:
                GameObject.SetActive(false);
                if (previous == State.MoveToBush)
                {
                    OnReturn?.Invoke(this);
                }

                break;
        }
    }

    /// <summary>Smooths towards <paramref name="targetPos"/>; true on arrival in the ground plane.</summary>
    public bool Move(Vector3 targetPos)
    {
        var pos = FlightPosition;
        float dist = Vector3.Distance(pos, targetPos);
        float smooth = speed > 0f ? dist / speed : 1f;
        var next = BrwSmoothPosition.SmoothDamp(pos, targetPos, ref _velocity, MathF.Max(smooth, 0.0001f), Time.DeltaTime);
        float maxStep = speed * 10f * Time.DeltaTime;
        var step = next - pos;
        if (step.Length() > maxStep && maxStep > 0f)
        {
            next = pos + Vector3.Normalize(step) * maxStep;
        }

        FlightPosition = next;
        ShowPosition();
        return BrwVectors.CalcDistanceSqr(next, targetPos, BrwVectors.Axis.X_Z) < ArriveDistanceSqr;
    }

    protected override void Update()
    {
        switch (CurState)
        {
            case State.MoveToCombs:
                var p = FlightPosition;
                if (Move(new Vector3(p.X, p.Y, _combBorderPos?.Position.Z ?? p.Z)))
                {
                    SetState(State.MoveToBush);
                }

                break;
            case State.MoveToBush:
                if (Move(new Vector3(_startPos.X, _startPos.Y - 0.3f, _startPos.Z)))
                {
                    SetState(State.Inactive);
                }

                break;
        }
    }

    void IDeferredVisual.ApplyVisual()
    {
        if (!IsDestroyed)
        {
            Transform.Position = FlightPosition;
        }
    }

    private void ShowPosition()
    {
        if (DeferredVisuals.IsDeferring)
        {
            DeferredVisuals.Queue(this);
        }
        else
        {
            Transform.Position = FlightPosition;
        }
    }

    private void Face(Vector3 dir)
    {
        dir.Y = 0f;
        if (dir.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(dir.X, dir.Z), 0f, 0f);
        }
    }
}
