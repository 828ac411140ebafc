using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.DataPrivacy;

/// <summary>
/// The consent flow before the SDKs start: the law where the player is, the consent popup where that law
/// needs it, and the answer kept in three stored preferences so later launches skip the flow. The SDK
/// units read the result from <see cref="Info"/>. Main thread.
/// </summary>
public sealed partial class BrwDataPrivacyManager
{
    public const string KeyLaw = "data_privacy_law";
    public const string KeyAds = "data_privacy_ads";
    public const string KeyAnalytics = "data_privacy_analytics";

    public const string LawTextUnknown = "unknown";
    public const string LawTextNone = "none";
    public const string LawTextGdpr = "gdpr";
    public const string LawTextCcpa = "ccpa";

    private const string Tag = "[BrwDataPrivacyManager] ";

    private static BrwDataPrivacyManager? _instance;

    private BrwDataPrivacySettings? _settings;
    private BrwLawManager? _lawManager;
    private Action? _onCompleted;

    public static BrwDataPrivacyManager Instance => _instance ??= new BrwDataPrivacyManager();

    /// <summary>The result; null until the flow completes.</summary>
    public DataPrivacyInfo? Info { get; private set; }

    public bool InProcess { get; private set; }

    public bool IsCompleted => Info is not null;

    /// <summary>The law lookup (made on first use).</summary>
    public BrwLawManager LawManager => _lawManager ??= new BrwLawManager();

    /// <summary>
    /// Runs the flow once: skipped when switched off or when all three answers are stored, else the law
    /// lookup and possibly the popup. Ignored when complete or running.
    /// </summary>
    public void RequestPermission(BrwDataPrivacySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (Info is not null || InProcess)
        {
            return;
        }

        _settings = settings;
        InProcess = true;
        if (!settings.use)
        {
            SetInfo(BrwLaw.None, true, true);
            Complete();
            return;
        }

        if (Preferences.HasKey(KeyLaw) && Preferences.HasKey(KeyAds) && Preferences.HasKey(KeyAnalytics))
        {
            // A stored answer: no callbacks now; a subscriber after this call is called at once.
            SetInfo(LoadLaw(), Preferences.GetInt(KeyAds) == 1, Preferences.GetInt(KeyAnalytics) == 1);
            InProcess = false;
            BrwLog.Log(Tag + "stored answer " + Info);
            return;
        }

        BrwIdfaNotifier.OnCompleted(WaitForLawDefining);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> when the flow completes: at once (and not kept) when it already has,
    /// else on completion (and on every later completion).
    /// </summary>
    public void OnCompleted(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Info is not null)
        {
            callback();
            return;
        }

        _onCompleted += callback;
    }

    /// <summary>The stored law: "none", "gdpr", "ccpa", anything else <see cref="BrwLaw.Unknow"/>.</summary>
    public static BrwLaw LoadLaw() => Preferences.GetString(KeyLaw, LawTextUnknown) switch
    {
        LawTextNone => BrwLaw.None,
        LawTextCcpa => BrwLaw.CCPA,
        LawTextGdpr => BrwLaw.GDPR,
        _ => BrwLaw.Unknow,
    };

    /// <summary>Forgets the instance and its state (a new run or a test).</summary>
    internal static void ResetForNewRun()
    {
        _instance = null;
        BrwGdprManager.ResetForNewRun();
    }

    private void WaitForLawDefining() => LawManager.StarGettingLaw(_settings!, WaitForGdprManager);

    private void WaitForGdprManager(BrwLaw law)
    {
        switch (law)
        {
            case BrwLaw.None:
                StoreAnswer(LawTextNone, true, true);
                SetInfo(BrwLaw.None, true, true);
                Complete();
                break;
            case BrwLaw.GDPR:
            case BrwLaw.CCPA:
                BrwGdprManager.Instance.NotifyUserAndGetPermission(_settings!, result => SetPermission(law, result));
                break;
            default:
                // Unknown: nothing stored, so the next launch asks again; this run goes on as consented.
                SetInfo(BrwLaw.Unknow, true, true);
                Complete();
                break;
        }
    }

    private void SetPermission(BrwLaw law, BrwGdprManager.Result result)
    {
        if (result.answered)
        {
            StoreAnswer(law == BrwLaw.GDPR ? LawTextGdpr : LawTextCcpa, result.ads, result.analytics);
        }
        else
        {
            // No popup could be shown: nobody consented, so both are refused for this run, nothing is stored
            // and the next launch asks again.
            BrwLog.ForceLog(BrwLog.LogType.Error, Tag + "consent could not be asked: both refused for this run, nothing stored");
        }

        SetInfo(law, result.ads, result.analytics);
        Complete();
    }

    private static void StoreAnswer(string law, bool ads, bool analytics)
    {
        Preferences.SetString(KeyLaw, law);
        Preferences.SetInt(KeyAds, ads ? 1 : 0);
        Preferences.SetInt(KeyAnalytics, analytics ? 1 : 0);
    }

    private void SetInfo(BrwLaw law, bool ads, bool analytics)
    {
        if (_settings?.forceAccepted == true)
        {
            ads = true;
            analytics = true;
        }

        Info = new DataPrivacyInfo(law, ads, analytics);
    }

    private void Complete()
    {
        InProcess = false;
        BrwLog.Log(Tag + "completed " + Info);
        var callbacks = _onCompleted;
        foreach (var callback in callbacks?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action)callback)();
            }
            catch (Exception e)
            {
                BrwLog.ForceLog(BrwLog.LogType.Error, Tag + "completion callback failed: " + e);
            }
        }
    }
}
