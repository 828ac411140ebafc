namespace BRW.SDKPack;

/// <summary>
/// Checks whether the app-analytics and remote-configuration services have what they need on the device. No such
/// service is on board, so a check always answers <see cref="Status.DependencyUnavailable"/>. Made on first use;
/// main thread.
/// </summary>
public sealed class BrwCloudDependenciesChecker
{
    private static BrwCloudDependenciesChecker? _instance;

    /// <summary>The outcome of a check.</summary>
    public enum Status
    {
        NotChecked = 0,
        Checking = 1,
        DependencyAvailable = 2,
        DependencyUnavailable = 3,
    }

    public static BrwCloudDependenciesChecker Instance => _instance ??= new BrwCloudDependenciesChecker();

    /// <summary>Raised with the outcome when a check ends.</summary>
    public event Action<Status>? OnChecked;

    public Status CurStatus { get; private set; } = Status.NotChecked;

    /// <summary>Runs the check: the services are not on board, so the answer is unavailable, at once.</summary>
    public void Check()
    {
        CurStatus = Status.DependencyUnavailable;
        OnChecked?.Invoke(CurStatus);
    }
}
