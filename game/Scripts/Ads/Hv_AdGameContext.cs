using BRW.RemoteConfigManager;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Game.Ads;

/// <summary>
/// Holds the game context the ad code reads (<see cref="Current"/>). Until the shell sets one, the empty
/// context answers: no world, tutorial not done, no bus, no gate, no audio. Main thread.
/// </summary>
public static class Hv_AdGameContext
{
    private static Hv_IAdGameContext _current = Empty.Instance;

    /// <summary>The context in use; setting null restores the empty one.</summary>
    public static Hv_IAdGameContext Current
    {
        get => _current;
        set => _current = value ?? Empty.Instance;
    }

    /// <summary>The context of a run with no game loaded.</summary>
    public sealed class Empty : Hv_IAdGameContext
    {
        public static readonly Empty Instance = new();

        public bool IsGameSceneLoaded => false;

        public bool TutorialFullyCompleted => false;

        public SignalBus? SceneBus => null;

        public Hv_AdHelper? AdHelper => null;

        public BrwIRemoteConfigManager? RemoteConfigManager => null;

        public bool TryGetWorldLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, out int level)
        {
            level = 0;
            return false;
        }

        public void PauseAudio()
        {
        }

        public void UnPauseAudio()
        {
        }
    }
}
