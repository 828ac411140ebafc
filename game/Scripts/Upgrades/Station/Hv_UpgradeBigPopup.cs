using System.Globalization;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Cams;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// A station's upgrade popup: one row per upgrade, each buying the next level for cash or, once the tutorial is
/// over and the player holds 60 % to 100 % of the price, for a rewarded video. Showing it moves the camera to the
/// station; hiding it gives the view back to the free camera. Rows are read again each frame. Main thread.
/// </summary>
public sealed class Hv_UpgradeBigPopup : Component
{
    /// <summary>One row: the upgrade it buys, the value it shows, and its interface.</summary>
    [Serializable]
    public sealed class UpgradeElement
    {
        public Hv_BalanceUpgradeId balanceUpgradeId;
        public Hv_BalanceValueId valueId;
        public Hv_UpgradeBigPopupElement? element;

        // What the row's texts show now; they are written again only when it changes.
        internal int shownLevel = -1;
        internal int shownUnit = -1;
    }

    /// <summary>Seconds after showing during which a press outside does not close the popup.</summary>
    public const float CloseGuardSeconds = 0.5f;

    public readonly List<UpgradeElement> _elements = [];
    public readonly List<BrwButton> _closeButtons = [];
    public Hv_VirtualCamTag _camTag;
    public RectTransform? _popupRect;
    public BrwIBalanceHub? _balanceHub;
    public Hv_SdWorld? _sdWorld;
    public int _gameElementIndex;
    public float _showDt;

    private Action<Finger>? _onFingerDown;
    private bool _initialized;

    // The language the rows were written in: a change rewrites them (the "Max" label is a translated text).
    private string? _shownLanguage;

    public bool Shown => GameObject.ActiveSelf;

    public void Init()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        GameObject.SetActive(false);
        foreach (var close in _closeButtons)
        {
            close.OnClick += () => SetShow(false);
        }

        _balanceHub = Hv_UpgradeContext.Hub;
        _sdWorld = Hv_UpgradeContext.World;
        foreach (var row in _elements)
        {
            var id = row.balanceUpgradeId;
            if (row.element?.button is { } buy)
            {
                buy.OnClick += () => Purchase(id);
            }

            if (row.element?.rvButton is { } rv)
            {
                rv.OnClick += () => PurchaseForVideo(id);
            }
        }

