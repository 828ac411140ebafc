using System.Numerics;
using BRW;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Gameplay;

/// <summary>
/// A hive: a grid of comb cells, <see cref="HiveWidth"/> columns by <see cref="HiveRowsMax"/> rows, of which the
/// balance's comb number decides the whole rows in use. Bees fill the free combs; when every comb in use is full
/// the knife cuts them onto the pallet. Locked until the hive number of its kind passes its index; a drop of its
/// upgrade level (a prestige) returns it to a fresh start. Values are read every frame with <see cref="Index"/> as
/// the unit index. Main thread.
/// </summary>
public sealed partial class Hv_Hive : Hv_Actor<Hv_Hive, Hv_Hive.BaseState>
{
    public const int HiveRowsMaxValue = 12;
    public const float CombRadiusValue = 0.45f;

    public HiveType _hiveType = HiveType.Simple;
    public Hv_BeeManager? _beeManager;

    /// <summary>The authored comb: copies go under its parent at its local position plus the grid offset; hidden after <see cref="Init"/>.</summary>
    public GameObject? _combPref;

    /// <summary>The template each comb copy is built from.</summary>
    public string? _combTemplate;

    /// <summary>The visible body, hidden while the hive starts or is locked.</summary>
    public GameObject? _root;

    public Hv_Knife? _knife;
    public Hv_CombRollV2? _combRoll;
    public Hv_Pallet? _pallet;

    /// <summary>
    /// The hive table, stretched along its z between <see cref="_minLength"/> and <see cref="_maxLength"/> (per cent
    /// of its full length) by the hive's size.
    /// </summary>
    public Transform? _table;

    public float _minLength = 15f;
    public float _maxLength = 82f;
    public Transform? _truckPos;
    public Hv_FlowerField? _flowerField;
    public Text? _indexSignTxt;
    public int _hiveWidth = 3;
    public BrwVisibleBoundsChecker? _visibleBoundsChecker;
    public string _dbgState = string.Empty;

    public readonly List<Hv_Comb> _combsShuffled = [];
    public readonly List<Hv_Comb> _combsOriginalOrder = [];
    public int _prevLevel = -1;
    public int _prevCombCount = -1;

    private readonly List<Hv_Comb> _rowBuffer = [];

    /// <summary>Raised when the comb number grows (the shadow follows it).</summary>
    public event Action? OnProgress;

    public Hv_BalanceUpgradeId BalanceUpgradeId { get; private set; }
    public Hv_BalanceValueId BalanceValueIdHiveNumber { get; private set; }
    public Hv_BalanceValueId BalanceValueIdBeeNumber { get; private set; }
    public Hv_BalanceValueId BalanceValueIdBeeCycleTime { get; private set; }
    public Hv_BalanceValueId BalanceValueIdCombNumber { get; private set; }
    public Hv_BalanceValueId BalanceValueIdIncome { get; private set; }
    public Hv_BalanceValueId BalanceValueIdCapacity { get; private set; }
    public Hv_BalanceValueId BalanceValueIdChargeTime { get; private set; }
    public Hv_BalanceValueId BalanceValueIdUnloadTime { get; private set; }

    /// <summary>The hive's number within its kind.</summary>
    public int Index { get; private set; }

    public HiveType Type => _hiveType;
    public int HiveWidth => _hiveWidth;
    public int HiveRowsMax => HiveRowsMaxValue;
    public float CombRadius => CombRadiusValue;
    public Hv_Pallet? Pallet => _pallet;
    public Hv_Knife? Knife => _knife;
    public Hv_BeeManager? BeeManager => _beeManager;
    public Hv_FlowerField? FlowerField => _flowerField;
    public IReadOnlyList<Hv_Comb> Combs => _combsOriginalOrder;
    public Vector3 TruckPos => _truckPos?.Position ?? Transform.Position;
    public bool IsVisible => _visibleBoundsChecker is { } checker && checker.IsVisible;

    /// <summary>True while the hive number of its kind is above <see cref="Index"/>.</summary>
    public bool Unlocked => Index < Hv_ProductionContext.Int(BalanceValueIdHiveNumber, 0);

    /// <summary>
    /// (comb number now − at level 1) / (at the maximum level − at level 1); consumers clamp it to 0..1. A number
    /// that never changes with the level reads 0 instead of dividing by zero.
    /// </summary>
    public float CurNormHiveSize
    {
        get
        {
            var values = Hv_ProductionContext.Values;
            if (values is null)
            {
                return 0f;
            }

            int cur = values.GetCurValueInt(BalanceValueIdCombNumber, Index);
            int min = (int)values.GetValueMin(BalanceValueIdCombNumber, Index);
            int max = (int)values.GetValueMax(BalanceValueIdCombNumber, Index);
            return max == min ? 0f : (cur - min) / (float)(max - min);
        }
    }

