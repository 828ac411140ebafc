using System.Collections;
using BRW.Dev;
using BRW.Threads;
using Honeyworks.Engine;

namespace BRW.DataPrivacy;

/// <summary>
/// Finds the player's privacy law by trying the configured lookups in order until one knows it. The
/// lookups run as a routine on the main-thread queue and resume on later frames. Main thread.
/// </summary>
public sealed class BrwLawManager
{
    private const string Tag = "[BrwLawDefinitionManager] ";

    private BrwDataPrivacySettings? _dataPrivacySettings;
    private Action<BrwLaw>? _onCompleted;

    public bool InProcess { get; private set; }

    /// <summary>The law of the last finished lookup (or <see cref="BrwLaw.Unknow"/>).</summary>
    public BrwLaw Law { get; private set; } = BrwLaw.Unknow;

    /// <summary>Makes the lookup of a method; null for a value outside the enum. Replaceable for tests.</summary>
    public Func<BrwDataPrivacySettings.LawDeterminationMethod, BrwDataPrivacySettings, BrwILawDefiner?> DefinerFactory { get; set; } = CreateDefiner;

    /// <summary>Starts the lookup routine on the main thread: the main-thread queue unless replaced (tests).</summary>
    public Action<IEnumerator> RoutineStarter { get; set; } = static routine => BrwMainThreadExecutor.ExecuteOnMainThread(routine);

    /// <summary>
    /// Starts the lookup; <paramref name="onCompleted"/> gets the law on a later frame (at once when there is
    /// no network). Ignored while a lookup runs.
    /// </summary>
    public void StarGettingLaw(BrwDataPrivacySettings settings, Action<BrwLaw> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (InProcess)
        {
            BrwLog.Warn(Tag + "already in process");
            return;
        }

        _dataPrivacySettings = settings;
        _onCompleted = onCompleted;
        Law = BrwLaw.Unknow;
        InProcess = true;
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            BrwLog.Log(Tag + "no internet");
            Complete(BrwLaw.Unknow);
            return;
        }

        RoutineStarter(RequestLaw());
    }

    /// <summary>The routine of the lookups, in the configured order.</summary>
    private IEnumerator RequestLaw()
    {
        var settings = _dataPrivacySettings!;
        var law = BrwLaw.Unknow;
        foreach (var method in settings.methodOrder.ToArray())
        {
            var definer = Enum.IsDefined(method) ? DefinerFactory(method, settings) : null;
            if (definer is null)
            {
                BrwLog.Warn(Tag + "unknown method " + (int)method + " skipped");
                continue;
            }

            yield return definer.Request(settings.requestTimeout);
            law = definer.Law;
            if (law != BrwLaw.Unknow)
            {
                break;
            }
        }

        BrwLog.Log(Tag + "law " + law);
        Complete(law);
    }

    private void Complete(BrwLaw law)
    {
        Law = law;
        InProcess = false;
        var onCompleted = _onCompleted;
        _onCompleted = null;
        onCompleted?.Invoke(law);
    }

    private static BrwILawDefiner? CreateDefiner(BrwDataPrivacySettings.LawDeterminationMethod method, BrwDataPrivacySettings settings) =>
        method switch
        {
            BrwDataPrivacySettings.LawDeterminationMethod.Brasswick => new BrwLawDefinerBrw(settings),
            BrwDataPrivacySettings.LawDeterminationMethod.Mw => new BrwLawDefinerMw(settings),
            _ => null,
        };
}
