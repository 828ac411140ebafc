namespace BRW.SDKPack.Mediation;

/// <summary>The one ad-mediation SDK of the run: the local desktop implementation unless replaced. Main thread.</summary>
public static class BrwMediationSdk
{
    private static BrwIMediationSdk? _instance;

    /// <summary>The SDK every caller shares; made on first use.</summary>
    public static BrwIMediationSdk Instance
    {
        get => _instance ??= new BrwLocalMediationSdk();
        set => _instance = value;
    }

    /// <summary>The instance as the local implementation, when it is one (scripting in tests and tools).</summary>
    public static BrwLocalMediationSdk? Local => Instance as BrwLocalMediationSdk;

    /// <summary>Forgets the instance, so the next use makes a fresh one (a new run, tests).</summary>
    public static void Reset() => _instance = null;
}
