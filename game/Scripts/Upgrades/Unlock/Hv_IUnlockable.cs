namespace Honeyworks.Game.Upgrades;

/// <summary>An object that stored levels unlock.</summary>
public interface Hv_IUnlockable
{
    bool IsUnlocked { get; }

    void Unlock();

    void Lock();
}
