namespace Honeyworks.Game.Gameplay;

/// <summary>A vehicle a tap can speed up (trucks, forklifts, slicers): it keeps its boost through its <see cref="Hv_VehicleTouchBoost"/>.</summary>
public interface Hv_ISpeedUpByTouch
{
    /// <summary>Starts the boost, or restarts its time when it runs.</summary>
    void SpeedUpByTouch();
}
