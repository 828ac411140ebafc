/*
 * Gives the ad code a game whose state sits in public fields, so a test can flip it midway and the
 * next query sees the change; audio calls are merely counted.
 */
using BRW.RemoteConfigManager;
using Honeyworks.Game.Ads;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Game.Tests.Ads;

/// <summary>A game context with a scripted world record, tutorial flag and bus.</summary>
internal sealed class FakeAdGameContext : Hv_IAdGameContext
{
    public bool GameSceneLoaded = true;
    public bool Tutorial = true;
    public readonly Dictionary<Hv_BalanceUpgradeId, int> Levels = new();
    public int AudioPauses;
    public int AudioResumes;

    public bool IsGameSceneLoaded => GameSceneLoaded;

    public bool TutorialFullyCompleted => Tutorial;

    public SignalBus? SceneBus { get; set; }

    public Hv_AdHelper? AdHelper { get; set; }

    public BrwIRemoteConfigManager? RemoteConfigManager { get; set; }

    public bool TryGetWorldLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, out int level)
    {
        level = 0;
        if (!GameSceneLoaded)
        {
            return false;
        }

        // A lookup can also write: an upgrade with no entry is stored at level 1, and the call
        // then returns true with that level.
        level = Levels.TryGetValue(upgradeId, out int stored) ? stored : Levels[upgradeId] = 1;
        return true;
    }

    public void PauseAudio() => AudioPauses++;

    public void UnPauseAudio() => AudioResumes++;
}
