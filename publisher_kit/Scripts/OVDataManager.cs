using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's stored data: launch and game counts, ad counters with their threshold events, the sound,
/// vibration and language settings, the A/B sample, pooled ad revenue and the first-launch time. Every key
/// is stored with the suffix "1" (<see cref="ADataManager"/>). Main thread.
/// </summary>
public sealed partial class OVDataManager : BaseManager
{
    public const string OV_PLAYER_LAUNCH_COUNT = "OV_PLAYER_LAUNCH_COUNT";
    public const string OV_PLAYER_GAME_COUNT = "OV_PLAYER_GAME_COUNT";
    public const string ADVERTISING_ID = "ADVERTISING_ID";
    public const string VIBRATION = "VIBRATION";
    public const string SOUNDEFFECT = "SOUNDEFFECT";
    public const string SOUNDEFFECT_VOLUME = "SOUNDEFFECT_VOLUME";
    public const string SOUNDMUSIC = "SOUNDMUSIC";
    public const string SOUNDMUSIC_VOLUME = "SOUNDMUSIC_VOLUME";
    public const string OV_PLAYER_SAMPLE = "OV_PLAYER_SAMPLE";
    public const string ASHFELL_REVENUE = "ASHFELL_REVENUE";
    public const string LANGUAGE = "LANGUAGE";
    public const string INTERSTITIALS_NB = "INTERSTITIALS_NB";
    public const string REWARDEDS_NB = "REWARDEDS_NB";
    public const string TIMESTAMP = "TIMESTAMP";
    public const string DEBUG_OPENED = "DEBUG_OPENED";
    public const string MMP_EVENT_ = "MMP_EVENT_";

    /// <summary>This install's random id (see <see cref="OVConfig.deviceKey"/>).</summary>
    public const string DEVICE_KEY = "DEVICE_KEY";

    public const bool DEFAULT_VIBRATION = true;
    public const bool DEFAULT_SOUNDEFFECT = true;
    public const bool DEFAULT_SOUNDMUSIC = true;

    /// <summary>Replaces the wall clock in tests: UTC now.</summary>
    internal static Func<DateTimeOffset> UtcNow { get; set; } = static () => DateTimeOffset.UtcNow;

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.dataManager = this;
        }

        if (!ADataManager.HasKey(TIMESTAMP))
        {
            ADataManager.SetLong(TIMESTAMP, GetTimestamp());
        }
    }

    public int GetPlayerLaunchCount() => ADataManager.GetInt(OV_PLAYER_LAUNCH_COUNT);

    public int IncrementPlayerLaunchCount() => Increment(OV_PLAYER_LAUNCH_COUNT);

    public int GetPlayerGameCount() => ADataManager.GetInt(OV_PLAYER_GAME_COUNT);

    public int IncrementPlayerGameCount() => Increment(OV_PLAYER_GAME_COUNT);

    public string GetAdvertisingId() => ADataManager.GetString(ADVERTISING_ID, "");

    public void SetAdvertisingId(string id) => ADataManager.SetString(ADVERTISING_ID, id ?? "");

    public bool GetVibration() => ADataManager.GetBool(VIBRATION, DEFAULT_VIBRATION);

    public void SetVibration(bool on) => ADataManager.SetBool(VIBRATION, on);

    /// <summary>The effects switch is on and the effects volume is not 0.</summary>
    public bool GetSoundEffect() => ADataManager.GetBool(SOUNDEFFECT, DEFAULT_SOUNDEFFECT) && GetSoundEffectVolume() != 0f;

    public bool GetSoundEffectSwitch() => ADataManager.GetBool(SOUNDEFFECT, DEFAULT_SOUNDEFFECT);

    public void SetSoundEffect(bool on) => ADataManager.SetBool(SOUNDEFFECT, on);

    public void ToggleSoundEffect() => SetSoundEffect(!GetSoundEffectSwitch());

    public float GetSoundEffectVolume() => ADataManager.GetFloat(SOUNDEFFECT_VOLUME, 1f);

    public void SetSoundEffectVolume(float volume) => ADataManager.SetFloat(SOUNDEFFECT_VOLUME, volume);

    /// <summary>The music switch alone.</summary>
    public bool GetSoundMusic() => ADataManager.GetBool(SOUNDMUSIC, DEFAULT_SOUNDMUSIC);

    public void SetSoundMusic(bool on) => ADataManager.SetBool(SOUNDMUSIC, on);

    public void ToggleSoundMusic() => SetSoundMusic(!GetSoundMusic());

    public float GetSoundMusicVolume() => ADataManager.GetFloat(SOUNDMUSIC_VOLUME, 1f);

    public void SetSoundMusicVolume(float volume) => ADataManager.SetFloat(SOUNDMUSIC_VOLUME, volume);

    public string GetPlayerSample() => ADataManager.GetString(OV_PLAYER_SAMPLE, "");

    public void SetPlayerSample(string sample) => ADataManager.SetString(OV_PLAYER_SAMPLE, sample ?? "");

    public bool HasPlayerSample() => ADataManager.HasKey(OV_PLAYER_SAMPLE);

    public void DeletePlayerSample() => ADataManager.DeleteKey(OV_PLAYER_SAMPLE);

    /// <summary>Pooled ad revenue by pool key; empty when nothing (or nothing readable) is stored.</summary>
    public Dictionary<string, double> GetAshfellRevenue() =>
        ADataManager.GetObject<Dictionary<string, double>>(ASHFELL_REVENUE) ?? new Dictionary<string, double>();

    public void SetAshfellRevenue(Dictionary<string, double> pool) => ADataManager.SetObject(ASHFELL_REVENUE, pool);

    public string GetLanguage() => ADataManager.GetString(LANGUAGE, "EN");

    public void SetLanguage(string language) => ADataManager.SetString(LANGUAGE, language ?? "EN");

    public bool HasLanguage() => ADataManager.HasKey(LANGUAGE);

    public int GetInterstitialsNb() => ADataManager.GetInt(INTERSTITIALS_NB);

    public int GetRewardedsNb() => ADataManager.GetInt(REWARDEDS_NB);

    public bool GetDebugOpened() => ADataManager.GetBool(DEBUG_OPENED);

    public void SetDebugOpened(bool opened = true) => ADataManager.SetBool(DEBUG_OPENED, opened);

    /// <summary>Seconds since 1970 (UTC), 64-bit so it does not run out in 2038.</summary>
    public static long GetTimestamp() => UtcNow().ToUnixTimeMilliseconds() / 1000;

    /// <summary>Seconds since the first wake of the data manager.</summary>
    public long GetDiffTimestamp() => GetTimestamp() - ADataManager.GetLong(TIMESTAMP, GetTimestamp());

    private static int Increment(string key)
    {
        int value = ADataManager.GetInt(key) + 1;
        ADataManager.SetInt(key, value);
        return value;
    }
}
