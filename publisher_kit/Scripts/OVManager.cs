using System.Text.Json;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's root: holds every kit manager (each fills its reference when it wakes), counts launches and
/// games, and offers the game its start and finish calls. Made once per run before the first scene by
/// <see cref="Boot"/> and kept across scene loads; a second copy destroys itself. Main thread.
/// </summary>
public sealed class OVManager : BaseManager
{
    /// <summary>The launch whose start sends the "20_game_launch" attribution event.</summary>
    public const int LaunchEventCount = 20;

    private static readonly JsonSerializerOptions DataJson = new() { IncludeFields = true };

    private int _currentLevel;

    /// <summary>The one root.</summary>
    public static OVManager? instance { get; private set; }

    /// <summary>The configuration, set by the root's template before it wakes.</summary>
    public OVConfig ovConfig = new();

    public IOvAbTesting? abTestingManager;
    public IOvAdsState? adsManager;
    public AnalyticsManager? analyticsManager;
    public Component? socialSdkManager;
    public Component? i18nManager;
    public IOvMmp? mmpManager;
    public IOvAppAnalytics? appAnalytics;
    public PushNotificationManager? pushNotificationManager;
    public RequestManager? requestManager;
    public Component? settingManager;
    public SoundManager? soundManager;
    public VibrationManager? vibrationManager;
    public OVDataManager? dataManager;

    /// <summary>A game runs between <see cref="OnGameStarted"/> and its finish.</summary>
    public bool HasGameStarted { get; private set; }

    /// <summary>The level last passed to <see cref="OnGameStarted"/>.</summary>
    public int currentLevel => _currentLevel;

    /// <summary>Creates the kit before the first scene loads; the app calls it once at start-up. Main thread.</summary>
    public static OVManager? Boot()
    {
        OvKitManagers.Register();
        return OVBootstrapper.ExecuteOVManager();
    }

    /// <summary>The stored launch count is 1.</summary>
    public static bool IsFirstTimeAppLaunched() => GetPlayerLaunchCount() == 1;

    public static int GetPlayerLaunchCount() => ADataManager.GetInt(OVDataManager.OV_PLAYER_LAUNCH_COUNT);

    /// <summary>A development build (here: not a release build).</summary>
    public static bool IsTestBuild()
    {
#if DEBUG
        return true;
#else
        return false;
#endif
    }

    /// <summary>Forgets the root (a new run or a test).</summary>
    internal static void ResetForNewRun()
    {
        instance = null;
        OVMANAGER = null;
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        base.Awake();
        instance = this;
        OVMANAGER = this;
        AResourcesManager.Config = ovConfig;
        DontDestroyOnLoad(GameObject);
        if (!IsTestBuild())
        {
            ovConfig.activeLogs = OVLogCategories.None;
            ovConfig.ABDebugLog = false;
        }

        Log.Info("[Orvkit] OVManager : Initialize !");
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }

        int launches = GetPlayerLaunchCount() + 1;
        ADataManager.SetInt(OVDataManager.OV_PLAYER_LAUNCH_COUNT, launches);
        if (launches == LaunchEventCount)
        {
            mmpManager?.OnInitialized(() => mmpManager.SendEvent("20_game_launch"));
        }
    }

    /// <summary>A game (world) starts at <paramref name="level"/>; ignored while one runs.</summary>
    public void OnGameStarted(int level)
    {
        if (HasGameStarted)
        {
            return;
        }

        HasGameStarted = true;
        analyticsManager?.OnGameStarted(level);
        dataManager?.IncrementPlayerGameCount();
        _currentLevel = level;
    }

    public void OnGameFinished(bool levelComplete) => _OnGameFinished(levelComplete, null);

    public void OnGameFinished(bool levelComplete, float score) => _OnGameFinished(levelComplete, new ScoreData { score = score });

    public void OnGameFinished<T>(bool levelComplete, T data) => _OnGameFinished(levelComplete, data);

    private void _OnGameFinished(bool levelComplete, object? data)
    {
        if (!HasGameStarted)
        {
            return;
        }

        var text = "{}";
        if (data is not null)
        {
            try
            {
                text = JsonSerializer.Serialize(data, data.GetType(), DataJson);
            }
            catch (Exception e) when (e is NotSupportedException or JsonException or InvalidOperationException)
            {
                Log.Error(string.Format("Could not generate Json from the data given at the end of level {0}", _currentLevel));
            }
        }

        HasGameStarted = false;
        analyticsManager?.OnGameFinished(levelComplete, text);
        dataManager?.IncrementLevelPlayed(_currentLevel, levelComplete);
    }

    private sealed class ScoreData
    {
        public float score;
    }
}
