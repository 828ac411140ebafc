using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using R3;

namespace Honeyworks.Game.Storage;

/// <summary>
/// Scene component that saves the game every <see cref="Period"/> of scaled game time, so it follows the
/// game's time scale (no saves while it is 0). Each enable starts the wait anew; disabling or destroying the
/// component stops it. One enabled instance per running game. Main thread.
/// </summary>
public class Hv_FixSaveGame : Component
{
    /// <summary>Scaled time between two saves; the first comes this long after the component is enabled.</summary>
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(90);

    [Inject]
    private Hv_StorageManager? _storageHandler = null; // filled by injection

    private IDisposable? _saving;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _saving?.Dispose();
        _saving = Observable.Interval(Period, ObservableSystem.DefaultTimeProvider).Subscribe(this, static (_, self) => self.SaveNow());
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopSaving();

    /// <inheritdoc />
    protected override void OnDestroy() => StopSaving();

    private void StopSaving()
    {
        _saving?.Dispose();
        _saving = null;
    }

    private void SaveNow()
    {
        if (_storageHandler == null)
        {
            BrwLog.Err("Hv_FixSaveGame: no save handler");
            return;
        }

        _storageHandler.ForceSave();
        BrwLog.Log("Hv_FixSaveGame: saved");
    }
}
