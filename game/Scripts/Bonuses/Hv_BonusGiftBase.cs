using BRW.Bonuses;
using BRW.Dev;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Bonuses;

/// <summary>
/// The gift box over the world: shown while its bonus is offered (it stays until opened), it opens the gift
/// popup, and closing that popup restarts the bonus' wait. The gift itself is the derived control's. Game
/// scene, main thread.
/// </summary>
public abstract class Hv_BonusGiftBase : Component
{
    public const string BonusId = Hv_BonusManagerInit.GiftCash;
    public const string PopupId = "bonus_gift_cash";

    public BrwButton? _offerButton;
    public GameObject? _popupRoot;

    private int _popupRequestId = -1;

    protected BrwIBonus? Bonus { get; private set; }

    /// <summary>The gift bonus this control found at start, or null.</summary>
    public BrwIBonus? GiftBonus => Bonus;

    protected abstract void Init();

    protected abstract void UpdateImpl();

    protected override void Start()
    {
        _offerButton?.GameObject.SetActive(false);
        Bonus = Hv_GameSingleton.Instance?.BonusManager?.GetBonus(BonusId);
        if (Bonus is null)
        {
            BrwLog.Err("Hv_BonusGiftBase: no bonus '" + BonusId + "'");
            GameObject.SetActive(false);
            return;
        }

        // A gift popup left open in an earlier scene: offer it again after the wait.
        if (Bonus.State == BrwBonusState.WaitUser)
        {
            Bonus.Reset();
        }

        if (_offerButton is not null)
        {
            _offerButton.OnClick += OpenStep;
        }

        Init();
    }

    protected override void Update()
    {
        if (Bonus is not { } bonus)
        {
            return;
        }

        if (bonus.State == BrwBonusState.ReadyToOffer)
        {
            bonus.Offer();
        }

        if (bonus.State == BrwBonusState.Offer && _offerButton is { } offer && !offer.GameObject.ActiveSelf)
        {
            offer.GameObject.SetActive(true);
        }

        UpdateImpl();
    }

    /// <summary>Whether the gift popup is up.</summary>
    protected bool PopupVisible => _popupRoot is not null && _popupRoot.ActiveInHierarchy;

    private void OpenStep()
    {
        if (Bonus is not { State: BrwBonusState.Offer } bonus)
        {
            BrwLog.Err("Hv_BonusGiftBase: open while the gift is not offered");
            return;
        }

        bonus.WaitUser();
        _offerButton?.GameObject.SetActive(false);
        _popupRequestId = Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(PopupId) ?? -1;
    }

    /// <summary>Restarts the bonus' wait, then closes the popup.</summary>
    protected void CloseStep()
    {
        Bonus?.Reset();
        Hv_GameSingleton.Instance?.PopupManager?.ClosePopup(_popupRequestId);
        _popupRequestId = -1;
    }
}
