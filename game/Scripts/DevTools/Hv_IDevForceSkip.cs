namespace Honeyworks.Game.DevTools;

/// <summary>A tutorial scenario that the "Skip Tuto" cheat can force to its completed state.</summary>
public interface Hv_IDevForceSkip
{
    /// <summary>Switches to the completed state unless the scenario is already there.</summary>
    void Dev_ForceSkip();
}
