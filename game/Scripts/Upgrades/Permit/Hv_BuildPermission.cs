using System.Globalization;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// A build permit: a sign in the world that sells a level for cash, then makes the player wait 15 minutes of real
/// time (UTC from the stored purchase time, so the wait runs on while the game is closed) unless skipped for gems or
/// a rewarded video; then the level rises by one and the sign removes itself. Its progress is the world's stored
/// entry of (upgrade, target level). The permit's upgrade is read, priced and raised at
/// <see cref="_gameElementIndex"/> throughout. Main thread.
/// </summary>
public sealed partial class Hv_BuildPermission : Component
{
    /// <summary>Seconds of real time a bought permit waits.</summary>
    public const int WaitSeconds = 900;

    [Serializable]
    public sealed class LevelCondition
    {
        public Hv_BalanceUpgradeId upgradeId;
        public int minLevel = 1;
        public int gameElementIndex;
    }

    public Hv_BalanceUpgradeId _upgradeId;
    public Transform? _camTarget;
    public GameObject? _mainPopupRoot;
    public GameObject? _rootGetPermit;
    public GameObject? _rootPending;
    public Text? _getPermissionPriceTxt;
    public BrwButton? _getPermissionButton;
    public GameObject? _getPermissionButtonActiveRoot;
    public Text? _pendingTimerTxt;
    public Text? _skipForHardPriceTxt;
    public BrwButton? _skipForHardButton;
    public GameObject? _skipForHardButtonActiveRoot;
    public BrwButton? _skipForRvButton;
    public int _gameElementIndex;
    public int _targetLevel = 1;
    public bool _checkIfEnoughMoney;
    public bool _checkLevel;
    public readonly List<LevelCondition> _levelConditionList = [];
    public string _state = string.Empty;
    public int _maxLevel;
    public double _permitPrice;
    public BrwIBalanceHub? _balanceHub;
    public Hv_SdWorld? _sdWorld;
    public Hv_SdGameCommon? _sdGameCommon;
    public bool _initialized;

    private bool _priced;
    private int _shownSeconds = int.MinValue;
    private int _shownSkipPrice = -1;

    /// <summary>The stored entry of this permit in the current world.</summary>
    public Hv_SdBuildPermission.Data SdBuildPermission => _sdWorld!.buildPermission.GetBuildPermissionData((int)_upgradeId, _targetLevel);

    /// <summary>The state the permit is in (null before initialisation).</summary>
    public BaseState? CurState => _stateMachine.CurrentState as BaseState;

    private int Level => _sdWorld!.GetLevel(_upgradeId, _gameElementIndex);

    protected override void Update()
    {
        if (!_initialized)
        {
            if (Hv_UpgradeContext.Hub is { Initialized: true })
            {
                Init();
            }

            return;
        }

        if (_stateMachine.CurrentState is BaseState state)
        {
            state.UpdateState();
            _state = state.Name;
        }
    }

    /// <summary>Takes the records, fixes the price, binds the buttons and enters the first state.</summary>
    public void Init()
    {
        if (_initialized)
        {
            return;
        }

        _balanceHub = Hv_UpgradeContext.Hub;
        _sdWorld = Hv_UpgradeContext.World;
        _sdGameCommon = Hv_UpgradeContext.GameCommon;
        if (_balanceHub is null || _sdWorld is null)
        {
            return;
        }

        var entry = SdBuildPermission;
        if (!entry.gotPermission && Level >= _targetLevel)
        {
            // The level was gained another way: nothing to sell or wait for.
            entry.boughtPermission = true;
            entry.gotPermission = true;
        }

        _maxLevel = _balanceHub.UnitCommon.GetMaxLevel(_upgradeId);
        _priced = Hv_UpgradeRules.TryPeekPrice(_balanceHub, _upgradeId, _gameElementIndex, _targetLevel, out _permitPrice);
        Hv_UpgradeRules.SetText(_getPermissionPriceTxt, _priced ? BRW.StringUtils.BrwStringUtils.ConvertNumberToShortFormat(_permitPrice, true, false) : "-");
        if (_getPermissionButton is not null)
        {
            _getPermissionButton.OnClick += OnPurchaseClick;
        }

        if (_skipForHardButton is not null)
        {
            _skipForHardButton.OnClick += OnSkipForHardClick;
        }

        if (_skipForRvButton is not null)
        {
            _skipForRvButton.OnClick += OnSkipForRvClick;
        }

        InitializeStates();
        _initialized = true;
        _stateMachine.DefaultState = _stateStart;
    }

