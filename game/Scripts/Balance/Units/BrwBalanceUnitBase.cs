using BRW.Dev;

/// <summary>Base of the balance units: each logs with "[Hv_Balance] " and its name.</summary>
public abstract class BrwBalanceUnitBase
{
    /// <summary>The unit's name in its log lines.</summary>
    public abstract string BalanceName { get; }

    public string LogPrefix => "[Hv_Balance] " + BalanceName + " : ";

    public void Log(string msg) => BrwLog.Log(LogPrefix + msg);

    public void LogDebug(string msg) => BrwLog.Log(LogPrefix + msg);

    public void LogErr(string msg) => BrwLog.Err(LogPrefix + msg);
}
