using System.Globalization;
using BRW.Localization;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Messages;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// The small popup that floats beside a hive: level, combs (stars and count), bees, the income of one comb, the
/// price of the next level with a buy button, the video offer of three levels, the prestige medals and, at the
/// maximum, the reset that opens the prestige popup. One per game interface, published in <see cref="Instance"/>.
/// Every shown value is read again each frame from the world record and the balance hub. Main thread.
/// </summary>
public sealed class Hv_UpgradeHivePopup : Component
{
    /// <summary>Levels a rewarded video gives.</summary>
    public const int RvLevelInc = 3;

    /// <summary>The message shown when no video can be shown.</summary>
    public const string NoAdsText = "msg/no.ads.ready";

    public GameObject? _popupRoot;
    public Hv_SimpleUpgradeButton? _upgradeButton;
    public Text? _combPriceTxt;
    public Text? _combCountTxt;
    public Text? _beeCountTxt;
    public BrwLocalizedText? _trLevel;
    public Image? _progressFill;
    public BrwButton? _resetButton;
    public readonly List<GameObject> _prestigeMedals = [];
    public Transform? _startCont;
    public GameObject? _startPref;
    public BrwButton? _rvUpgradeButton;
    public GameObject? _rvUpgradeButtonRoot;
    public Text? _priceTxt;
    public BrwLocalizedText? _trRvButton;
    public int _hiveIndex;
    public bool _init;
    public readonly List<GameObject> _stars = [];
    public Transform? _target;
    public Hv_UpgradeHiveMiniPopupActivator.BalanceIds? _balanceIds;
    public bool _allowToClosePopup;

    /// <summary>Makes the star of a place under the stars' container (the scene's copy of the star template).</summary>
    public Func<Transform, int, GameObject>? _starFactory;

    private Action<Finger>? _onFingerTap;
    private int _shownFrame = -1;

    // What the texts show now: they are written again only when it changes.
    private (int Level, int Comb, int Prestige, int Hive, Hv_BalanceUpgradeId Id) _shown = (-1, -1, -1, -1, default);
    private int _shownOffer = -1;

    // The language the popup was written in: a change rewrites it (the "Max" label is a translated text).
    private string? _shownLanguage;

    public static Hv_UpgradeHivePopup? Instance { get; private set; }

    /// <summary>The prestige index of the shown hive.</summary>
    public int CurPrestigeIndex => _balanceIds is null ? 0 : Hv_PrestigeUtils.GetSdPrestige(_balanceIds._mainUpgradeId)?.GetPrestigeIndex(_hiveIndex) ?? 0;

