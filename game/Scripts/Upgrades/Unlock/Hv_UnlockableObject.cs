using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>An object shown when unlocked and hidden when locked; it takes its default state unless an unlocker set one first.</summary>
public class Hv_UnlockableObject : Component, Hv_IUnlockable
{
    public bool _defaultUnlock = true;
    public bool _hasBeenSet;

    public virtual bool IsUnlocked => GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (_hasBeenSet)
        {
            return;
        }

        if (_defaultUnlock)
        {
            Unlock();
        }
        else
        {
            Lock();
        }
    }

    public virtual void Unlock()
    {
        _hasBeenSet = true;
        GameObject.SetActive(true);
    }

    public virtual void Lock()
    {
        _hasBeenSet = true;
        GameObject.SetActive(false);
    }
}
