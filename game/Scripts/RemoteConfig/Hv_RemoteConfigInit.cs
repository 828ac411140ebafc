using BRW.RemoteConfigManager;
using BRW.SDKPack;
using Honeyworks.Game.Ads;
using ValueType = BRW.RemoteConfigManager.BrwRemoteConfigValue.ValueType;
using Honeyworks.Game.Configs;

namespace Honeyworks.Game.RemoteConfig;

/// <summary>Registers the game's remote-configuration keys with their types and defaults, and resolves them once at start-up.</summary>
public static class Hv_RemoteConfigInit
{
    /// <summary>
    /// Builds the key table (in registration order) and initialises <paramref name="manager"/> with it. The
    /// two ad-break keys default to the ads settings' interstitial times, truncated toward zero.
    /// </summary>
    public static void Init(Hv_Configs.Ads adsConfig, BrwRemoteConfigManager manager, BrwSdkUnitCloudConfig? cloudConfig) =>
        manager.Init(BuildDefaults(adsConfig), cloudConfig);

    /// <summary>The keys and their defaults, in registration order.</summary>
    public static List<KeyValuePair<string, BrwRemoteConfigValue>> BuildDefaults(Hv_Configs.Ads adsConfig) =>
    [
        Entry("game_rate_allowed", true, ValueType.Boolean),
        Entry("game_rate_max_attempts", 2, ValueType.Long),
        Entry("offline_bonus_min_time", 120, ValueType.Long),
        Entry("lucky_spin_max_attempts", 8, ValueType.Long),
        Entry("bonus_free_currency_use", true, ValueType.Boolean),
        Entry("bonus_free_currency_offer_time", 15, ValueType.Long),
        Entry("bonus_free_currency_start_delay", 40, ValueType.Long),
        Entry("bonus_free_currency_freq", 120, ValueType.Long),
        Entry("booster_mult_earnings_use", true, ValueType.Boolean),
        Entry("booster_mult_earnings_offer_time", 15, ValueType.Long),
        Entry("booster_mult_earnings_start_delay", 60, ValueType.Long),
        Entry("booster_mult_earnings_freq", 120, ValueType.Long),
        Entry("booster_mult_earnings_time", 60, ValueType.Long),
        Entry("booster_speed_up_use", true, ValueType.Boolean),
        Entry("booster_speed_up_offer_time", 15, ValueType.Long),
        Entry("booster_speed_up_start_delay", 120, ValueType.Long),
        Entry("booster_speed_up_freq", 120, ValueType.Long),
        Entry("booster_speed_up_time", 60, ValueType.Long),
        Entry("ad_break_startDelay", Truncate(adsConfig.interStartDelay), ValueType.Long),
        Entry("ad_break_freq", Truncate(adsConfig.interFrequency), ValueType.Long),
        Entry("inter_after_upgrade", true, ValueType.Boolean),
        Entry("stage_time_w_1", string.Empty, ValueType.String),
        Entry("stage_time_w_2", string.Empty, ValueType.String),
        Entry("stage_time_w_3", string.Empty, ValueType.String),
    ];

    private static KeyValuePair<string, BrwRemoteConfigValue> Entry(string key, object value, ValueType type) =>
        new(key, new BrwRemoteConfigValue(value, type));

    // Out-of-range or non-finite settings give 0 instead of an undefined cast.
    private static int Truncate(float seconds) =>
        float.IsFinite(seconds) ? (int)Math.Clamp(MathF.Truncate(seconds), int.MinValue, int.MaxValue) : 0;
}
