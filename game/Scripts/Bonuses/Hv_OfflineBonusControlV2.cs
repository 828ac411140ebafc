using BRW.Popups;
using BRW.Signals;
using BRW.StringUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Messages;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Bonuses;

/// <summary>
/// The offline earnings of a world: coming back after more than 5 minutes away (closed, in the background, or
/// in another world) offers 13 % of what the world's income would have made, for at most 2 hours, once free,
/// twice for a rewarded video or three times for gems. Each world keeps its own timestamp. Each absence pays
/// once: a resume while the offer is still open refreshes that offer in place. Game scene, main thread.
/// </summary>
public sealed class Hv_OfflineBonusControlV2 : Component
{
    public const string PopupId = "offline_bonus_v2";
    public const double multFree = 1;
    public const double multRv = 2;
    public const double multHardCurrency = 3;
    public const float maxTime = 7200;
    public const float MinOfflineTime = 300;

    [Inject(Optional = true)]
    private TimeProvider? _utcClock = null;

    public Component? _collectionEffectStartPos;
    public Text? _rewardValueTxt;
    public BrwButton? _buttonRv;
    public BrwButton? _buttonHardCurrency;
    public BrwButton? _buttonFree;
    public Image? _timeFill;
    public Text? _trOfflineTimeIn;
    public Text? _trOfflineTimeOut;
    public Text? _trMaxTime;
    public string _trOfflineTimeInKey = "offline/time.in";
    public string _trOfflineTimeOutKey = "offline/time.out";
    public string _trMaxTimeKey = "offline/max.time";
    public List<BrwButton> closeButtons = new();
    public Text? _hardCurPriceTxt;
    public BrwPopup? popup;

    private float _minOfflineTime;
    private Hv_SdOfflineBonus? _sd;
    private double _rawRewardValue;
    private bool initialized;
    private int _popupRequestId = -1;
    private IDisposable? _saveHook;

    /// <summary>The 1x reward of the offer on screen.</summary>
    public double RawRewardValue => _rawRewardValue;

    /// <summary>Whether the offline popup is up (or queued) for this control.</summary>
    public bool IsOffering => _popupRequestId >= 0 && Hv_GameSingleton.Instance?.PopupManager?.IsInQueue(PopupId) == true;

    /// <summary>
    /// Seconds away since <paramref name="lastTicks"/>; a clock set back before the stamp counts as no time away.
    /// </summary>
    public static double AbsenceOf(long lastTicks, DateTime now) => Math.Max(0, TimeSpan.FromTicks(now.Ticks - lastTicks).TotalSeconds);

    protected override void Start()
    {
        _sd = Hv_GameSingleton.Instance?.SdWorld?.offlineBonus;
        _minOfflineTime = MinOfflineTime;
        if (_buttonRv is not null)
        {
            _buttonRv.OnClick += RewardedClaim;
        }

        if (_buttonHardCurrency is not null)
        {
            _buttonHardCurrency.OnClick += HardClaim;
        }

        if (_buttonFree is not null)
        {
            _buttonFree.OnClick += FreeClaim;
        }

        foreach (var close in closeButtons)
        {
            close.OnClick += CloseStep;
        }

        _saveHook = BrwSceneSignalBus.Bus?.Subscribe<BrwSignalBeforeSavingDataBase>(_ => SaveStep());
        Application.Paused += OnPaused;
        Check();
        initialized = true;
    }

    protected override void OnDisable()
    {
        if (initialized)
        {
            SaveStep();
        }
    }

    protected override void OnDestroy()
    {
        _saveHook?.Dispose();
        _saveHook = null;
        Application.Paused -= OnPaused;
    }

    private DateTime UtcNow => (_utcClock ?? TimeProvider.System).GetUtcNow().UtcDateTime;

    private void OnPaused(bool paused)
    {
        if (!paused && initialized)
        {
            Check();
        }
    }

    private void Check()
    {
        var sd = _sd;
        if (sd is null || Hv_CommonSingleton.Instance?.StorageData?.Data.tutor.fullyCompleted != true || sd.lastTime_ticks < 1)
        {
            return;
        }

        // An absence already taken or declined is not offered again (the next save stamps the time anyway).
        if (sd.claimed)
        {
            Stamp();
            return;
        }

        double absence = AbsenceOf(sd.lastTime_ticks, UtcNow);
        if (_minOfflineTime < absence)
        {
            Offer((float)absence);
        }
        else if (!IsOffering)
        {
            Stamp();
        }
    }