    /// <summary>Sets the hive up once (the hive manager calls it); a missing scene part fails here, naming the hive.</summary>
    public void Init(int index)
    {
        if (Initialized)
        {
            return;
        }

        Validate();
        Index = index;
        SetBalanceIds();
        if (_indexSignTxt is not null)
        {
            _indexSignTxt.Content = (index + 1).ToString();
        }

        BuildGrid();
        UpdateCombs();
        _combPref!.SetActive(false);
        _beeManager!.Init();
        _combRoll!.Init(_prevCombCount);
        _knife!.Init();
        InitializeStates(_stateStart, _stateLocked, _stateFill, _stateHarvest, _stateWaitForKnifeBack);
        _pallet!.Init();
        _flowerField!.Init();
        _initialized = true;
    }

    /// <summary>The first free comb of the shuffled rows, or null.</summary>
    public Hv_Comb? GetFreeComb()
    {
        for (int i = 0; i < _combsShuffled.Count; i++)
        {
            if (_combsShuffled[i].CurState == Hv_Comb.State.Free)
            {
                return _combsShuffled[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Up to 6 free combs of the column of the first free comb in grid order, for a hornet; null when none is free.
    /// The list is the hive's own, refilled on each call: a caller copies what it keeps.
    /// </summary>
    public List<Hv_Comb>? GetFreeCombRow()
    {
        int first = -1;
        for (int i = 0; i < _combsOriginalOrder.Count; i++)
        {
            if (_combsOriginalOrder[i].CurState == Hv_Comb.State.Free)
            {
                first = i;
                break;
            }
        }

        if (first < 0)
        {
            return null;
        }

        _rowBuffer.Clear();
        for (int i = first; i < _combsOriginalOrder.Count && _rowBuffer.Count < 6; i += _hiveWidth)
        {
            if (_combsOriginalOrder[i].CurState == Hv_Comb.State.Free)
            {
                _rowBuffer.Add(_combsOriginalOrder[i]);
            }
        }

        return _rowBuffer;
    }

    /// <summary>Combs that are not full: in state None, Free, WaitForBee, Fill or Harvest.</summary>
    public int GetAmountOfNotFullCombs()
    {
        int n = 0;
        for (int i = 0; i < _combsOriginalOrder.Count; i++)
        {
            if (_combsOriginalOrder[i].CurState is Hv_Comb.State.None or Hv_Comb.State.Free or Hv_Comb.State.WaitForBee
                or Hv_Comb.State.Fill or Hv_Comb.State.Harvest)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Back to a fresh start: no flowers, no bees, the knife home, an empty pallet, the rows of the current comb number.</summary>
    public void ResetHive()
    {
        _flowerField?.Reset();
        _beeManager?.Reset();
        _knife?.Reset();
        ForceSetState(_stateStart);
        _pallet?.Empty();
        for (int i = 0; i < _combsOriginalOrder.Count; i++)
        {
            _combsOriginalOrder[i].Lock();
        }

        _prevCombCount = 0;
        UpdateCombs();
    }

    /// <summary>Developer reset: the hive's level and comb-number level back to 1, then <see cref="ResetHive"/>.</summary>
    public void TestReset()
    {
        var world = Hv_ProductionContext.World;
        var combUpgrade = _hiveType == HiveType.Simple ? Hv_BalanceUpgradeId.SimpleHive_CombNumber : Hv_BalanceUpgradeId.BigHive_CombNumber;
        world?.SetLevel(BalanceUpgradeId, 1, Index);
        world?.SetLevel(combUpgrade, 1, Index);
        ResetHive();
    }

    protected override void StepState()
    {
        var world = Hv_ProductionContext.World;
        if (world is not null)
        {
            int level = world.GetLevel(BalanceUpgradeId, Index);
            if (level != _prevLevel)
            {
                if (level < _prevLevel)
                {
                    ResetHive();
                }

                _prevLevel = level;
            }
        }

        base.StepState();
    }

    protected override void UpdateActor()
    {
        UpdateCombs();
        if (_pallet is not null)
        {
            _pallet.MaxAmount = Hv_ProductionContext.Int(BalanceValueIdCapacity, Index);
        }
    }

    /// <summary>Puts the rows of the current comb number into use; the number never shrinks here (a reset starts from 0).</summary>
    private void UpdateCombs()
    {
        int n = Hv_ProductionContext.Int(BalanceValueIdCombNumber, Index);
        if (_prevCombCount >= n)
        {
            return;
        }

        int rows = _hiveWidth > 0 ? n / _hiveWidth : 0;
        int used = Math.Min(_hiveWidth * rows, _combsShuffled.Count);
        for (int i = 0; i < used; i++)
        {
            var comb = _combsShuffled[i];
            if (comb.CurState is Hv_Comb.State.None or Hv_Comb.State.Locked)
            {
                comb.Unlock();
            }
        }

        _combRoll?.SetRows(rows);
        if (_table is not null)
        {
            float weight = _minLength + (_maxLength - _minLength) * Math.Clamp(CurNormHiveSize, 0f, 1f);
            var scale = _table.LocalScale;
            _table.LocalScale = new Vector3(scale.X, scale.Y, weight / 100f);
        }

        OnProgress?.Invoke();
        _prevCombCount = n;
    }

    private void SetBalanceIds()
    {
        switch (_hiveType)
        {
            case HiveType.Simple:
                BalanceUpgradeId = Hv_BalanceUpgradeId.SimpleHive_Upgrade;
                BalanceValueIdHiveNumber = Hv_BalanceValueId.SimpleHive_Number;
                BalanceValueIdBeeNumber = Hv_BalanceValueId.SimpleHive_BeeNumber;
                BalanceValueIdCombNumber = Hv_BalanceValueId.SimpleHive_CombNumber;
                BalanceValueIdBeeCycleTime = Hv_BalanceValueId.SimpleHive_CycleTime;
                BalanceValueIdCapacity = Hv_BalanceValueId.SimpleHive_Capacity;
                BalanceValueIdIncome = Hv_BalanceValueId.SimpleHive_Income;
                BalanceValueIdChargeTime = Hv_BalanceValueId.SimpleHive_ChargeTime;
                BalanceValueIdUnloadTime = Hv_BalanceValueId.SimpleHive_UnloadTime;
                break;
            case HiveType.Big:
                BalanceUpgradeId = Hv_BalanceUpgradeId.BigHive_Upgrade;
                BalanceValueIdHiveNumber = Hv_BalanceValueId.BigHive_Number;
                BalanceValueIdBeeNumber = Hv_BalanceValueId.BigHive_BeeNumber;
                BalanceValueIdCombNumber = Hv_BalanceValueId.BigHive_CombNumber;
                BalanceValueIdBeeCycleTime = Hv_BalanceValueId.BigHive_CycleTime;
                BalanceValueIdCapacity = Hv_BalanceValueId.BigHive_Capacity;
                BalanceValueIdIncome = Hv_BalanceValueId.BigHive_Income;
                BalanceValueIdChargeTime = Hv_BalanceValueId.BigHive_ChargeTime;
                BalanceValueIdUnloadTime = Hv_BalanceValueId.BigHive_UnloadTime;
                break;
            default:
                BrwLog.Err("sdfsdf2");
                break;
        }
    }

    private void BuildGrid()
    {
        var parent = _combPref!.Transform.Parent ?? Transform;
        var origin = _combPref.Transform.LocalPosition;
        int count = _hiveWidth * HiveRowsMaxValue;
        for (int i = 0; i < count; i++)
        {
            var copy = Templates.Instantiate(_combTemplate!, parent)
                ?? throw new InvalidOperationException($"Hv_Hive '{Name}': comb template '{_combTemplate}' could not be built");
            var comb = copy.GetComponent<Hv_Comb>()
                ?? throw new InvalidOperationException($"Hv_Hive '{Name}': comb template '{_combTemplate}' has no Hv_Comb");
            copy.Transform.SetParent(parent, false);
            copy.Transform.LocalPosition = origin + GetHexagonCoordinates(i, _hiveWidth, HiveRowsMaxValue, CombRadiusValue);
            comb.Init(i);
            _combsOriginalOrder.Add(comb);
        }

        _combsShuffled.AddRange(_combsOriginalOrder);
        ShuffleList(_combsShuffled, _hiveWidth);
    }

    /// <summary>A missing scene part is a scene-building fault: it stops the hive here with the hive and the part named.</summary>
    private void Validate()
    {
        string? missing = _combPref is null ? "_combPref (the comb template object)"
            : string.IsNullOrEmpty(_combTemplate) || !Templates.Has(_combTemplate) ? $"_combTemplate (no template named '{_combTemplate}')"
            : _beeManager is null ? "_beeManager"
            : _knife is null ? "_knife"
            : _combRoll is null ? "_combRoll"
            : _pallet is null ? "_pallet"
            : _flowerField is null ? "_flowerField"
            : _hiveWidth <= 0 ? "_hiveWidth (must be at least 1)"
            : null;
        if (missing is not null)
        {
            throw new InvalidOperationException($"Hv_Hive '{Name}': the scene gives no {missing}");
        }
    }
}
