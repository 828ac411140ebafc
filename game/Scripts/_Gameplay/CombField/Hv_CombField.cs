using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The comb field: a surface that grows over a few seconds behind a moving front, then shows its strips for the
/// slicers and grows again once every strip is shaved. The growth is the surface's blend weight (0 empty, 100
/// grown), shown by stretching the surface from the start border along +z. Main thread.
/// </summary>
public sealed class Hv_CombField : Component
{
    public enum State
    {
        Fill = 0,
        DelayAfterFill = 1,
        Harvest = 2,
        DelayAfterHarvest = 3,
    }

    public const float DelayAfterFillTime = 1.5f;
    public const float DelayAfterHarvestTime = 2f;

    /// <summary>The grown surface; its local z scale is the blend weight over 100.</summary>
    public Transform? _field;

    public float _startFieldBlendValue;
    public float _endFieldBlendValue = 100f;
    public float _fillSpeeNorm = 0.2f;
    public float _fieldStartDelay = 1f;
    public Transform? _startBorderPos;
    public Transform? _endBorderPos;
    /// <summary>The strip template's name; <see cref="_linePrefPos"/> is where the first strip stands.</summary>
    public string _linePref = string.Empty;

    public Transform? _linePrefPos;
    public int _linesNumber = 6;
    public Transform? _lineShiftNorm;

    /// <summary>The growth front the field bees fly to.</summary>
    public Transform? fieldBorderPos;

    public float _curNormPos;
    public float _fillStartTimer;
    public readonly List<Hv_CombFieldLine> _lines = [];

    private float _blendWeight;
    private float _delayTimer;

    public State CurState { get; private set; }

    public IReadOnlyList<Hv_CombFieldLine> Lines => _lines;

    public float CurNormPos => _curNormPos;

    /// <summary>The surface's growth weight between <see cref="_startFieldBlendValue"/> and <see cref="_endFieldBlendValue"/>.</summary>
    public float BlendWeight
    {
        get => _blendWeight;
        private set
        {
            _blendWeight = value;
            if (_field is not null)
            {
                var s = _field.LocalScale;
                _field.LocalScale = new Vector3(s.X, s.Y, MathF.Max(value / 100f, 0.0001f));
            }
        }
    }

    /// <summary>Starts growing and makes the strips: strip i stands at the template plus i steps of the shift.</summary>
    public void Init()
    {
        SetState(State.Fill);
        var origin = _linePrefPos?.Position ?? Transform.Position;
        var step = (_lineShiftNorm?.Position ?? origin) - origin;
        for (int i = 0; i < _linesNumber; i++)
        {
            var go = Templates.Instantiate(_linePref, Transform);
            var line = go?.GetComponent<Hv_CombFieldLine>();
            if (line is null)
            {
                return;
            }

            go!.Name = "Line " + (i + 1);
            go.Transform.Position = origin + i * step;
            line.Init();
            if (i % 2 == 0 && line.waitPosForSlicer is { } wait)
            {
                // Waiting slicers stand in two staggered rows.
                wait.Position += new Vector3(0f, 0f, -1.5f);
            }

            _lines.Add(line);
        }
    }

    public void SetState(State state)
    {
        CurState = state;
        switch (state)
        {
            case State.Fill:
                _curNormPos = 0f;
                _fillStartTimer = 0f;
                BlendWeight = _startFieldBlendValue;
                if (fieldBorderPos is not null && _startBorderPos is not null)
                {
                    fieldBorderPos.Position = _startBorderPos.Position;
                }

                for (int i = 0; i < _lines.Count; i++)
                {
                    _lines[i].SetState(Hv_CombFieldLine.State.Fill);
                }

                break;
            case State.DelayAfterFill:
                _delayTimer = DelayAfterFillTime;
                break;
            case State.Harvest:
                BlendWeight = _startFieldBlendValue;
                for (int i = 0; i < _lines.Count; i++)
                {
                    _lines[i].SetState(Hv_CombFieldLine.State.Harvest);
                }

                break;
            case State.DelayAfterHarvest:
                _delayTimer = DelayAfterHarvestTime;
                break;
        }
    }

    public void Dev_Reset() => SetState(State.Fill);

    /// <summary>A new list: the items at even positions, then those at odd positions.</summary>
    public static List<T> SortListByAlternatingPositions<T>(IReadOnlyList<T> list)
    {
        var result = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i += 2)
        {
            result.Add(list[i]);
        }

        for (int i = 1; i < list.Count; i += 2)
        {
            result.Add(list[i]);
        }

        return result;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (CurState)
        {
            case State.Fill:
                if (_fillStartTimer < _fieldStartDelay)
                {
                    _fillStartTimer += dt;
                    break;
                }

                _curNormPos += dt * _fillSpeeNorm;
                float k = Math.Clamp(_curNormPos, 0f, 1f);
                BlendWeight = _startFieldBlendValue + k * (_endFieldBlendValue - _startFieldBlendValue);
                if (fieldBorderPos is not null && _startBorderPos is not null && _endBorderPos is not null)
                {
                    fieldBorderPos.Position = Vector3.Lerp(_startBorderPos.Position, _endBorderPos.Position, k);
                }

                if (_curNormPos >= 1f)
                {
                    SetState(State.DelayAfterFill);
                }

                break;
            case State.Harvest:
                for (int i = 0; i < _lines.Count; i++)
                {
                    if (_lines[i].CurState != Hv_CombFieldLine.State.Empty)
                    {
                        return;
                    }
                }

                SetState(State.DelayAfterHarvest);
                break;
            case State.DelayAfterFill:
            case State.DelayAfterHarvest:
                // The delayed switch counts scaled time here, so a paused game holds it too.
                _delayTimer -= dt;
                if (_delayTimer <= 0f)
                {
                    SetState(CurState == State.DelayAfterFill ? State.Harvest : State.Fill);
                }

                break;
        }
    }
}
