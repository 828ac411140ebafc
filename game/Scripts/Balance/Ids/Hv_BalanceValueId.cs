/// <summary>
/// The balance values of a world (counts, speeds, times, capacities, incomes). Each belongs to one upgrade and
/// takes that upgrade's level. Values named Freq or CycleTime are periods in seconds.
/// </summary>
public enum Hv_BalanceValueId
{
    None = 0,

    Factory_ProdLineNumber = 500,
    Factory_ProdSpeed = 501,
    Factory_ProdLineCapacity = 502,
    Factory_Income = 503,

    Trucks_Number = 550,
    Trucks_Speed = 551,
    Trucks_Capacity = 552,

    Forklifts_Number = 600,
    Forklifts_Speed = 601,
    Forklifts_Capacity = 602,

    SliceField_SliceNumber = 650,
    SliceField_Speed = 651,
    SliceField_Income = 652,

    SimpleHive_Number = 700,
    SimpleHive_BeeNumber = 701,
    SimpleHive_CombNumber = 702,
    SimpleHive_CycleTime = 703,
    SimpleHive_Capacity = 704,
    SimpleHive_Income = 705,
    SimpleHive_ChargeTime = 706,
    SimpleHive_UnloadTime = 707,

    BigHive_Number = 750,
    BigHive_BeeNumber = 751,
    BigHive_CombNumber = 752,
    BigHive_CycleTime = 753,
    BigHive_Capacity = 754,
    BigHive_Income = 755,
    BigHive_ChargeTime = 756,
    BigHive_UnloadTime = 757,

    HomeHive_Number = 800,
    HomeHive_ProdSpeed = 801,

    // The income of a home hive is value 802 but upgrade 803.
    HomeHive_Income = 802,
    HomeHive_BeekeeperSpeed = 803,

    Rocket_HiveNumber = 820,
    Rocket_Freq = 821,
    Rocket_Income = 822,

    RsCmn_BeeSpeed = 1000,
    RsCmn_CombPrice = 1001,
    RsCmn_JarPrice = 1002,
    RsCmn_FactorySpeed = 1003,
    RsCmn_VehicleSpeed = 1004,

    RsEpc_BnAutoCollectTime = 1500,
    RsEpc_BnFreeCashFreq = 1501,
    RsEpc_SpeedBonusTime = 1502,
    RsEpc_BnFeeCashValue = 1503,
    RsEpc_LabUpradePrice = 1504,
}