    private void Offer(float absence)
    {
        var game = Hv_GameSingleton.Instance;
        _rawRewardValue = game?.BalanceExt.GetOfflineBonusRewardInSoftCurrency(absence, maxTime) ?? 0d;
        if (_rewardValueTxt is not null)
        {
            _rewardValueTxt.Content = "<sprite index=0>" + BrwStringUtils.ConvertNumberToShortFormat(_rawRewardValue);
        }

        if (_hardCurPriceTxt is not null)
        {
            _hardCurPriceTxt.Content = HardPrice().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        SetText(_trMaxTime, _trMaxTimeKey, BrwTimeUtils.SecToStringHM_Simple(maxTime), null);
        bool capped = absence > maxTime;
        if (capped)
        {
            SetText(_trOfflineTimeOut, _trOfflineTimeOutKey, BrwTimeUtils.SecToStringHM_Simple(absence), BrwTimeUtils.SecToStringHM_Simple(maxTime));
        }
        else
        {
            SetText(_trOfflineTimeIn, _trOfflineTimeInKey, BrwTimeUtils.SecToStringHM_Simple(absence), null);
        }

        _trOfflineTimeIn?.GameObject.SetActive(!capped);
        _trOfflineTimeOut?.GameObject.SetActive(capped);
        if (_timeFill is not null)
        {
            _timeFill.FillAmount = Math.Clamp(absence / maxTime, 0f, 1f);
        }

        // A second request for the same absence could be claimed a second time: the open offer shows the new figures instead.
        if (!IsOffering)
        {
            _popupRequestId = game?.PopupManager?.OpenPopup(PopupId) ?? -1;
        }
    }

    private static void SetText(Text? text, string key, string first, string? second)
    {
        if (text is null)
        {
            return;
        }

        var content = Hv_MessageTexts.TextOf(key).Replace("[0]", first, StringComparison.Ordinal);
        text.Content = second is null ? content : content.Replace("[1]", second, StringComparison.Ordinal);
    }

    private static int HardPrice() =>
        Hv_GameSingleton.Instance?.BalanceExt.BalanceUnitHard?.GetValue(Hv_HardBalanceValueId.CostOfflineBonus, 0, null) ?? 0;

    private void FreeClaim()
    {
        if (!IsOffering)
        {
            return;
        }

        Pay(_rawRewardValue * multFree);
        CloseStep();
    }

    private void RewardedClaim()
    {
        if (!IsOffering)
        {
            return;
        }

        double value = _rawRewardValue * multRv;
        var gate = Hv_CommonSingleton.Instance?.AdHelper;
        if (gate?.AdManager is { CanShowRV: true })
        {
            // The return from the video is not a new absence.
            Stamp();
        }

        var result = gate?.TryPerformActionWithRvCheck(
            () =>
            {
                if (IsOffering)
                {
                    Pay(value);
                    CloseStep();
                }
            },
            static () => Hv_AdSignals.RvShown(Hv_SignalAnal_AdsRvShownSource.Source.BonusOffline, Hv_ORV_SignalAnal_RvShown.PlaceId.OfflineBonus));
        if (result is not Ads.Hv_AdHelper.Result.Success)
        {
            Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/no.ads.ready");
        }
    }

    private void HardClaim()
    {
        if (!IsOffering)
        {
            return;
        }

        int price = HardPrice();
        var currency = Hv_GameSingleton.Instance?.CurrencyManager;
        if (currency is null || currency.Hard < price)
        {
            Hv_GameSingleton.Instance?.MessageManager?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, "msg/not.enough.currency.any");
            return;
        }

        currency.DecHard(price);
        Pay(_rawRewardValue * multHardCurrency);
        CloseStep();
    }

    private void Pay(double value) =>
        Hv_GameSingleton.Instance?.CurrencyManager?.IncSoftWithEffect(value, Hv_UiPos.Of(_collectionEffectStartPos));

    private void Stamp()
    {
        if (_sd is null)
        {
            return;
        }

        _sd.lastTime_ticks = UtcNow.Ticks;
        _sd.claimed = false;
    }

    private void CloseStep()
    {
        Hv_GameSingleton.Instance?.PopupManager?.ClosePopup(_popupRequestId);
        _popupRequestId = -1;
        if (_sd is not null)
        {
            _sd.claimed = true;
        }
    }

    private void SaveStep()
    {
        var sd = _sd;
        if (sd is null)
        {
            return;
        }

        // An absence still unanswered keeps its stamp, so the next check measures from it again.
        if (sd.lastTime_ticks != 0 && !sd.claimed && AbsenceOf(sd.lastTime_ticks, UtcNow) >= _minOfflineTime)
        {
            return;
        }

        Stamp();
    }
}
