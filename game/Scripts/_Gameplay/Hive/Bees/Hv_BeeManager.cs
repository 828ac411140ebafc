using System.Numerics;
using BRW;
using BRW.Components;
using Honeyworks.Engine;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A hive's bees: keeps their number at the balance value, sets every bee's speed and times each frame from the
/// hive's cycle time, the research bee speed and the bee booster, and sends waiting bees to free combs at a steady
/// rate, nearest bee first. While the bee area is off screen (from 5 s after it was enabled) the bees hide, frozen,
/// and the hive's comb spawner and income simulator work instead. Main thread.
/// </summary>
public sealed class Hv_BeeManager : Component
{
    /// <summary>The booster that doubles the bees' pace.</summary>
    public const string BeeBoosterId = "speed_up_bees";

    public Hv_Hive? _hive;
    public Transform? _toCombLayerPosY;
    public Transform? _awayLayerPosY;
    public Transform? _fillCombLayerPosY;
    public Transform? _beeFillDir;
    public Hv_BeeWaitPosManager? _waitPosManager;
    public Hv_FlowerField? _flowerField;
    public Transform? _beeWaitForward;

    /// <summary>Two points one typical bee leg apart (in the XZ plane).</summary>
    public Transform? _avgStartBeePos;

    public Transform? _avgEndBeePos;

    /// <summary>The template of this hive's bees (simple bees or hornets).</summary>
    public string? _beePref;

    public Transform? _beeAPos;
    public Transform? _beeEndPos;
    public Transform? _beeBPos;
    public BrwVisibleBoundsChecker? _beeAreaBoundsChecker;
    public Hv_HiveCombAutoSpawner? _hiveCombAutoSpawner;
    public Hv_BeeIncomeSimulator? _beeIncomeSimulator;
    public readonly List<Hv_Bee> _bees = [];
    public int _prevNumberOfBees;
    public float _startBeeTime;
    public bool _disableAllBees;
    public bool _allowToUseHideBees;
    public bool _initialized;

    private readonly List<Hv_Comb> _oneComb = [null!];
    private Hv_Bee.BeeType _beeType;
    private bool _beeTypeKnown;

    public IReadOnlyList<Hv_Bee> Bees => _bees;

    public bool BeesHidden => _disableAllBees;

    /// <summary>The speed given to the bees on the last frame.</summary>
    public float CurrentSpeed { get; private set; }

    public void Init()
    {
        if (_hive is null || _waitPosManager is null || _flowerField is null || string.IsNullOrEmpty(_beePref) || !Templates.Has(_beePref)
            || _toCombLayerPosY is null || _awayLayerPosY is null || _fillCombLayerPosY is null)
        {
            throw new InvalidOperationException($"Hv_BeeManager '{Name}': the scene gives no hive, wait slots, flower field, layers or bee template ('{_beePref}')");
        }

        _waitPosManager.Init();
        _initialized = true;
    }

    /// <summary>Removes every bee; the next frame makes the current number anew (a hive reset).</summary>
    public void Reset()
    {
        // Switched off first: a removed bee takes no further step in the frame its removal waits for.
        for (int i = 0; i < _bees.Count; i++)
        {
            _bees[i].GameObject.SetActive(false);
            Destroy(_bees[i].GameObject);
        }

        _bees.Clear();
        _prevNumberOfBees = 0;
    }

    protected override void OnEnable() => this.InvokeWithDelay(5f, AllowHiding);

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        if (_allowToUseHideBees && !UpdateVisibility())
        {
            return;
        }

