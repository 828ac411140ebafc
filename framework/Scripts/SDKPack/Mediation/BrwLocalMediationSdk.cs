using Honeyworks.Engine;

namespace BRW.SDKPack.Mediation;

/// <summary>
/// The desktop ad-mediation SDK: it simulates initialisation, loads and shows, and can be scripted to fail.
/// Every event comes on a later frame than the call that caused it, never inside a show. A shown ad stays on
/// <see cref="View"/> until the player closes it, or without a view closes itself after
/// <see cref="AdSeconds"/> of unscaled time, watched to its end unless scripted otherwise. Main thread.
/// </summary>
public sealed partial class BrwLocalMediationSdk : BrwIMediationSdk
{
    public const string PlatformName = "LocalMediation";
    public const string InterFormat = "INTER";
    public const string RewardedFormat = "REWARDED";
    public const string BannerFormat = "BANNER";

    private readonly Dictionary<(string Format, string Unit), SlotState> _slots = new();
    private readonly List<Scheduled> _pending = new();
    private readonly Dictionary<string, int> _failLoads = new();
    private readonly Dictionary<string, int> _failDisplays = new();
    private readonly Dictionary<string, int> _failAfterDisplayed = new();
    private readonly HashSet<string> _visibleBanners = new();
    private BrwLocalMediationDriver? _driver;
    private float _clock;
    private long _tick;
    private int _impressions;

    private enum SlotState
    {
        Idle,
        Loading,
        Loaded,
        Showing,
    }

    public string Name => PlatformName;

    public bool IsInitialized { get; private set; }

    public BrwMediationSdkConfiguration? Configuration { get; private set; }

    public event Action<BrwMediationSdkConfiguration>? OnSdkInitializedEvent;

    public BrwMediationAdEvents Interstitial { get; } = new();

    public BrwMediationAdEvents Rewarded { get; } = new();

    public BrwMediationAdEvents Banner { get; } = new();

    /// <summary>Seconds from a load to its answer.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Seconds a shown ad stays up when no view closes it.</summary>
    public float AdSeconds { get; set; } = 3f;

    /// <summary>Seconds from the start of initialisation to its answer (0: the next frame).</summary>
    public float InitSeconds { get; set; }

    /// <summary>What each impression pays, in US dollars.</summary>
    public double Revenue { get; set; } = 0.0005;

    /// <summary>The country the simulated configuration reports.</summary>
    public string CountryCode { get; set; } = "US";

    /// <summary>Whether the simulated configuration puts the player in a consent region.</summary>
    public bool IsGdprRegion { get; set; }

    /// <summary>The error the consent form completes with (null: none).</summary>
    public BrwMediationErrorInfo? ConsentFlowError { get; set; }

    /// <summary>Rewarded ads without a view close before their end (no reward) while this is set.</summary>
    public bool LeaveRewardedEarly { get; set; }

    /// <summary>The screen that shows ads; null closes them by timer.</summary>
    public BrwIMediationAdView? View { get; set; }

    /// <summary>What the SDK was asked, one line per call (for tests and the debugger).</summary>
    public List<string> Calls { get; } = new();

    public string UserId { get; private set; } = "";

    public bool VerboseLogging { get; private set; }

    public Dictionary<string, string> ExtraParameters { get; } = new(StringComparer.Ordinal);

    /// <summary>Local extra parameters by (format, unit, key).</summary>
    public Dictionary<(string Format, string Unit, string Key), object?> LocalExtraParameters { get; } = new();

    /// <summary>The next <paramref name="count"/> loads of <paramref name="format"/> fail with no fill.</summary>
    public void FailNextLoads(string format, int count) => _failLoads[format] = count;

    /// <summary>The next <paramref name="count"/> shows of <paramref name="format"/> fail before anything is displayed.</summary>
    public void FailNextDisplays(string format, int count) => _failDisplays[format] = count;

    /// <summary>The next <paramref name="count"/> shows of <paramref name="format"/> are displayed, then fail instead of closing.</summary>
    public void FailNextAfterDisplayed(string format, int count) => _failAfterDisplayed[format] = count;

    public bool IsBannerVisible(string adUnitId) => _visibleBanners.Contains(adUnitId);

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void SetVerboseLogging(bool enabled) => VerboseLogging = enabled;

    public void SetExtraParameter(string key, string value) => ExtraParameters[key] = value;

