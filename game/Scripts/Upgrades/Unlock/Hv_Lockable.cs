using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>A menu button's locked and unlocked looks; the tutorial locks the buttons and unlocks them step by step.</summary>
public sealed class Hv_Lockable : Component
{
    public GameObject? _lockRoot;
    public GameObject? _unlockRoot;
    public bool _firstSet;

    public bool Unlocked => !_firstSet || (_unlockRoot?.ActiveSelf ?? true);

    protected override void Awake()
    {
        if (!_firstSet)
        {
            Unlock();
        }
    }

    public void Unlock()
    {
        _firstSet = true;
        _lockRoot?.SetActive(false);
        _unlockRoot?.SetActive(true);
    }

    public void Lock()
    {
        _firstSet = true;
        _lockRoot?.SetActive(true);
        _unlockRoot?.SetActive(false);
    }

    /// <summary>The lock look flips; the unlock look takes the lock look's former state.</summary>
    public void Switch()
    {
        bool locked = _lockRoot?.ActiveSelf ?? false;
        _lockRoot?.SetActive(!locked);
        _unlockRoot?.SetActive(locked);
    }
}
