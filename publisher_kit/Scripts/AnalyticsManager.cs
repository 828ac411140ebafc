using System.Buffers;
using System.Text;
using System.Text.Json;
using Honeyworks.Engine;
using Honeyworks.Engine.Net;

namespace Orvkit;

/// <summary>
/// Keeps one analytics record per play session (device and game facts, ad counters, custom counters,
/// games, frame rates, paid impressions) and posts it as JSON to the publisher's games API when the
/// session ends: at pause and at quit. At quit the post gets a short bounded wait so the last session
/// reaches the server before the process ends. Main thread.
/// </summary>
public sealed partial class AnalyticsManager : BaseManager
{
    public const int TIME_LOAD_NB = 10;
    public static readonly bool SHOW_DEBUG = false;

    /// <summary>Longest wait for the last session's post when the application quits.</summary>
    public static readonly TimeSpan QuitPostWait = TimeSpan.FromSeconds(2);

    private const string CustomEventError =
        "[Analytics Manager] The custom event ID  you are trying to send is out of bounds. Please have it between 0 and 63 included";

    private bool _onStart;
    private AppData? _appData;
    private SessionData? _session;
    private GameData? _gameD;
    private double _gamePlaytime;
    private double _sessionPlaytime;
    private double _timeLoad;
    private int _timeNb;
    private double _fpsNoAdsTime;
    private int _fpsNoAdsNb;
    private double _fpsAdsTime;
    private int _fpsAdsNb;
    private bool _skipNextFrame;

    /// <summary>UTC time of the last pause.</summary>
    public DateTime pauseTime { get; private set; }

    /// <summary>The last session post (for a bounded wait and for tests).</summary>
    public WebRequestOperation? LastPost { get; private set; }

    private static double EngineTime => Time.TimeSinceStartAsDouble;

    /// <summary>Adds <paramref name="amount"/> to the named counter of the session.</summary>
    public void AddEvent(string key, int amount = 1)
    {
        var events = GetSession().events;
        events[key] = events.GetValueOrDefault(key) + amount;
        DebugSession();
    }

    /// <summary>Counts the game's custom event <paramref name="id"/> (0..63) as "custom_event_" + id.</summary>
    public void AddCustomEvent(int id, int amount = 1)
    {
        if (id is < 0 or > 63)
        {
            Log.Error(CustomEventError);
            return;
        }

        AddEvent("custom_event_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), amount);
    }

    public void InterstitialShow() => AddEvent("interstitial_show");

    public void InterstitialClick() => AddEvent("interstitial_click");

    public void RewardedShow() => AddEvent("rewarded_show");

    public void RewardedClick() => AddEvent("rewarded_click");

    public void BannerShow() => AddEvent("banner_show");

    public void BannerClick() => AddEvent("banner_click");

    public void InappAdShow() => AddEvent("inapp_show");

    public void InappAdClick() => AddEvent("inapp_click");

    public void AddInterstitialAdData(AdData data) => GetSession().ads_interstitial.Add(data);

    public void AddRewardedAdData(AdData data) => GetSession().ads_rewarded.Add(data);

    public void AddBannerAdData(AdData data) => GetSession().ads_banner.Add(data);

    public void AddInappAdAdData(AdData data) => GetSession().ads_inapp.Add(data);

    /// <summary>A game starts: an open game gets its playtime and stays "START"; the new one opens.</summary>
    public void OnGameStarted(int level = 1)
    {
        var session = GetSession();
        if (_gameD is not null)
        {
            _gameD.playtime = MillisecondsSince(_gamePlaytime);
        }

        _gameD = new GameData { level = level };
        _gamePlaytime = EngineTime;
        session.games.Add(_gameD);
        session.nb_start++;
        DebugSession();
    }

    /// <summary>The open game ends won or lost with its data text; ignored without an open game.</summary>
    public void OnGameFinished(bool win, string data)
    {
        if (_gameD is null)
        {
            return;
        }

        var session = GetSession();
        _gameD.data = data;
        _gameD.playtime = MillisecondsSince(_gamePlaytime);
        session.nb_start--;
        if (win)
        {
            _gameD.status = "WIN";
            session.nb_win++;
        }
        else
        {
            _gameD.status = "LOSE";
            session.nb_lose++;
        }

        _gameD = null;
        DebugSession();
    }

    public int GetFps() => Rate(_fpsNoAdsNb + _fpsAdsNb, _fpsNoAdsTime + _fpsAdsTime);

    public int GetFpsNoAds() => Rate(_fpsNoAdsNb, _fpsNoAdsTime);

    public int GetFpsAds() => Rate(_fpsAdsNb, _fpsAdsTime);

    /// <summary>The posted JSON: the app facts with the current session (compact).</summary>
    public string GetAppJson()
    {
        var app = _appData ?? BuildAppData();
        app.session = _session;
        return Write(app.Write, indented: false);
    }

    /// <summary>The current session as indented JSON.</summary>
    public string GetSessionJson() => Write(GetSession().Write, indented: true);

    /// <summary>The session record, made when none exists; its attribution is refreshed on every access.</summary>
    public SessionData GetSession()
    {
        if (_session is null)
        {
            _sessionPlaytime = EngineTime;
            _session = new SessionData
            {
                bundleID = ovManager?.ovConfig.bundleId ?? "",
                mmp = ovManager?.ovConfig.MmpAttribution == true ? (ovManager.mmpManager?.SdkName ?? "").ToUpperInvariant() : "",
                mediation = (ovManager?.adsManager?.MediationName ?? "").ToUpperInvariant(),
                installerName = OVDeviceInfo.InstallerName,
                subplatform = "Google",
            };
        }

        _session.attribution = ovManager?.mmpManager?.GetAttributionData() ?? new AttributionData();
        return _session;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.analyticsManager = this;
            Application.Paused += OnApplicationPause;
        }
    }

