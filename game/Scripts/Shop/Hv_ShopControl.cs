using System.Numerics;
using BRW.Boosters;
using BRW.Dev;
using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;
using Honeyworks.Game.Storage;

/// <summary>
/// The shop panel that slides in from the left: time warps (gems for cash now), profit boosts (gems for time on
/// the "increase_income" booster) and the lucky-spin button. A profit boost is refused, before any gem is taken,
/// while no such booster is registered. Main thread.
/// </summary>
public class Hv_ShopControl : Component
{
    /// <summary>The booster a profit boost buys time on.</summary>
    public const string IncomeBoosterId = "increase_income";

    public const float OpenTime = 0.4f;
    public const float CloseTime = 0.2f;

    [Inject(Optional = true)]
    private Hv_CurrencyManager? _currencyManager = null;

    [Inject(Optional = true)]
    private Hv_SdGameCommon? _sdGameCommon = null;

    public RectTransform? _shopCont;
    public BrwButton? _shopCloseButton;
    public BrwButton? _topPanelCLoseButton;
    public BrwButton? _luckySpinButton;

    /// <summary>The lucky wheel; when the scene sets none, the scene's own is looked up on the first tap.</summary>
    public Honeyworks.Game.LuckySpin.Hv_LuckySpinBase? _luckySpin;
    public List<Hv_ShopItemTimeWarp> _timeWarpItems = new();
    public List<Hv_ShopItemProfitBoost> _profitBoostItems = new();

    private Tween? _slide;
    private readonly double[] _shownValues = { double.NaN, double.NaN, double.NaN, double.NaN };

    /// <summary>Where item values and prices come from (the game holder's; tests hand in their own).</summary>
    public Func<Hv_BalanceExt?> BalanceExtSource { get; set; } = static () => Hv_GameSingleton.Instance?.BalanceExt;

    /// <summary>Where the income booster is looked up (the game holder's booster manager by default).</summary>
    public Func<BrwBoosterManager?> BoosterSource { get; set; } = static () => Hv_GameSingleton.Instance?.BoosterManager;

    /// <summary>The scene signal bus (the scene's by default; tests hand in their own).</summary>
    public Func<Honeyworks.Engine.Signals.SignalBus?> BusSource { get; set; } = static () => Hv_QuestContext.Default.Bus();

    /// <summary>The currency writer (injected; tests may set it).</summary>
    public Hv_CurrencyManager? CurrencyManager
    {
        get => _currencyManager;
        set => _currencyManager = value;
    }

    /// <summary>The shared record with the gem balance (injected; tests may set it).</summary>
    public Hv_SdGameCommon? SdGameCommon
    {
        get => _sdGameCommon;
        set => _sdGameCommon = value;
    }

    public bool ShopOpen => _shopCont is not null && _shopCont.GameObject.ActiveSelf;

    private int Hard => _sdGameCommon?.hard ?? 0;

