namespace Honeyworks.Game.Analytics;

/// <summary>Fired after a feature granted a rewarded video's reward, naming its place (counted by the publisher's session analytics).</summary>
public class Hv_ORV_SignalAnal_RvShown
{
    /// <summary>The place; its custom counter id is the value minus 1 (none for <see cref="None"/>).</summary>
    public enum PlaceId
    {
        None = 0,
        OfflineBonus = 1,
        X2Earnings = 2,
        RandGift = 3,
        FreeCash = 4,
        Boosters = 5,
        HiveReset = 6,
        HiveUpgrade = 7,
        LuckySpin = 8,
        SkipBuilding = 9,
        LabUpgrade = 10,
        Upgrade = 11,
        MiniGame = 12,
    }

    public PlaceId place;

    public Hv_ORV_SignalAnal_RvShown(PlaceId place) => this.place = place;

    /// <summary>The custom counter id of a place (place - 1), or -1 for <see cref="PlaceId.None"/> and values above 12.</summary>
    public static int CounterId(PlaceId place) => place is >= PlaceId.OfflineBonus and <= PlaceId.MiniGame ? (int)place - 1 : -1;
}
