using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using R3;
using Input = Honeyworks.Engine.Input.Input;

namespace BRW.Dev;

/// <summary>
/// Keyboard time scale for developers: Left Control and a digit 0 to 6 pressed in the same frame set the engine
/// time scale straight away (0.00001, 0.01, 0.1, 1, 2, 5, 10), past the game's own time-scale factors. Runs from
/// the per-frame stream while it lives. Main thread.
/// </summary>
public sealed class BrwDebugTimeScaleControl : IDisposable
{
    private static readonly (Key Key, string Name, float Scale)[] KeyToTimeScale =
    [
        (Key.Alpha0, "0", 0.00001f),
        (Key.Alpha1, "1", 0.01f),
        (Key.Alpha2, "2", 0.1f),
        (Key.Alpha3, "3", 1f),
        (Key.Alpha4, "4", 2f),
        (Key.Alpha5, "5", 5f),
        (Key.Alpha6, "6", 10f),
    ];

    private readonly IDisposable _subscription;

    public BrwDebugTimeScaleControl() =>
        _subscription = Observable.EveryUpdate().Subscribe(this, static (_, self) => self.Tick());

    /// <summary>The key names and their time scales, in the order they are tried.</summary>
    public static IEnumerable<(string Name, float Scale)> Map => KeyToTimeScale.Select(e => (e.Name, e.Scale));

    public void Dispose() => _subscription.Dispose();

    /// <summary>One frame: only in the frame Left Control goes down; a later digit of the same frame wins.</summary>
    public void Tick()
    {
        if (!Input.GetKeyDown(Key.LeftControl))
        {
            return;
        }

        for (int i = 0; i < KeyToTimeScale.Length; i++)
        {
            if (Input.GetKeyDown(KeyToTimeScale[i].Key))
            {
                Time.TimeScale = KeyToTimeScale[i].Scale;
            }
        }
    }
}
