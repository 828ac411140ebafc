using System.Runtime.InteropServices;

namespace Orvkit;

/// <summary>Device facts for session records, as the desktop knows them (no hardware ids).</summary>
public static class OVDeviceInfo
{
    public static string Model => "Desktop " + RuntimeInformation.OSArchitecture;

    public static string OsVersion => RuntimeInformation.OSDescription;

    /// <summary>Memory available to the process, in megabytes.</summary>
    public static int MemoryMegabytes => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Not reported by the base library; 0.</summary>
    public static int ProcessorFrequency => 0;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>No store installs the desktop build.</summary>
    public static string InstallerName => "";
}
