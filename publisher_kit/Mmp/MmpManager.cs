namespace Orvkit;

/// <summary>
/// The attribution dispatcher: starts its attribution managers once the ad-mediation SDK is ready and
/// forwards events and consent to them. A component on the kit's root; main thread.
/// </summary>
public sealed class MmpManager : BaseManager, IOvMmp
{
    private readonly List<MmpBaseManager> _mmps = new();
    private bool _isInit;

    /// <summary>Raised once, when the attribution managers are initialised.</summary>
    public event Action? OnMmpsInit;

    /// <summary>The attribution manager on the root (found there when this wakes, unless set before).</summary>
    public AttributionSdkManager? attributionSdkManager;

    public string SdkName => OvSdks.Attribution.Name;

    public IReadOnlyList<MmpBaseManager> Mmps => _mmps;

    public bool IsInit() => _isInit;

    protected override void Awake()
    {
        base.Awake();
        if (Root is not { } root)
        {
            return;
        }

        root.mmpManager = this;
        attributionSdkManager ??= GetComponent<AttributionSdkManager>();
        if (root.ovConfig.MmpAttribution && attributionSdkManager is not null)
        {
            _mmps.Add(attributionSdkManager);
        }
    }

    /// <summary>Initialises every attribution manager in order, then raises <see cref="OnMmpsInit"/>; once the ad SDK is ready.</summary>
    public void Init()
    {
        for (int i = 0; i < _mmps.Count; i++)
        {
            _mmps[i].GameObject.SetActive(true);
            _mmps[i].Init();
        }

        _isInit = true;
        var handlers = OnMmpsInit;
        OnMmpsInit = null;
        handlers?.Invoke();
    }

    public void SendEvent(string eventName)
    {
        for (int i = 0; i < _mmps.Count; i++)
        {
            _mmps[i].SendEvent(eventName);
        }
    }

    public void SetConsent(bool consent)
    {
        for (int i = 0; i < _mmps.Count; i++)
        {
            _mmps[i].SetConsent(consent);
        }
    }

    public AnalyticsManager.AttributionData GetAttributionData() =>
        attributionSdkManager?.attributionData ?? new AnalyticsManager.AttributionData();

    /// <summary>Runs <paramref name="action"/> when the attribution managers are initialised, or at once when they are.</summary>
    public void OnInitialized(Action action)
    {
        if (_isInit)
        {
            action();
            return;
        }

        OnMmpsInit += action;
    }
}
