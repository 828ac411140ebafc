using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace BRW.Signals;

/// <summary>
/// Publishes the signal bus of its scene's composition through <see cref="Bus"/>, so scene code fires and
/// subscribes without wiring. The bus also serves the signals declared on the project bus. Main thread only;
/// the cache is not locked.
/// </summary>
public class BrwSceneSignalBus : Component
{
    private static SignalBus? _staticSignalBus;

    // Optional: a scene composed without a signal bus leaves it empty, and Bus reports that.
    [Inject(Optional = true)]
    private SignalBus? _signalBus = null;

    /// <summary>
    /// The scene's signal bus, or null (reported through <see cref="BrwLog.Err(string)"/>) when no active
    /// <see cref="BrwSceneSignalBus"/> with a bus is loaded. After the first read it costs one test; a failed
    /// search is not cached. Main thread.
    /// </summary>
    public static SignalBus? Bus
    {
        get
        {
            var cached = _staticSignalBus;
            if (cached is not null && !cached.IsDisposed)
            {
                return cached;
            }

            var found = SceneManager.FindObjectOfType<BrwSceneSignalBus>();
            if (found is null)
            {
                BrwLog.Err("BrwSceneSignalBus: not found instance");
                return null;
            }

            if (found._signalBus is null || found._signalBus.IsDisposed)
            {
                BrwLog.Err("BrwSceneSignalBus: _signalBus is null");
                return null;
            }

            _staticSignalBus = found._signalBus;
            return _staticSignalBus;
        }
    }

    /// <summary>Caches this component's bus when none is cached (it may itself still be empty).</summary>
    protected override void OnEnable()
    {
        if (_staticSignalBus is null || _staticSignalBus.IsDisposed)
        {
            _staticSignalBus = _signalBus;
        }
    }

    /// <summary>Empties the cache, whichever component filled it.</summary>
    protected override void OnDestroy() => _staticSignalBus = null;
}
