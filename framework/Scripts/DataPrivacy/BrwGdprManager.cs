using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.DataPrivacy;

/// <summary>
/// Asks the player for consent through the consent popup, made once from the settings' template and kept
/// for the run. Main thread.
/// </summary>
public sealed class BrwGdprManager
{
    private const string Tag = "[BrwGdprManager] ";

    private static BrwGdprManager? _instance;

    private BrwDataPrivacySettings? _dataPrivacySettings;
    private BrwGdprPopup? _gdprPopup;
    private Action<Result>? _onCompleted;

    /// <summary>The player's answer.</summary>
    /// <param name="ads">Consent to personalised ads.</param>
    /// <param name="analytics">Consent to analytics.</param>
    /// <param name="answered">The player saw the popup and answered; false when no popup could be shown.</param>
    public sealed record Result(bool ads, bool analytics, bool answered);

    public static BrwGdprManager Instance => _instance ??= new BrwGdprManager();

    /// <summary>True while the popup waits for the player.</summary>
    public bool WaitForUser { get; private set; }

    /// <summary>
    /// Shows the popup and passes the answer on. When no popup can be shown (no usable template or screen) it
    /// answers at once, both refused and not answered: a question nobody saw is never consent.
    /// </summary>
    public void NotifyUserAndGetPermission(BrwDataPrivacySettings settings, Action<Result> onCompleted)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (WaitForUser)
        {
            BrwLog.Err(Tag + "already requested");
            return;
        }

        WaitForUser = true;
        _dataPrivacySettings = settings;
        _onCompleted = onCompleted;
        var popup = _gdprPopup is { IsDestroyed: false } ? _gdprPopup : _gdprPopup = CreatePopup(settings.gdprPopupTemplate);
        if (popup is null || popup.View is null)
        {
            if (popup is not null)
            {
                BrwLog.ForceLog(BrwLog.LogType.Error, Tag + "popup has no screen to show");
            }

            Complete(new Result(false, false, answered: false));
            return;
        }

        popup.dataPrivacyInfoLink = settings.linkToPrivacyPolicy;
        popup.ShowPopup(Complete);
    }

    /// <summary>Forgets the instance and its popup (a new run or a test).</summary>
    internal static void ResetForNewRun() => _instance = null;

    private static BrwGdprPopup? CreatePopup(string template)
    {
        if (string.IsNullOrEmpty(template) || !Templates.Has(template))
        {
            BrwLog.ForceLog(BrwLog.LogType.Error, Tag + "popup template is missing: '" + template + "'");
            return null;
        }

        var instance = Templates.Instantiate(template);
        var popup = instance?.GetComponentInChildren<BrwGdprPopup>(includeInactive: true);
        if (popup is null)
        {
            BrwLog.ForceLog(BrwLog.LogType.Error, Tag + "template '" + template + "' has no BrwGdprPopup");
            if (instance is not null)
            {
                Honeyworks.Engine.Object.Destroy(instance);
            }

            return null;
        }

        Honeyworks.Engine.Object.DontDestroyOnLoad(instance!);
        return popup;
    }

    private void Complete(Result result)
    {
        WaitForUser = false;
        var onCompleted = _onCompleted;
        _onCompleted = null;
        onCompleted?.Invoke(result);
    }
}
