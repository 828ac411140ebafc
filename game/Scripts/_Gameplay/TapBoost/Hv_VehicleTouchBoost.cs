using System.Collections;
using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// A vehicle's tap boost: set by a tap and kept for <see cref="BoostTime"/> seconds of scaled time from the last tap,
/// its effect shown meanwhile. The vehicle owns one and asks <see cref="Active"/> when it sets its speed; the reset
/// runs as the vehicle's routine "ResetSpeedUpByTouch". Main thread.
/// </summary>
public sealed class Hv_VehicleTouchBoost
{
    public const float BoostTime = 1.5f;

    public const string ResetRoutine = "ResetSpeedUpByTouch";

    private readonly Component _vehicle;

    public Hv_VehicleTouchBoost(Component vehicle, Hv_VechicleBoostEffect? effect)
    {
        _vehicle = vehicle;
        Effect = effect;
    }

    /// <summary>The vehicle's boost effect (its <c>_speedUpEffectsRoot</c>).</summary>
    public Hv_VechicleBoostEffect? Effect { get; }

    /// <summary>The vehicle's <c>_speedUpByTouch</c>: true while boosted.</summary>
    public bool Active { get; private set; }

    /// <summary>Starts the boost, or restarts its time when it runs.</summary>
    public void SpeedUpByTouch()
    {
        Active = true;
        Effect?.SetShow(true, true);
        _vehicle.StopRoutine(ResetRoutine);
        _vehicle.StartRoutine(ResetRoutine, ResetSpeedUpByTouch());
    }

    /// <summary>Ends the boost at once (a truck blocked by the truck ahead); the particles already out fade.</summary>
    public void Cancel()
    {
        _vehicle.StopRoutine(ResetRoutine);
        End();
    }

    /// <summary>Hides the effect at once without a boost (vehicles start idle).</summary>
    public void HideAtOnce()
    {
        Active = false;
        Effect?.SetShow(false, true);
    }

    private IEnumerator ResetSpeedUpByTouch()
    {
        yield return new WaitForSeconds(BoostTime);
        End();
    }

    private void End()
    {
        Active = false;
        Effect?.SetShow(false, false);
    }
}
