using BRW.RemoteConfigManager;
using BRW.Signals;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Ads;

namespace Honeyworks.Game.General;

/// <summary>The running game as the ad code sees it, read from the two service holders. Main thread; allocates nothing.</summary>
public sealed class Hv_ShellAdGameContext : Hv_IAdGameContext
{
    public bool IsGameSceneLoaded => Hv_GameSingleton.Instance?.SdWorld is not null;

    public bool TutorialFullyCompleted => Hv_CommonSingleton.Instance?.StorageData?.Data.tutor.fullyCompleted ?? false;

    // Read only where a holder is loaded, so the scene bus is not searched (and reported missing) between scenes.
    public SignalBus? SceneBus => Hv_CommonSingleton.Instance is null ? null : BrwSceneSignalBus.Bus;

    public Hv_AdHelper? AdHelper => Hv_CommonSingleton.Instance?.AdHelper;

    public BrwIRemoteConfigManager? RemoteConfigManager => Hv_GameSingleton.Instance?.RemoteConfigManager;

    public bool TryGetWorldLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, out int level)
    {
        var world = Hv_GameSingleton.Instance?.SdWorld;
        if (world is null)
        {
            level = 0;
            return false;
        }

        level = world.GetLevel(upgradeId, unitIndex);
        return true;
    }

    public void PauseAudio()
    {
        Hv_CommonSingleton.Instance?.PauseAudio();
    }

    public void UnPauseAudio()
    {
        Hv_CommonSingleton.Instance?.UnPauseAudio();
    }
}
