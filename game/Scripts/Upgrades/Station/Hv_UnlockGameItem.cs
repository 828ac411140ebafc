using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// An in-world offer that sells one given level of an unlock upgrade (the next hive, the next production line) when
/// its conditions hold; once that level is reached it removes itself for the rest of the scene. The offer's own
/// upgrade is read, priced and raised at <see cref="_gameElementIndex"/> throughout. Main thread.
/// </summary>
public sealed class Hv_UnlockGameItem : Component
{
    [Serializable]
    public sealed class LevelCondition
    {
        public Hv_BalanceUpgradeId upgradeId;
        public int minLevel = 1;
        public int gameElementIndex;
    }

    public Text? _priceTxt;
    public Hv_BalanceUpgradeId _upgradeId;
    public GameObject? _popupRoot;
    public BrwButton? _button;
    public GameObject? _activeButtonRoot;
    public Hv_SignPulse? _animActive;
    public int _gameElementIndex;
    public int _targetLevel = 1;
    public bool _checkIfEnoughMoney;
    public bool _checkLevel;
    public readonly List<LevelCondition> _levelConditionList = [];
    public int _maxLevel;
    public double _upgradePrice;
    public BrwIBalanceHub? _balanceHub;
    public Hv_SdWorld? _sdWorld;
    public bool _init;

    private bool _priced;

    // The language the price was written in: a free level's label is a translated text.
    private string? _priceLanguage;

    protected override void Start()
    {
        _balanceHub = Hv_UpgradeContext.Hub;
        _sdWorld = Hv_UpgradeContext.World;
        _animActive?.Stop();
        _popupRoot?.SetActive(false);
        TryInit();
    }

    public void SetShow(bool show) => _popupRoot?.SetActive(show);

    private void TryInit()
    {
        if (_init)
        {
            return;
        }

        _balanceHub ??= Hv_UpgradeContext.Hub;
        _sdWorld ??= Hv_UpgradeContext.World;
        if (_balanceHub is not { Initialized: true } hub || _sdWorld is null)
        {
            return;
        }

        _maxLevel = hub.UnitCommon.GetMaxLevel(_upgradeId);
        _priced = Hv_UpgradeRules.TryPeekPrice(hub, _upgradeId, _gameElementIndex, _targetLevel, out _upgradePrice);
        WritePrice();

        if (_button is not null)
        {
            _button.OnClick += OnPurchaseClick;
        }

        _init = true;
    }

    protected override void Update()
    {
        if (!_init)
        {
            TryInit();
            return;
        }

        if (!ShowTest())
        {
            return;
        }

        if (_popupRoot is { ActiveInHierarchy: true })
        {
            if (!ReferenceEquals(_priceLanguage, LocalizationRegistry.Main.CurrentLanguage))
            {
                WritePrice();
            }

            bool payable = Hv_UpgradeContext.Soft >= _upgradePrice;
            if (_activeButtonRoot is not null && _activeButtonRoot.ActiveSelf != payable)
            {
                _activeButtonRoot.SetActive(payable);
            }

            if (_animActive is not null && _animActive.IsPlaying != payable)
            {
                if (payable)
                {
                    _animActive.Play();
                }
                else
                {
                    _animActive.Stop();
                }
            }
        }
    }

    private void WritePrice()
    {
        _priceLanguage = LocalizationRegistry.Main.CurrentLanguage;
        if (_priceTxt is not null)
        {
            _priceTxt.Content = !_priced ? "-" : _upgradePrice > double.Epsilon ? Hv_UpgradeRules.SoftPrice(_upgradePrice) : Hv_UpgradeRules.FreeLabel;
        }
    }

    // False once the item removed itself.
    private bool ShowTest()
    {
        int level = _sdWorld!.GetLevel(_upgradeId, _gameElementIndex);
        if (level >= _maxLevel || level >= _targetLevel)
        {
            _popupRoot?.SetActive(false);
            GameObject.SetActive(false);
            return false;
        }

        // A level further up than the next one cannot be bought yet: its sign waits hidden.
        bool show = level + 1 == _targetLevel;
        if (show && _checkIfEnoughMoney && Hv_UpgradeContext.Soft < _upgradePrice)
        {
            show = false;
        }
        else if (show && _checkLevel)
        {
            var hub = _balanceHub!;
            foreach (var condition in _levelConditionList)
            {
                int need = Math.Min(condition.minLevel, hub.UnitCommon.GetMaxLevel(condition.upgradeId));
                if (_sdWorld.GetLevel(condition.upgradeId, condition.gameElementIndex) < need)
                {
                    show = false;
                    break;
                }
            }
        }

        if (_popupRoot is not null && _popupRoot.ActiveSelf != show)
        {
            _popupRoot.SetActive(show);
        }

        return true;
    }

    /// <summary>Sells the target level when the upgrade stands one below it and the cash covers the price.</summary>
    public void OnPurchaseClick()
    {
        if (!_init || _sdWorld is null)
        {
            return;
        }

        int level = _sdWorld.GetLevel(_upgradeId, _gameElementIndex);
        if (level + 1 != _targetLevel || Hv_UpgradeContext.Soft < _upgradePrice)
        {
            return;
        }

        if (!_priced && !Hv_UpgradeRules.TryGetPrice(_balanceHub!, _upgradeId, _gameElementIndex, _targetLevel, out _))
        {
            return;
        }

        Hv_UpgradeContext.DecSoft(_upgradePrice);
        _sdWorld.IncLevel(_upgradeId, _gameElementIndex);
    }
}