    /// <summary>A video can be shown and the hive was reset at least once (the offer before the tutorial ends).</summary>
    public bool AllowToRvUpgrade => Hv_UpgradeContext.AdHelper?.AdManager is { CanShowRV: true } && CurPrestigeIndex > 0;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        if (_onFingerTap is not null)
        {
            GestureInput.OnFingerTap -= _onFingerTap;
        }
    }

    /// <summary>Opens the popup for a hive, beside <paramref name="target"/>.</summary>
    public void Show(Hv_UpgradeHiveMiniPopupActivator.BalanceIds balanceIds, int hiveIndex, Transform target)
    {
        _hiveIndex = hiveIndex;
        _balanceIds = balanceIds;
        _target = target;
        _allowToClosePopup = false;
        _shownFrame = Time.FrameCount;
        _shown = (-1, -1, -1, -1, default);
        _shownOffer = -1;
        _popupRoot?.SetActive(true);
        Place();
        Refresh();
    }

    public void Hide()
    {
        _popupRoot?.SetActive(false);
        _target = null;
    }

    protected override void Update()
    {
        if (!_init)
        {
            if (Hv_UpgradeContext.Hub is not null && Hv_UpgradeContext.World is not null && IsPlaying())
            {
                Initialize();
            }

            return;
        }

        if (_popupRoot is { ActiveInHierarchy: true } && !_allowToClosePopup && Time.FrameCount > _shownFrame)
        {
            _allowToClosePopup = true;
        }

        Place();
        Refresh();
    }

    protected override void LateUpdate() => Place();

    private static bool IsPlaying()
    {
        var app = General.Hv_CommonSingleton.Instance?.AppManager;
        return app is null || app.CurState == General.Hv_AppManager.State.PlayGame;
    }

    private void Initialize()
    {
        _popupRoot?.SetActive(false);
        if (_upgradeButton?.button is { } buy)
        {
            buy.OnClick += OnUpgradeClick;
        }

        if (_rvUpgradeButton is not null)
        {
            _rvUpgradeButton.OnClick += OnRvUpgradeClick;
        }

        if (_resetButton is not null)
        {
            _resetButton.OnClick += OnResetClick;
        }

        // Five stars, each with its filled star as first child, shown empty until the comb level fills them.
        _startPref?.SetActive(false);
        if (_starFactory is not null && _startCont is not null)
        {
            for (int i = 0; i < 5; i++)
            {
                var star = _starFactory(_startCont, i);
                star.SetActive(true);
                if (star.Transform.ChildCount > 0)
                {
                    star.Transform.GetChild(0).GameObject.SetActive(false);
                }

                _stars.Add(star);
            }
        }

        _onFingerTap = OnFingerTap;
        GestureInput.OnFingerTap += _onFingerTap;
        _init = true;
    }

    private void OnFingerTap(Finger finger)
    {
        if (_popupRoot is not { ActiveInHierarchy: true } || !_allowToClosePopup)
        {
            return;
        }

        var rect = _popupRoot.GetComponent<RectTransform>();
        if (rect is not null && !rect.ContainsScreenPoint(finger.ScreenPosition))
        {
            Hide();
        }
    }

    private void Place()
    {
        if (_target is null || _popupRoot is null || Camera.Main is not { } camera)
        {
            return;
        }

        if (_popupRoot.GetComponent<RectTransform>() is { } rt && rt.GameObject.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent)
        {
            // Above the point, kept inside the screen's width.
            var pos = BRW.CameraUtils.BrwCameraUtils.WorldToCanvasPosition(parent, camera, _target.Position);
            float half = Math.Max(0f, (parent.Rect.Width - rt.Rect.Width) * 0.5f);
            rt.AnchoredPosition = pos with { X = Math.Clamp(pos.X, -half, half) };
        }
    }

    /// <summary>Writes what the shown hive has now (the per-frame refresh; a test may call it).</summary>
    public void Refresh()
    {
        if (!_init || _popupRoot is not { ActiveInHierarchy: true } || _balanceIds is not { } ids)
        {
            return;
        }

        var hub = Hv_UpgradeContext.Hub;
        var world = Hv_UpgradeContext.World;
        if (hub is null || world is null)
        {
            return;
        }

        int hive = _hiveIndex;
        int level = world.GetLevel(ids._mainUpgradeId, hive);
        int comb = world.GetLevel(ids._combUpgradeId, hive);
        int max = hub.UnitCommon.GetMaxLevel(ids._mainUpgradeId);
        int prestige = CurPrestigeIndex;
        double mult = Hv_PrestigeUtils.GetProfitMult(prestige);
        double soft = Hv_UpgradeContext.Soft;
        var language = Honeyworks.Engine.Localization.LocalizationRegistry.Main.CurrentLanguage;
        bool changed = _shown != (level, comb, prestige, hive, ids._mainUpgradeId) || !ReferenceEquals(language, _shownLanguage);
        _shownLanguage = language;
        _shown = (level, comb, prestige, hive, ids._mainUpgradeId);
        if (changed)
        {
            _trLevel?.SetReplacementAndUpdateText("[0]", level.ToString(CultureInfo.InvariantCulture));
            Hv_UpgradeRules.SetText(_combPriceTxt, BRW.StringUtils.BrwStringUtils.ConvertNumberToShortFormat(mult * hub.UnitValues.GetValueDouble(ids._combCostValueId, hive, level), true, false));
            Hv_UpgradeRules.SetText(_beeCountTxt, hub.UnitDisplay.GetValueDisplay(ids._beeCountValueId, hive, level));
            Hv_UpgradeRules.SetText(_combCountTxt, hub.UnitDisplay.GetValueDisplay(ids._combCountValueId, hive, comb));
            for (int i = 0; i < _prestigeMedals.Count; i++)
            {
                _prestigeMedals[i].SetActive(prestige == i + 1);
            }

            for (int i = 0; i < _stars.Count; i++)
            {
                if (_stars[i].Transform.ChildCount > 0)
                {
                    _stars[i].Transform.GetChild(0).GameObject.SetActive(i < comb - 1);
                }
            }
        }

        if (level < max && Hv_UpgradeRules.TryPeekPrice(hub, ids._mainUpgradeId, hive, level + 1, out double basePrice))
        {
            double price = mult * basePrice;
            if (changed)
            {
                Hv_UpgradeRules.SetText(_upgradeButton?.text, Hv_UpgradeRules.SoftPrice(price));
                Hv_UpgradeRules.SetText(_priceTxt, Hv_UpgradeRules.SoftPrice(price));
                _trRvButton?.SetReplacementAndUpdateText("[0]", Math.Min(max - level, RvLevelInc).ToString(CultureInfo.InvariantCulture));
                if (_progressFill is not null)
                {
                    _progressFill.FillAmount = Hv_UpgradeRules.CalcCombLevelNormRest(level, max, hub.UnitCommon.GetMaxLevel(ids._combUpgradeId));
                }
            }

            _upgradeButton?.SetActiveButton(soft >= price);
            bool offer = Hv_UpgradeRules.InVideoOfferBand(soft, price) && (Hv_UpgradeContext.TutorialComplete || AllowToRvUpgrade);
            SetOffer(offer);
            _resetButton?.GameObject.SetActive(false);
        }
        else
        {
            if (changed)
            {
                Hv_UpgradeRules.SetText(_upgradeButton?.text, Hv_UpgradeRules.MaxLabel);
                if (_progressFill is not null)
                {
                    _progressFill.FillAmount = 1f;
                }
            }

            _resetButton?.GameObject.SetActive(level >= max && prestige < Hv_PrestigeUtils.PrestigeCount);
            _upgradeButton?.SetActiveButton(false);
            SetOffer(false);
        }
    }

    private void SetOffer(bool on)
    {
        int state = on ? 1 : 0;
        if (_shownOffer != state)
        {
            _shownOffer = state;
            _rvUpgradeButtonRoot?.SetActive(on);
        }
    }

    /// <summary>Buys one level of the shown hive for cash, at the price times its prestige multiplier.</summary>
    public void OnUpgradeClick()
    {
        var hub = Hv_UpgradeContext.Hub;
        var world = Hv_UpgradeContext.World;
        if (hub is null || world is null || _balanceIds is not { } ids)
        {
            return;
        }

        int hive = _hiveIndex;
        int level = world.GetLevel(ids._mainUpgradeId, hive);
        int max = hub.UnitCommon.GetMaxLevel(ids._mainUpgradeId);
        if (level >= max || !Hv_UpgradeRules.TryGetPrice(hub, ids._mainUpgradeId, hive, level + 1, out double basePrice))
        {
            return;
        }

        double price = Hv_PrestigeUtils.GetProfitMult(CurPrestigeIndex) * basePrice;
        if (Hv_UpgradeContext.Soft < price)
        {
            return;
        }

        Hv_UpgradeContext.DecSoft(price);
        world.IncLevel(ids._mainUpgradeId, hive);
        SetCombLevel(hub, world, ids, hive, level + 1, max);
        Hv_UpgradeContext.PlayUpgradeSfx();
    }

    /// <summary>
    /// Three levels for a rewarded video. The reward goes to the hive shown at the click, whatever the popup shows
    /// when the video ends (the player may have moved on to another hive meanwhile).
    /// </summary>
    public void OnRvUpgradeClick()
    {
        if (_balanceIds is not { } ids)
        {
            return;
        }

        int hive = _hiveIndex;
        var result = Hv_UpgradeContext.AdHelper?.TryPerformActionWithRvCheck(
            () => GiveRvLevels(ids, hive),
            () => Hv_UpgradeContext.FireRvShown(Hv_SignalAnal_AdsRvShownSource.Source.HiveUpgrade, Hv_ORV_SignalAnal_RvShown.PlaceId.HiveUpgrade));
        if (result is null or Ads.Hv_AdHelper.Result.Canceled)
        {
            Hv_UpgradeContext.Messages?.OpenPopup(Hv_SimpleMessageWithTimer.PopupId, NoAdsText);
        }
    }

    /// <summary>The video reward: the hive's level rises by three, up to its maximum; no cash is spent.</summary>
    public static void GiveRvLevels(Hv_UpgradeHiveMiniPopupActivator.BalanceIds ids, int hive)
    {
        var hub = Hv_UpgradeContext.Hub;
        var world = Hv_UpgradeContext.World;
        if (hub is null || world is null)
        {
            return;
        }

        int max = hub.UnitCommon.GetMaxLevel(ids._mainUpgradeId);
        int level = Math.Min(world.GetLevel(ids._mainUpgradeId, hive) + RvLevelInc, max);
        world.SetLevel(ids._mainUpgradeId, level, hive);
        SetCombLevel(hub, world, ids, hive, level, max);
        Hv_UpgradeContext.PlayUpgradeSfx();
    }

    private static void SetCombLevel(BrwIBalanceHub hub, Storage.Hv_SdWorld world, Hv_UpgradeHiveMiniPopupActivator.BalanceIds ids, int hive, int level, int max)
    {
        int comb = Hv_UpgradeRules.CalcCombLevel(level, max, hub.UnitCommon.GetMaxLevel(ids._combUpgradeId));
        world.SetLevel(ids._combUpgradeId, comb, hive);
    }

    private void OnResetClick()
    {
        if (_balanceIds is not { } ids)
        {
            return;
        }

        Hv_UpgradeContext.Prestige?.ShowPopup(Hv_PrestigeUtils.GetHiveType(ids._mainUpgradeId), _hiveIndex);
    }
}
