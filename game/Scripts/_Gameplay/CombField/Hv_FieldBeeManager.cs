using System.Numerics;
using BRW.PointGenerator;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The field bees: while the comb field grows (up to 80 % of its growth) rows of bees take off from the bushes'
/// points every half second and fly to the growth front and back; during the harvest none take off. Main thread.
/// </summary>
public sealed class Hv_FieldBeeManager : Component
{
    public enum State
    {
        Fill = 0,
        Charge = 1,
    }

    /// <summary>The bee template's name.</summary>
    public string _beePref = string.Empty;

    public Hv_CombField? _combField;
    public BrwPointArrayGenBase? _beePosGen;
    public int _maxBees = 40;
    public int _beesInRow = 10;
    public float _delayBtwRows = 0.5f;
    public float _beeSpeed = 1f;
    public float _maxFieldFillForSpawnBees = 0.8f;
    public Hv_Bushes? _bushes;
    public List<Vector3> _beePosList = [];
    public readonly List<Hv_FieldBee> _bees = [];
    public int _posIndex;
    public float _lastRowTimer;

    public State CurState { get; private set; }

    public IReadOnlyList<Hv_FieldBee> Bees => _bees;

    public void Init()
    {
        _beePosList = _beePosGen?.GeneratePoints(BrwPointArrayGen.SpaceType.World) ?? [];
        for (int i = 0; i < _maxBees; i++)
        {
            var bee = Templates.Instantiate(_beePref, Transform)?.GetComponent<Hv_FieldBee>();
            if (bee is null)
            {
                break;
            }

            bee._combBorderPos = _combField?.fieldBorderPos;
            bee.SetState(Hv_FieldBee.State.Inactive);
            bee.OnReturn += OnBeeReturnToBush;
            _bees.Add(bee);
        }

        // The puffs up at once stay well under one per bee (two rows' take-offs at the most in long runs).
        _bushes?.FillPuffs(_maxBees);
        CurState = State.Fill;
    }

    public void SetState(State state) => CurState = state;

    public void OnBeeReturnToBush(Hv_FieldBee bee) => _bushes?.Punch(bee.FlightPosition);

    protected override void Update()
    {
        var field = _combField;
        if (field is null)
        {
            return;
        }

        if (CurState == State.Charge)
        {
            if (field.CurState == Hv_CombField.State.Fill)
            {
                CurState = State.Fill;
            }
        }
        else if (field.CurState == Hv_CombField.State.Harvest)
        {
            CurState = State.Charge;
        }
        else if (field.CurNormPos <= _maxFieldFillForSpawnBees)
        {
            _lastRowTimer += Time.DeltaTime;
            if (_lastRowTimer >= _delayBtwRows)
            {
                _lastRowTimer = 0f;
                SpawnRow();
            }
        }

        for (int i = 0; i < _bees.Count; i++)
        {
            if (_bees[i].CurState != Hv_FieldBee.State.Inactive)
            {
                _bees[i].speed = _beeSpeed;
            }
        }
    }

    private void SpawnRow()
    {
        if (_beePosList.Count == 0)
        {
            return;
        }

        for (int n = 0; n < _beesInRow; n++)
        {
            var bee = FirstInactive();
            if (bee is null)
            {
                return;
            }

            var p = _beePosList[_posIndex];
            int a = GameRandom.Range(-10, 11);
            int b = GameRandom.Range(-5, 6);

            // The jitter divides as fractions: whole-number division would put every bee on the point itself.
            var start = new Vector3(p.X + b / 10f, p.Y, p.Z + a / 20f * 0.5f);
            bee._startPos = start;
            bee.SetState(Hv_FieldBee.State.MoveToCombs);
            _bushes?.Punch(start);
            _posIndex = (_posIndex + 1) % _beePosList.Count;
        }
    }

    private Hv_FieldBee? FirstInactive()
    {
        for (int i = 0; i < _bees.Count; i++)
        {
            if (_bees[i].CurState == Hv_FieldBee.State.Inactive)
            {
                return _bees[i];
            }
        }

        return null;
    }
}
