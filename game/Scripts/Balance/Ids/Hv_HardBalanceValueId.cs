/// <summary>Hard-currency (gem) amounts and gem prices, each a column of the hard-currency sheet read by index.</summary>
public enum Hv_HardBalanceValueId
{
    None = 0,

    /// <summary>Mission reward, by mission index.</summary>
    RwMission = 1000,

    /// <summary>Lucky-spin gem prize, by prize index.</summary>
    RwLuckySpin = 1001,

    /// <summary>Price of a time-warp shop item, by item index.</summary>
    CostTimeWarp = 2000,

    /// <summary>Price of a profit-boost shop item, by item index.</summary>
    CostIncomeMult = 2001,

    /// <summary>Gem price of the offline bonus (index 0).</summary>
    CostOfflineBonus = 2002,

    /// <summary>Full price of skipping a build permit; the caller scales it by the wait still to run.</summary>
    CostBuildSkip = 2003,

    /// <summary>Price of an epic research level, by the level to reach.</summary>
    CostEpicUpgrade = 2004,
}
