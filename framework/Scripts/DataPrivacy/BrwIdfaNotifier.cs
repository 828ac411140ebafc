namespace BRW.DataPrivacy;

/// <summary>The app-tracking permission step. This platform asks nothing: it is complete and authorised from the start.</summary>
public static class BrwIdfaNotifier
{
    public enum AuthorizationStatus
    {
        UNKNOWN = 0,
        NOT_DETERMINED = 1,
        RESTRICTED = 2,
        DENIED = 3,
        AUTHORIZED = 4,
    }

    public static bool IsCompleted => true;

    public static AuthorizationStatus AuthStatus => AuthorizationStatus.AUTHORIZED;

    public static bool IsIos14_5_OrHigher => false;

    /// <summary>Does nothing here.</summary>
    public static void RequestPermission()
    {
    }

    /// <summary>Calls <paramref name="callback"/> at once: the step is always complete.</summary>
    public static void OnCompleted(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback();
    }
}
