using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// One strip of the comb field: hidden while the field grows, shown at full strength for the harvest, shrunk along
/// z by the slicer's blade as it cuts from the start to the end. Main thread.
/// </summary>
public sealed class Hv_CombFieldLine : Component
{
    public enum State
    {
        Fill = 0,
        Empty = 1,
        Harvest = 2,
    }

    public Transform? _startLinePos;
    public Transform? _endLinePos;

    /// <summary>Scaled to show how much comb is left (its pivot at the strip's end).</summary>
    public Transform? _strength;

    public Transform? endPosForSlicer;
    public Transform? waitPosForSlicer;
    public Vector3 _defaultStrengthScale = Vector3.One;

    /// <summary>The shown part of the strip (its strength root's holder).</summary>
    public GameObject? _view;

    public State CurState { get; private set; }

    /// <summary>The strength shown now (0..1).</summary>
    public float Strength { get; private set; } = 1f;

    public void Init()
    {
        if (_strength is not null)
        {
            _defaultStrengthScale = _strength.LocalScale;
        }

        SetState(State.Fill);
    }

    public void SetState(State state)
    {
        switch (state)
        {
            case State.Fill:
                Show(false);
                SetStrength(1f);
                break;
            case State.Empty:
                SetStrength(0f);
                break;
            case State.Harvest:
                Show(true);
                break;
        }

        CurState = state;
    }

    public void SetFill() => SetState(State.Fill);

    public void SetHarvest() => SetState(State.Harvest);

    public void SetEmpty()
    {
        SetStrength(0f);
        SetState(State.Empty);
    }

    /// <summary>Shrinks the strip to <paramref name="k"/> of its comb (clamped 0..1), to nothing along z.</summary>
    public void SetStrength(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        Strength = k;
        if (_strength is null)
        {
            return;
        }

        var d = _defaultStrengthScale;
        _strength.LocalScale = new Vector3(1f + (d.X - 1f) * k, 1f + (d.Y - 1f) * k, MathF.Max(d.Z * k, 0.0001f));
    }

    /// <summary>1 before the strip's start, 0 past its end, falling linearly between along world z.</summary>
    public float CalcStrengthByPos(Vector3 pos)
    {
        float start = _startLinePos?.Position.Z ?? 0f;
        float end = _endLinePos?.Position.Z ?? 0f;
        if (pos.Z >= end)
        {
            return 0f;
        }

        if (pos.Z <= start)
        {
            return 1f;
        }

        return 1f - (pos.Z - start) / (end - start);
    }

    public void SetStrengthByPos(Vector3 pos) => SetStrength(CalcStrengthByPos(pos));

    private void Show(bool show) => (_view ?? GameObject).SetActive(show);
}
