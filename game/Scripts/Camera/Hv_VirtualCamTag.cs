namespace Honeyworks.Game.Cams;

/// <summary>Roles of the virtual cameras; several cameras may share a role with different indexes.</summary>
public enum Hv_VirtualCamTag
{
    None = 0,

    /// <summary>The camera the player drags and pinches.</summary>
    FreeCam = 1,
    Factory = 20,
    SliceField = 21,
    HomeFarm = 22,
    Rocket = 24,
    Trucks = 30,
    Forklifts = 31,

    /// <summary>The camera that follows a given target.</summary>
    Follow = 40,
    Tuto = 100,
}