        float dt = Time.DeltaTime;
        UpdateBeeCount();
        float speed = Tune();
        Dispatch(speed, dt);
    }

    private void AllowHiding() => _allowToUseHideBees = true;

    /// <summary>False while the bee area is off screen (the bees are hidden then and nothing else runs).</summary>
    private bool UpdateVisibility()
    {
        bool visible = _beeAreaBoundsChecker is not null && _beeAreaBoundsChecker.IsVisible;
        if (!visible)
        {
            if (_disableAllBees)
            {
                return false;
            }

            SetBeesShown(false);
            return false;
        }

        if (_disableAllBees)
        {
            SetBeesShown(true);
        }

        return true;
    }

    private void SetBeesShown(bool shown)
    {
        for (int i = 0; i < _bees.Count; i++)
        {
            _bees[i].GameObject.SetActive(shown);
        }

        _disableAllBees = !shown;
        _hiveCombAutoSpawner?.SetActive(!shown);
        _beeIncomeSimulator?.SetActive(!shown);
    }

    // Makes only the bees that are missing: a count of 8, then 5, then 8 again leaves 8 bees.
    private void UpdateBeeCount()
    {
        var hive = _hive!;
        int n = Hv_ProductionContext.Int(hive.BalanceValueIdBeeNumber, hive.Index);
        if (n == _prevNumberOfBees)
        {
            return;
        }

        for (int i = _bees.Count; i < n; i++)
        {
            var go = Templates.Instantiate(_beePref!, Transform);
            var bee = go?.GetComponent<Hv_Bee>();
            if (bee is null)
            {
                throw new InvalidOperationException($"Hv_BeeManager '{Name}': bee template '{_beePref}' gives no Hv_Bee");
            }

            bee.Init(hive.Index, _toCombLayerPosY!, _awayLayerPosY!, _fillCombLayerPosY!, Forward(_beeFillDir), Forward(_beeWaitForward),
                _waitPosManager!, _flowerField!, Point(_beeAPos), Point(_beeBPos), Point(_beeEndPos), hive.HiveWidth);
            _bees.Add(bee);
            _beeType = bee.Type;
            _beeTypeKnown = true;
        }

        _prevNumberOfBees = n;
    }

    /// <summary>Sets every bee's speed and times; returns the speed.</summary>
    private float Tune()
    {
        var hive = _hive!;
        float t = Hv_ProductionContext.Float(hive.BalanceValueIdBeeCycleTime, hive.Index);
        float r = Hv_ProductionContext.Float(Hv_BalanceValueId.RsCmn_BeeSpeed, 0);
        float l = Hv_ProductionContext.Float(hive.BalanceValueIdChargeTime, hive.Index);
        float u = Hv_ProductionContext.Float(hive.BalanceValueIdUnloadTime, hive.Index);
        float d = DistanceXZ(Point(_avgStartBeePos), Point(_avgEndBeePos));
        float m = Hv_ProductionContext.BoosterActive(BeeBoosterId) ? 2f : 1f;

        // Each of the two flight legs takes half of what the cycle leaves after charging and unloading.
        float speed = d / ((t / r - l - u) * 0.5f) * m;
        for (int i = 0; i < _bees.Count; i++)
        {
            var bee = _bees[i];
            bee.BeeUnloadTime = u / m;
            bee.BeeLoadTime = l / m;
            bee.BeeMovingSpeed = speed;
        }

        CurrentSpeed = speed;
        return speed;
    }

    private void Dispatch(float speed, float dt)
    {
        var constants = Hv_ProductionContext.TempConstants;
        _startBeeTime += speed * constants.bee_startBeePerSec / constants.bee_defaultMovingSpeedToStart * dt;
        if (!(_startBeeTime > 1f))
        {
            return;
        }

        int h = (int)MathF.Floor(_startBeeTime);
        _startBeeTime -= h;
        if (!_beeTypeKnown || _bees.Count == 0)
        {
            return;
        }

        var hive = _hive!;
        for (int attempt = 0; attempt < h; attempt++)
        {
            if (_beeType == Hv_Bee.BeeType.Hornet)
            {
                var row = hive.GetFreeCombRow();
                if (row is not null && Nearest(row[0].Transform.Position) is { } hornet)
                {
                    hornet.SetCombs(row);
                }
            }
            else
            {
                var comb = hive.GetFreeComb();
                if (comb is not null && Nearest(comb.Transform.Position) is { } bee)
                {
                    _oneComb[0] = comb;
                    bee.SetCombs(_oneComb);
                }
            }
        }
    }

    /// <summary>The waiting or returning bee nearest to <paramref name="to"/> (XZ); the earlier bee on equal distances.</summary>
    private Hv_Bee? Nearest(Vector3 to)
    {
        Hv_Bee? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _bees.Count; i++)
        {
            var bee = _bees[i];
            if (!bee.IsAtOrBoundForSlot)
            {
                continue;
            }

            var p = bee.Transform.Position;
            float dx = p.X - to.X;
            float dz = p.Z - to.Z;
            float d = dx * dx + dz * dz;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = bee;
            }
        }

        return best;
    }

    private static Vector3 Point(Transform? t) => t?.Position ?? Vector3.Zero;

    private static Vector3 Forward(Transform? t) => t?.Forward ?? Vector3.UnitZ;

    private static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
