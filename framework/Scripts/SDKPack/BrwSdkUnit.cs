using BRW.Dev;

namespace BRW.SDKPack;

/// <summary>
/// Base of every service-SDK unit of a <see cref="BrwSdkPack"/>. Consumers poll <see cref="Initialized"/>;
/// nothing is notified when it changes. Main thread.
/// </summary>
public abstract class BrwSdkUnit
{
    /// <summary>The unit is ready to use.</summary>
    public virtual bool Initialized { get; set; }

    /// <summary>The unit is starting.</summary>
    public virtual bool InInitializationProcess { get; set; }

    /// <summary>Names the unit in its log lines.</summary>
    protected virtual string _logPrefix => GetType().Name;

    public void Log(object? message) => BrwLog.Log("BrwSdkPackUnit/" + _logPrefix + "/log: " + message);

    public void LogError(object? message) => BrwLog.Err("BrwSdkPackUnit/" + _logPrefix + "/log: " + message);
}