    public bool IsAllowedToSell()
    {
        int level = Level;
        if (level >= _maxLevel || level >= _targetLevel)
        {
            return false;
        }

        if (_checkIfEnoughMoney && Hv_UpgradeContext.Soft < _permitPrice)
        {
            return false;
        }

        if (!_checkLevel)
        {
            return true;
        }

        foreach (var condition in _levelConditionList)
        {
            if (_sdWorld!.GetLevel(condition.upgradeId, condition.gameElementIndex) < condition.minLevel)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Grants the permit: the level rises by one. Granting again (a skip and the timer's end in one frame) does nothing.</summary>
    public void GetPermission()
    {
        var entry = SdBuildPermission;
        if (entry.gotPermission)
        {
            return;
        }

        entry.gotPermission = true;
        _sdWorld!.IncLevel(_upgradeId, _gameElementIndex);
    }

    /// <summary>Seconds of the wait still to run (longer than the wait when the clock was set back).</summary>
    public double RemainingSeconds => WaitSeconds - TimeSpan.FromTicks(Hv_UpgradeContext.UtcNowTicks - SdBuildPermission.boughtPermissionTime).TotalSeconds;

    /// <summary>The gem price of skipping the rest of the wait: shrinks with it, never below 5.</summary>
    public int GetCurSkipPriceInHard()
    {
        float fraction = (float)RemainingSeconds / 60f / 15f;
        return _balanceHub!.UnitHard.GetValue(Hv_HardBalanceValueId.CostBuildSkip, 0, fraction);
    }

    /// <summary>Buys the permit; the wait starts on the next frame. A second click in the same frame finds it bought and charges nothing.</summary>
    public void OnPurchaseClick()
    {
        if (!_initialized)
        {
            return;
        }

        var entry = SdBuildPermission;
        if (entry.boughtPermission || Level + 1 != _targetLevel || Hv_UpgradeContext.Soft < _permitPrice)
        {
            return;
        }

        if (!_priced && !Hv_UpgradeRules.TryGetPrice(_balanceHub!, _upgradeId, _gameElementIndex, _targetLevel, out _))
        {
            return;
        }

        entry.boughtPermission = true;
        entry.boughtPermissionTime = Hv_UpgradeContext.UtcNowTicks;
        Hv_UpgradeContext.DecSoft(_permitPrice);
    }

    /// <summary>Skips the wait for gems.</summary>
    public void OnSkipForHardClick()
    {
        if (!_initialized || _sdGameCommon is null || SdBuildPermission is not { boughtPermission: true, gotPermission: false })
        {
            return;
        }

        int price = GetCurSkipPriceInHard();
        if (_sdGameCommon.hard >= price)
        {
            _sdGameCommon.hard -= price;
            GetPermission();
        }
    }

    /// <summary>Skips the wait for a rewarded video.</summary>
    public void OnSkipForRvClick()
    {
        if (!_initialized || SdBuildPermission is not { boughtPermission: true, gotPermission: false })
        {
            return;
        }

        Hv_UpgradeContext.AdHelper?.TryPerformActionWithRvCheck(
            GetPermission,
            () => Hv_UpgradeContext.FireRvShown(Hv_SignalAnal_AdsRvShownSource.Source.BuildPendingSkip, Hv_ORV_SignalAnal_RvShown.PlaceId.SkipBuilding));
    }

    private void UpdatePending()
    {
        double remaining = RemainingSeconds;
        int seconds = (int)remaining;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Hv_UpgradeRules.SetText(_pendingTimerTxt, string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60));
        }

        int price = GetCurSkipPriceInHard();
        if (price != _shownSkipPrice)
        {
            _shownSkipPrice = price;
            Hv_UpgradeRules.SetText(_skipForHardPriceTxt, Hv_UpgradeRules.HardTag + price.ToString(CultureInfo.InvariantCulture));
        }

        Hv_UpgradeRules.SetActive(_skipForHardButtonActiveRoot, (_sdGameCommon?.hard ?? 0) >= price);
    }

    private void FollowWithCamera(Transform? target)
    {
        if (target is not null && target.IsAlive)
        {
            Hv_UpgradeContext.Cams?.EnableCam(Cams.Hv_VirtualCamTag.Follow, 3f, 0, target, false);
        }
    }
}
