using BRW.RemoteConfigManager;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Game.Ads;

/// <summary>
/// What the ad code needs of the running game: the service holders of the common and the world scene, the
/// current world's record, the tutorial flag and the scene signal bus. The shell provides it through
/// <see cref="Hv_AdGameContext.Current"/>. Read on the main thread, some members every frame: answers must
/// not allocate.
/// </summary>
public interface Hv_IAdGameContext
{
    /// <summary>A world's game scene (with its service holder) is loaded.</summary>
    bool IsGameSceneLoaded { get; }

    /// <summary>The tutorial has fully ended (the stored tutorial flag).</summary>
    bool TutorialFullyCompleted { get; }

    /// <summary>The current scene's signal bus, or null where none is up.</summary>
    SignalBus? SceneBus { get; }

    /// <summary>The ad gate of the common service holder, or null where none is up.</summary>
    Hv_AdHelper? AdHelper { get; }

    /// <summary>The remote configuration as scene code reaches it, or null.</summary>
    BrwIRemoteConfigManager? RemoteConfigManager { get; }

    /// <summary>
    /// The stored level of (upgrade id, unit) in the current world's record (a missing entry is created at
    /// level 1); false where no world record is loaded (the mini-game scene, start-up).
    /// </summary>
    bool TryGetWorldLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, out int level);

    /// <summary>Pauses music and sound effects, each only when present.</summary>
    void PauseAudio();

    /// <summary>Resumes music and sound effects, each only when present.</summary>
    void UnPauseAudio();
}
