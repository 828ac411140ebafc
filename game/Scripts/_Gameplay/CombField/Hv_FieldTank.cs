using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The comb field's tank: counts the rolls that came in (past its five as well), shows its fill, and is drained
/// by the helicopter through a honey stream that grows, holds and shrinks. The stream steps in the tank's own
/// update from the frame after it starts (a flight allocates nothing) and stops where it is when the tank is
/// switched off. Main thread.
/// </summary>
public sealed class Hv_FieldTank : Component
{
    public const float StreamEdgeTime = 0.4f;

    private enum Stream
    {
        None,
        Grow,
        Hold,
        Shrink,
    }

    private Stream _stream;
    private float _streamTime;
    private double _holdUntil;
    private float _unloadTime;
    private int _streamStartFrame = -1;

    public BrwAnimTimeControl? _fill;

    /// <summary>The stream from the tank up to the helicopter.</summary>
    public SplineTube? _honey;

    public int _maxRolls = 5;
    public int _rollsNumber;

    public bool Full => _rollsNumber >= _maxRolls;

    public int RollNumber => _rollsNumber;

    public void AddHoney()
    {
        _rollsNumber++;
        _fill?.SetNormTimeSmoothly(Math.Clamp((float)_rollsNumber / _maxRolls, 0f, 0.999f), 0.7f);
    }

    public void Unload(float time)
    {
        _rollsNumber = 0;
        _fill?.SetNormTimeSmoothly(0f, time);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        // The stream's first step is now; the next ones come with the following frames' updates.
        _unloadTime = time;
        _streamStartFrame = Time.FrameCount;
        _stream = Stream.Grow;
        _streamTime = 0f;
        SetClip(0d, 0d);
    }

    public void dev_Unload()
    {
        _rollsNumber = 0;
        if (_fill is not null)
        {
            _fill.NormTime = 0f;
        }
    }

    protected override void Start()
    {
        if (_fill is not null)
        {
            _fill.NormTime = 0f;
        }

        SetClip(0d, 0d);
    }

    protected override void Update()
    {
        if (_stream == Stream.None || _streamStartFrame == Time.FrameCount)
        {
            return;
        }

        switch (_stream)
        {
            case Stream.Grow:
                _streamTime += Time.DeltaTime;
                if (_streamTime < StreamEdgeTime)
                {
                    SetClip(0d, Math.Clamp(_streamTime / StreamEdgeTime, 0f, 1f));
                    return;
                }

                SetClip(0d, 1d);
                float hold = _unloadTime - 2f * StreamEdgeTime;
                if (hold > 0f)
                {
                    _stream = Stream.Hold;
                    _holdUntil = Time.TimeSinceStartAsDouble + hold;
                    return;
                }

                StartShrink();
                return;
            case Stream.Hold:
                if (Time.TimeSinceStartAsDouble + Time.Epsilon >= _holdUntil)
                {
                    StartShrink();
                }

                return;
            case Stream.Shrink:
                _streamTime += Time.DeltaTime;
                if (_streamTime < StreamEdgeTime)
                {
                    SetClip(Math.Clamp(_streamTime / StreamEdgeTime, 0f, 1f), 1d);
                    return;
                }

                SetClip(0d, 0d);
                _stream = Stream.None;
                return;
        }
    }

    // A stream stops where it stands when the tank is switched off, and does not go on when it comes back.
    protected override void OnDisable() => _stream = Stream.None;

    private void StartShrink()
    {
        _stream = Stream.Shrink;
        _streamTime = 0f;
        SetClip(0d, 1d);
    }

    private void SetClip(double from, double to)
    {
        if (_honey is null)
        {
            return;
        }

        _honey.ClipFrom = from;
        _honey.ClipTo = to;
        _honey.GameObject.SetActive(to > from);
    }
}
