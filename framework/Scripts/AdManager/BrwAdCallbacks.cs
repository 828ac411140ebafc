using Honeyworks.Engine;

namespace BRW.AdManager;

/// <summary>Runs ad callbacks so that one failing feature cannot stop the rest of an ad's close sequence.</summary>
public static class BrwAdCallbacks
{
    /// <summary>Runs <paramref name="callback"/> when given; an exception is logged with <paramref name="slot"/> and swallowed.</summary>
    public static void Run(Action? callback, string slot)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            // Closing an ad restores time and audio after the callbacks; a throw here must not skip that.
            Log.Exception(e, "ad callback " + slot);
        }
    }
}