    /// <summary>The gems cover at least one of the time warps 0 to 2.</summary>
    public bool AvailablePurchasesExist
    {
        get
        {
            var ext = BalanceExtSource();
            if (ext is null)
            {
                return false;
            }

            for (int i = 0; i < 3; i++)
            {
                ext.GetShopItemDataTimeWarp(i, out int price, out _, out _);
                if (Hard >= price)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Awake()
    {
        if (_timeWarpItems.Count > 3)
        {
            _timeWarpItems[3].GameObject.SetActive(false);
        }

        BusSource()?.DeclareSignal<Hv_Signal_PurshaseInShop>();
    }

    protected override void Start()
    {
        if (_shopCloseButton is not null)
        {
            _shopCloseButton.OnClick += ShopCloseShop;
        }

        if (_topPanelCLoseButton is not null)
        {
            _topPanelCLoseButton.OnClick += ShopCloseShop;
        }

        if (_luckySpinButton is not null)
        {
            _luckySpinButton.OnClick += OpenLuckySpin;
        }

        var ext = BalanceExtSource();
        for (int i = 0; i < _timeWarpItems.Count; i++)
        {
            int index = i;
            var item = _timeWarpItems[i];
            if (item.button is not null)
            {
                item.button.OnClick += () => OnClickTimeSwap(index);
            }

            if (ext is not null)
            {
                ext.GetShopItemDataTimeWarp(i, out int price, out _, out string time);
                SetText(item.priceTxt, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
                SetText(item.timeTxt, time);
            }
        }

        for (int i = 0; i < _profitBoostItems.Count; i++)
        {
            int index = i;
            var item = _profitBoostItems[i];
            if (item.button is not null)
            {
                item.button.OnClick += () => OnClickProfitBoost(index);
            }

            if (ext is not null)
            {
                ext.GetShopItemDataProfitBoost(i, out int price, out string time, out _);
                SetText(item.priceTxt, price.ToString(System.Globalization.CultureInfo.InvariantCulture));
                SetText(item.timeTxt, time);
            }
        }

        ForceShopClose();
    }

    protected override void Update()
    {
        if (!ShopOpen || BalanceExtSource() is not { } ext)
        {
            return;
        }

        for (int i = 0; i < _timeWarpItems.Count && i < _shownValues.Length; i++)
        {
            ext.GetShopItemDataTimeWarp(i, out _, out double value, out _);
            if (!value.Equals(_shownValues[i]))
            {
                _shownValues[i] = value;
                SetText(_timeWarpItems[i].valueTxt, BrwStringUtils.ConvertNumberToShortFormat(value, true));
            }
        }
    }

    /// <summary>Opens the shop with its slide (nothing while it is open or closing).</summary>
    public void ShowShop()
    {
        if (_shopCont is null || ShopOpen)
        {
            return;
        }

        _shopCont.GameObject.SetActive(true);
        StopSlide();
        _shopCont.AnchoredPosition = HiddenPos;
        _slide = Slide(Vector2.Zero, OpenTime, Ease.OutExpo).OnComplete(() => _topPanelCLoseButton?.GameObject.SetActive(true));
    }

    /// <summary>Closes the shop with its slide.</summary>
    public void ShopCloseShop()
    {
        if (_shopCont is null)
        {
            return;
        }

        StopSlide();
        _topPanelCLoseButton?.GameObject.SetActive(false);
        _slide = Slide(HiddenPos, CloseTime, Ease.InSine).OnComplete(ForceShopClose);
    }

    /// <summary>Closes the shop at once.</summary>
    public void ForceShopClose()
    {
        StopSlide();
        if (_shopCont is not null)
        {
            _shopCont.AnchoredPosition = HiddenPos;
            _shopCont.GameObject.SetActive(false);
        }

        _topPanelCLoseButton?.GameObject.SetActive(false);
    }

    /// <summary>The tutorial's cheap starter item (time warp 3) in place of item 0, or back.</summary>
    public void Tuto_SetChipPurchase(bool chip)
    {
        if (_timeWarpItems.Count > 3)
        {
            _timeWarpItems[0].GameObject.SetActive(!chip);
            _timeWarpItems[3].GameObject.SetActive(chip);
        }
    }

    /// <summary>Buys time warp <paramref name="index"/>: the gems go now, the cash at once with its flying icons.</summary>
    public void OnClickTimeSwap(int index)
    {
        if (BalanceExtSource() is not { } ext)
        {
            BrwLog.Err("Hv_ShopControl: no balance to price the time warp");
            return;
        }

        ext.GetShopItemDataTimeWarp(index, out int price, out double value, out _);
        if (Hard < price)
        {
            Message("msg/not.enough.currency.hard");
            return;
        }

        _currencyManager?.DecHard(price);
        var item = index < _timeWarpItems.Count ? _timeWarpItems[index] : null;
        _currencyManager?.IncSoftWithEffect(value, ScreenPos(item));
        item?.PlayEffect();
        Message(LocalizationRegistry.Main.GetText("shop/msg/got.coins", "You got [0] coins!")
            .Replace("[0]", BrwStringUtils.ConvertNumberToShortFormat(value, true), StringComparison.Ordinal));
        var bus = BusSource();
        if (bus is not null)
        {
            if (bus.IsDeclared<Hv_Signal_QuestAction>())
            {
                bus.Fire(new Hv_Signal_QuestAction { questId = Hv_QuestAction_ActionId.Tuto_OpenShop, amount = 1 });
            }

            if (bus.IsDeclared<Hv_Signal_PurshaseInShop>())
            {
                bus.Fire(new Hv_Signal_PurshaseInShop());
            }
        }
    }

    /// <summary>
    /// Buys profit boost <paramref name="index"/>: time on the income booster, started or lengthened. Without that
    /// booster nothing is taken and the player is told so.
    /// </summary>
    public void OnClickProfitBoost(int index)
    {
        if (BalanceExtSource() is not { } ext)
        {
            BrwLog.Err("Hv_ShopControl: no balance to price the profit boost");
            return;
        }

        ext.GetShopItemDataProfitBoost(index, out int price, out string timeText, out float seconds);
        var booster = BoosterSource()?.GetBooster(IncomeBoosterId);
        if (booster is null)
        {
            BrwLog.Err("Hv_ShopControl: no booster '" + IncomeBoosterId + "'; the profit boost is not sold");
            Message("shop/msg/no.income.booster");
            return;
        }

        if (Hard < price)
        {
            Message("msg/not.enough.currency.hard");
            return;
        }

        _currencyManager?.DecHard(price);
        if (index < _profitBoostItems.Count)
        {
            _profitBoostItems[index].PlayEffect();
        }

        string text;
        if (booster.State == BrwBoosterStateId.Active)
        {
            booster.AddActiveTime(seconds);
            text = "Booster time increased by " + timeText;
        }
        else
        {
            booster.Activate(seconds);
            text = "Booster activated for " + timeText;
        }

        Message(text);
    }

    private Vector2 HiddenPos => new(-(_shopCont?.SizeDelta.X ?? 0f), 0f);

    private Tween Slide(Vector2 to, float time, Ease ease)
    {
        var cont = _shopCont!;
        return Tween.To(() => cont.AnchoredPosition, v => cont.AnchoredPosition = v, to, time).SetEase(ease).SetTarget(this);
    }

    private void StopSlide()
    {
        _slide?.Kill();
        _slide = null;
    }

    private void OpenLuckySpin()
    {
        _luckySpin ??= SceneManager.FindObjectOfType<Honeyworks.Game.LuckySpin.Hv_LuckySpinBase>(includeInactive: true);
        if (_luckySpin is null)
        {
            BrwLog.Err("Hv_ShopControl: no lucky wheel in the scene");
            return;
        }

        _luckySpin.ShowPopup();
    }

    private static Vector3 ScreenPos(Component? item)
    {
        var rect = item?.GetComponent<RectTransform>();
        var centre = rect?.GetScreenRect().Center ?? Vector2.Zero;
        return new Vector3(centre, 0f);
    }

    private static void Message(string key) =>
        Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, key);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }
}
