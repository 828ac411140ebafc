using BRW.Signals;
using BRW.TouchHandler;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// Speeds up the vehicle under a world tap: a tap the framework's tap handler accepted on a collider with an
/// <see cref="Hv_SpeedUpTrigger"/> tells the vehicle on the trigger's root to speed up. A tap on anything else, or
/// one that went down over the interface (the tap handler drops those), changes nothing. One per game scene; main thread.
/// </summary>
public sealed class Hv_SpeedUpByTouchControl : Component
{
    private IDisposable? _subscription;

    protected override void Start() => _subscription = BrwSceneSignalBus.Bus?.Subscribe<BrwSignalTapOnCollider>(OnTap);

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    /// <summary>Handles one tap signal (the scene bus calls it; tests may too).</summary>
    public static void OnTap(BrwSignalTapOnCollider signal)
    {
        var collider = signal.hitInfo.Collider;
        if (collider is null || collider.IsDestroyed)
        {
            return;
        }

        var trigger = collider.GameObject.GetComponent<Hv_SpeedUpTrigger>();
        if (trigger is null || trigger.tag == Hv_SpeedUpTrigger.Tag.None || trigger.root is null || trigger.root.IsDestroyed)
        {
            return;
        }

        // Trucks, forklifts and slicers all boost the same way; the tag says which kind the scene put there.
        trigger.root.GetComponent<Hv_ISpeedUpByTouch>()?.SpeedUpByTouch();
    }
}
