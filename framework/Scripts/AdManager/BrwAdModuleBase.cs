using BRW.Dev;

namespace BRW.AdManager;

/// <summary>Base of every ad module: its log lines name the module.</summary>
public abstract class BrwAdModuleBase
{
    protected virtual string modulePrefix => GetType().Name;

    protected void log(string text) => BrwLog.Log("BrwAdModuleBase/" + modulePrefix + ": " + text);

    protected void logError(string text) => BrwLog.Err("BrwAdModuleBase/" + modulePrefix + ": " + text);
}
