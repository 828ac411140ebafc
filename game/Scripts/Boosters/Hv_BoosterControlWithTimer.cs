/*
 * Supplies the ids, texts and video analytics that the base class asks for while it runs the
 * offer, popup and timer. The base reads the booster id and button text in Start, the popup id at
 * each accepted offer click, and the description while the popup is visible.
 */
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Messages;

namespace Honeyworks.Game.Boosters;

/// <summary>The booster control the game places, one per booster, with its ids and texts set by the scene ("???" until set).</summary>
public sealed class Hv_BoosterControlWithTimer : Hv_BoosterControlWithTimerBase
{
    /// <summary>
    /// Must be set before Start, which looks the booster up once and deactivates this object if
    /// none is found.
    /// </summary>
    public string _boosterId = "???";
    public string _popupId = "???";
    public string _descKeyName = "???";
    public string _buttonTxt = "???";

    public override string boosterId => _boosterId;

    public override string popupId => _popupId;

    /// <summary>The analytics source of a booster's rewarded video.</summary>
    public static Hv_SignalAnal_AdsRvShownSource.Source SourceOf(string boosterId) => boosterId switch
    {
        Hv_BoosterManagerInit.SpeedUpBees => Hv_SignalAnal_AdsRvShownSource.Source.BoosterBees,
        "increase_income" => Hv_SignalAnal_AdsRvShownSource.Source.BoosterIncreaseIncome,
        Hv_BoosterManagerInit.AutoCollectCash => Hv_SignalAnal_AdsRvShownSource.Source.BoosterAutoCollect,
        Hv_BoosterManagerInit.SpeedUpForklifts => Hv_SignalAnal_AdsRvShownSource.Source.BoosterForklifts,
        Hv_BoosterManagerInit.SpeedUpProduction => Hv_SignalAnal_AdsRvShownSource.Source.BoosterFactory,
        Hv_BoosterManagerInit.SpeedUpTrucks => Hv_SignalAnal_AdsRvShownSource.Source.BoosterTrucks,
        _ => Hv_SignalAnal_AdsRvShownSource.Source.None,
    };

    /// <summary>
    /// The base replaces "[0]" in this text with the default active time, so 300 seconds reads
    /// "5min".
    /// </summary>
    protected override string GetDesc() => Hv_MessageTexts.TextOf(_descKeyName);

    /// <summary>
    /// Shown as it stands, not looked up as a message key like the description.
    /// </summary>
    protected override string GetButtonText() => _buttonTxt;

    protected override void OnAcceptedWithRv_Analytics() =>
        Hv_AdSignals.RvShown(SourceOf(_boosterId), Hv_ORV_SignalAnal_RvShown.PlaceId.Boosters);
}