    public void InitializeSdk()
    {
        Calls.Add("initialize");
        if (IsInitialized)
        {
            return;
        }

        After(InitSeconds, () =>
        {
            if (IsInitialized)
            {
                return;
            }

            IsInitialized = true;
            Configuration = new BrwMediationSdkConfiguration { CountryCode = CountryCode, IsGdprRegion = IsGdprRegion };
            OnSdkInitializedEvent?.Invoke(Configuration);
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(InterFormat, Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(InterFormat, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(InterFormat, Interstitial, adUnitId, rewarded: false);

    public void SetInterstitialLocalExtraParameter(string adUnitId, string key, object? value) =>
        LocalExtraParameters[(InterFormat, adUnitId, key)] = value;

    public void LoadRewardedAd(string adUnitId) => Load(RewardedFormat, Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(RewardedFormat, adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) =>
        Show(RewardedFormat, Rewarded, adUnitId, rewarded: true);

    public void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value) =>
        LocalExtraParameters[(RewardedFormat, adUnitId, key)] = value;

    public void ShowConsentFlow(Action<BrwMediationErrorInfo?> onCompleted)
    {
        Calls.Add("consent flow");
        var error = ConsentFlowError;
        After(0f, () => onCompleted(error));
    }

    public void ShowMediationDebugger()
    {
        Calls.Add("debugger");
        Log.Info("[LocalMediation] debugger: " + string.Join(", ", _slots.Select(s => s.Key.Format + "/" + s.Key.Unit + " " + s.Value)));
    }

    /// <summary>Advances the SDK's clock and raises what is due; scheduled work waits at least one tick. Main thread.</summary>
    public void Tick(float unscaledDelta)
    {
        _tick++;
        _clock += Math.Max(0f, unscaledDelta);
        for (int i = 0; i < _pending.Count;)
        {
            var item = _pending[i];
            if (item.Tick < _tick && item.Due <= _clock)
            {
                _pending.RemoveAt(i);
                item.Action();
                i = 0;
                continue;
            }

            i++;
        }
    }

    private void Load(string format, BrwMediationAdEvents events, string unit)
    {
        Calls.Add("load " + format + " " + unit);
        var key = (format, unit);
        var state = _slots.GetValueOrDefault(key);
        if (state is SlotState.Loading or SlotState.Loaded or SlotState.Showing)
        {
            return;
        }

        _slots[key] = SlotState.Loading;
        After(LoadSeconds, () =>
        {
            if (Consume(_failLoads, format))
            {
                _slots[key] = SlotState.Idle;
                events.RaiseLoadFailed(unit, new BrwMediationErrorInfo(BrwMediationErrorCode.NoFill, "scripted no fill"));
                return;
            }

            _slots[key] = SlotState.Loaded;
            events.RaiseLoaded(unit, Info(format, unit));
        });
    }

    private bool IsReady(string format, string unit) =>
        IsInitialized && _slots.GetValueOrDefault((format, unit)) == SlotState.Loaded;

    private void Show(string format, BrwMediationAdEvents events, string unit, bool rewarded)
    {
        Calls.Add("show " + format + " " + unit);
        var key = (format, unit);
        var info = Info(format, unit);
        if (!IsReady(format, unit))
        {
            After(0f, () => events.RaiseDisplayFailed(unit, new BrwMediationErrorInfo(BrwMediationErrorCode.AdNotReady, "no ad loaded"), info));
            return;
        }

        _slots[key] = SlotState.Showing;
        if (Consume(_failDisplays, format))
        {
            After(0f, () =>
            {
                _slots[key] = SlotState.Idle;
                events.RaiseDisplayFailed(unit, new BrwMediationErrorInfo(BrwMediationErrorCode.DisplayFailed, "scripted display failure"), info);
            });
            return;
        }

        bool failAfterDisplay = Consume(_failAfterDisplayed, format);
        After(0f, () =>
        {
            _impressions++;
            events.RaiseDisplayed(unit, info);
            events.RaiseRevenuePaid(unit, info);
            if (failAfterDisplay)
            {
                After(0f, () =>
                {
                    _slots[key] = SlotState.Idle;
                    events.RaiseDisplayFailed(unit, new BrwMediationErrorInfo(BrwMediationErrorCode.DisplayFailed, "scripted failure on screen"), info);
                });
            }
            else if (View is { } view)
            {
                bool closed = false;
                view.Open(info, rewarded, completed =>
                {
                    if (!closed)
                    {
                        closed = true;
                        After(0f, () => Finish(key, events, info, rewarded && completed));
                    }
                });
            }
            else
            {
                bool completed = rewarded && !LeaveRewardedEarly;
                After(AdSeconds, () => Finish(key, events, info, completed));
            }
        });
    }

    private void Finish((string Format, string Unit) key, BrwMediationAdEvents events, BrwMediationAdInfo info, bool grantReward)
    {
        _slots[key] = SlotState.Idle;
        if (grantReward)
        {
            events.RaiseReceivedReward(key.Unit, new BrwMediationReward { Label = "coins", Amount = 1 }, info);
        }

        events.RaiseHidden(key.Unit, info);
    }

    private BrwMediationAdInfo Info(string format, string unit) => new()
    {
        AdUnitIdentifier = unit,
        AdFormat = format,
        NetworkName = "LocalNetwork",
        NetworkPlacement = "local_" + format.ToLowerInvariant(),
        Placement = "",
        CreativeIdentifier = "local-" + _impressions.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Revenue = Revenue,
    };

    private static bool Consume(Dictionary<string, int> script, string format)
    {
        if (script.TryGetValue(format, out int left) && left > 0)
        {
            script[format] = left - 1;
            return true;
        }

        return false;
    }

    private void After(float seconds, Action action)
    {
        EnsureDriver();
        _pending.Add(new Scheduled(_tick, _clock + Math.Max(0f, seconds), action));
    }

    // The SDK has no object of its own in a scene: a kept driver steps it, made again after a new engine run.
    private void EnsureDriver()
    {
        if (_driver is { IsDestroyed: false } && _driver.GameObject.IsAlive)
        {
            return;
        }

        var go = new GameObject("BrwLocalMediation");
        Honeyworks.Engine.Object.DontDestroyOnLoad(go);
        _driver = go.AddComponent<BrwLocalMediationDriver>();
        _driver.Sdk = this;
    }

    private readonly record struct Scheduled(long Tick, float Due, Action Action);
}