        _onFingerDown = OnFingerDown;
        GestureInput.OnFingerDown += _onFingerDown;
    }

    protected override void OnDestroy()
    {
        if (_onFingerDown is not null)
        {
            GestureInput.OnFingerDown -= _onFingerDown;
        }
    }

    public void SetGameElementIndex(int index) => _gameElementIndex = index;

    public void SetShow(bool show)
    {
        var cams = Hv_UpgradeContext.Cams;
        if (show)
        {
            _showDt = 0f;
            foreach (var row in _elements)
            {
                row.shownLevel = -1;
            }

            GameObject.SetActive(true);
            Refresh();
            // A station without a camera of its own (none is built for it in this world) keeps the player's view.
            if (cams is not null && cams.Contains(_camTag, _gameElementIndex))
            {
                cams.EnableCam(_camTag, _gameElementIndex, null, true);
            }

            return;
        }

        // Only a popup that was shown hands the view back: hiding the others leaves the cameras alone.
        bool wasShown = GameObject.ActiveSelf;
        GameObject.SetActive(false);
        if (wasShown && cams is not null)
        {
            cams.SetPosFromActiveCam(Hv_VirtualCamTag.FreeCam, 0);
            if (cams.Contains(_camTag, _gameElementIndex))
            {
                cams.DisableCam(_camTag, _gameElementIndex);
            }
        }
    }

    public void OnFingerDown(Finger finger)
    {
        if (Shown && _showDt > CloseGuardSeconds && _popupRect is not null && !_popupRect.ContainsScreenPoint(finger.ScreenPosition))
        {
            SetShow(false);
        }
    }

    protected override void Update()
    {
        _showDt += Time.DeltaTime;
        Refresh();
    }

    /// <summary>Writes every row from the stored levels (the per-frame refresh; a test may call it).</summary>
    public void Refresh()
    {
        var hub = _balanceHub = Hv_UpgradeContext.Hub;
        var world = _sdWorld = Hv_UpgradeContext.World;
        if (hub is null || world is null)
        {
            return;
        }

        double soft = Hv_UpgradeContext.Soft;
        int unit = _gameElementIndex;
        bool tutorialDone = Hv_UpgradeContext.TutorialComplete;
        var language = Honeyworks.Engine.Localization.LocalizationRegistry.Main.CurrentLanguage;
        bool retranslate = !ReferenceEquals(language, _shownLanguage);
        _shownLanguage = language;
        foreach (var row in _elements)
        {
            if (row.element is not { } e)
            {
                continue;
            }

            var id = row.balanceUpgradeId;
            int level = world.GetLevel(id, unit);
            int max = hub.UnitCommon.GetMaxLevel(id);
            bool changed = retranslate || row.shownLevel != level || row.shownUnit != unit;
            row.shownLevel = level;
            row.shownUnit = unit;
            if (changed)
            {
                e.trLevel?.SetReplacementAndUpdateText("[0]", level.ToString(CultureInfo.InvariantCulture));
                if (e.valueTxt is not null)
                {
                    e.valueTxt.Content = hub.UnitDisplay.GetValueDisplay(row.valueId, unit, level);
                }
            }

            if (level < max && Hv_UpgradeRules.TryPeekPrice(hub, id, unit, level + 1, out double price))
            {
                if (changed)
                {
                    string text = Hv_UpgradeRules.SoftPrice(price, " ");
                    Hv_UpgradeRules.SetText(e.priceTxt, text);
                    Hv_UpgradeRules.SetText(e.rvPriceTxt, text);
                }

                e.SetActiveVisually(price <= soft);
                Hv_UpgradeRules.SetActive(e.rvButtonRoot, tutorialDone && Hv_UpgradeRules.InVideoOfferBand(soft, price));
            }
            else
            {
                if (changed)
                {
                    Hv_UpgradeRules.SetText(e.priceTxt, Hv_UpgradeRules.MaxLabel);
                }

                e.SetActiveVisually(false);
                Hv_UpgradeRules.SetActive(e.rvButtonRoot, false);
            }
        }
    }

    /// <summary>Buys the next level of the row's upgrade for the shown unit.</summary>
    public void Purchase(Hv_BalanceUpgradeId id)
    {
        var hub = _balanceHub = Hv_UpgradeContext.Hub;
        var world = _sdWorld = Hv_UpgradeContext.World;
        if (hub is null || world is null)
        {
            return;
        }

        int unit = _gameElementIndex;
        int level = world.GetLevel(id, unit);
        if (level >= hub.UnitCommon.GetMaxLevel(id) || !Hv_UpgradeRules.TryGetPrice(hub, id, unit, level + 1, out double price))
        {
            return;
        }

        if (price <= Hv_UpgradeContext.Soft)
        {
            Hv_UpgradeContext.DecSoft(price);
            world.IncLevel(id, unit);
            Hv_UpgradeContext.PlayUpgradeSfx();
        }
    }

    /// <summary>
    /// One level for a rewarded video. The reward goes to the upgrade and unit of the click, and only while that
    /// level is still below the maximum when the video ends.
    /// </summary>
    public void PurchaseForVideo(Hv_BalanceUpgradeId id)
    {
        int unit = _gameElementIndex;
        Hv_UpgradeContext.AdHelper?.TryPerformActionWithRvCheck(
            () => GiveVideoLevel(id, unit),
            () => Hv_UpgradeContext.FireRvShown(null, Hv_ORV_SignalAnal_RvShown.PlaceId.Upgrade));
    }

    /// <summary>The video reward: one level of (id, unit) unless it reached its maximum meanwhile.</summary>
    public static void GiveVideoLevel(Hv_BalanceUpgradeId id, int unit)
    {
        var hub = Hv_UpgradeContext.Hub;
        var world = Hv_UpgradeContext.World;
        if (hub is null || world is null || world.GetLevel(id, unit) >= hub.UnitCommon.GetMaxLevel(id))
        {
            return;
        }

        world.IncLevel(id, unit);
    }
}
