/// <summary>
/// The upgrades of a world. An upgrade is addressed by (id, unit index, level); level 1 is where every upgrade
/// starts, and for unlocks and areas it means "still locked". The numbers are stored in saves and data files.
/// </summary>
public enum Hv_BalanceUpgradeId
{
    None = 0,

    Factory_ProdLineUnlock = 500,
    Factory_ProdSpeed = 501,
    Factory_ProdLineCapacity = 502,
    Factory_Income = 503,

    Trucks_Unlock = 550,
    Trucks_Speed = 551,
    Trucks_Capacity = 552,

    Forklifts_Unlock = 600,
    Forklifts_Speed = 601,
    Forklifts_Capacity = 602,

    SliceField_SliceUnlock = 650,
    SliceField_Speed = 651,
    SliceField_Income = 652,

    SimpleHive_Unlock = 700,
    SimpleHive_Upgrade = 701,
    SimpleHive_CombNumber = 702,

    BigHive_Unlock = 750,
    BigHive_Upgrade = 751,
    BigHive_CombNumber = 752,

    HomeHive_Number = 800,
    HomeHive_ProdSpeed = 801,

    // 802 was never used for an upgrade; the home-hive income value kept that number.
    HomeHive_Income = 803,

    Rocket_HiveNumber = 820,
    Rocket_Freq = 821,
    Rocket_Income = 822,

    Area_BigHives = 850,
    Area_SliceField = 851,
    Area_HomeHives = 852,
    Area_Rocket = 853,

    World_NextUnlock = 900,

    RsCmn_BeeSpeed = 1000,
    RsCmn_CombPrice = 1001,
    RsCmn_JarPrice = 1002,
    RsCmn_FactorySpeed = 1003,
    RsCmn_VehicleSpeed = 1004,

    RsEpc_BnAutoCollect = 1500,
    RsEpc_BnFreeCashFreq = 1501,
    RsEpc_SpeedBonusTime = 1502,
    RsEpc_BnFeeCashValue = 1503,
    RsEpc_LabUpradePrice = 1504,
}