    protected override void Start()
    {
        _appData = BuildAppData();
        SessionStart();
        _onStart = true;
    }

    protected override void Update()
    {
        double delta = Time.UnscaledDeltaTimeAsDouble;
        if (_timeNb < TIME_LOAD_NB)
        {
            _timeLoad += delta;
            _timeNb++;
            return;
        }

        if (_skipNextFrame)
        {
            _skipNextFrame = false;
            return;
        }

        if (ovManager?.adsManager?.IsInterstitialOrRewardedVisible() == true)
        {
            _fpsAdsTime += delta;
            _fpsAdsNb++;
        }
        else
        {
            _fpsNoAdsTime += delta;
            _fpsNoAdsNb++;
        }
    }

    protected override void OnDestroy()
    {
        Application.Paused -= OnApplicationPause;
        base.OnDestroy();
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        SessionEnd();

        // The host steps no more frames: wait briefly for the post and hand it over here.
        if (LastPost is { IsDone: false } post)
        {
            post.WaitForResponse(QuitPostWait);
            WebRequestPump.Run();
        }
    }

    private void OnApplicationPause(bool paused)
    {
        if (!_onStart)
        {
            return;
        }

        if (paused)
        {
            SessionEnd();
            pauseTime = DateTime.UtcNow;
        }
        else
        {
            SessionStart();

            // On a phone the first frame after a pause spans the whole pause; the engine's clock
            // stops while paused, so only that one frame is left out of the frame rates.
            _skipNextFrame = true;
        }
    }

    private void SessionStart()
    {
        GetSession();
        DebugSession();
    }

    /// <summary>Completes the session's figures, posts the record and drops the session and the open game.</summary>
    private void SessionEnd()
    {
        if (_session is null)
        {
            return;
        }

        var session = GetSession();
        session.is_first = OVManager.IsFirstTimeAppLaunched();
        session.is_consent_flow_shown = false;
        session.consent_flow_status = 0;
        session.playtime = MillisecondsSince(_sessionPlaytime);
        session.time_load = RoundEven(_timeLoad);
        session.time_ads = RoundEven(_fpsAdsTime);
        session.time_no_ads = RoundEven(_fpsNoAdsTime);
        session.fps = GetFps();
        session.fps_ads = GetFpsAds();
        session.fps_no_ads = GetFpsNoAds();
        session.app_tracking_status = "";
        session.push_notif_status = "";
        if (session.games.Count > 0 && session.games[^1].playtime == 0)
        {
            session.games[^1].playtime = MillisecondsSince(_gamePlaytime);
        }

        if (_appData is not null)
        {
            _appData.device_advertising_id = ovManager?.dataManager?.GetAdvertisingId() ?? "";
        }

        var json = GetAppJson();
        var requests = ovManager?.requestManager;
        LastPost = requests?.SendPost(GetUrlEmpty("session"), json, null);
        DebugSession();
        _session = null;
        _gameD = null;
    }

    /// <summary>The session path on the games API: "analytics/" + path.</summary>
    public static string GetUrlEmpty(string path) => RequestManager.GetUrlEmptyStatic("analytics/" + path);

    private AppData BuildAppData()
    {
        var requests = ovManager?.requestManager;
        return new AppData
        {
            device_key = OVConfig.deviceKey,
            device_advertising_id = ovManager?.dataManager?.GetAdvertisingId() ?? "",
            device_model = OVDeviceInfo.Model,
            device_os_version = OVDeviceInfo.OsVersion,
            device_memory_size = OVDeviceInfo.MemoryMegabytes,
            device_processor_count = OVDeviceInfo.ProcessorCount,
            device_processor_frequency = OVDeviceInfo.ProcessorFrequency,
            device_processor_type = OVDeviceInfo.ProcessorType,
            game_key = ovManager?.ovConfig.gameOvId ?? "",
            game_version = requests?.GetGameVersion() ?? Application.Version,
            game_ab_testing = ovManager?.abTestingManager?.GetPlayerSample() ?? "",
        };
    }

    private void DebugSession()
    {
        if (SHOW_DEBUG)
        {
            Log.Info("DebugSession " + GetSessionJson());
        }
    }

    private static long MillisecondsSince(double start) => (long)((EngineTime - start) * 1000.0);

    private static int RoundEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    private static int Rate(int frames, double seconds) =>
        frames <= 0 || seconds <= 0 ? 0 : (int)Math.Round(frames / seconds, MidpointRounding.ToEven);

    private static string Write(Action<Utf8JsonWriter> write, bool indented)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = indented,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            write(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
