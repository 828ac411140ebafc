using BRW.Dev;
using Honeyworks.Engine.Signals;

namespace BRW.Offer;

/// <summary>
/// Where the offer services' save steps join the project's before-save signal on a bus. <see cref="Subscriber"/>
/// is set once by the project composition to subscribe to that signal; until it is set, the services still
/// work and can be saved by calling their save step, and each says once that it is not hooked. Main thread.
/// </summary>
public static class BrwBeforeSaveHook
{
    /// <summary>Subscribes a save step to the before-save signal of the given bus; returns the subscription.</summary>
    public static Func<SignalBus, Action, IDisposable>? Subscriber { get; set; }

    /// <summary>Hooks <paramref name="saveStep"/> in; null (with a log line naming <paramref name="owner"/>) when it cannot be.</summary>
    public static IDisposable? Subscribe(SignalBus? bus, Action saveStep, string owner)
    {
        ArgumentNullException.ThrowIfNull(saveStep);
        var subscriber = Subscriber;
        if (bus == null || subscriber == null)
        {
            BrwLog.Warn(owner + ": not hooked to the before-save signal; its progress is copied only when asked");
            return null;
        }

        return subscriber(bus, saveStep);
    }
}
