namespace Honeyworks.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the system's position, in a cone round its emit direction (bursts, sprays, streams).</summary>
    Cone,

    /// <summary>Along the segment from the system to <see cref="ParticleSystem.BeamEnd"/>, drifting towards the end (a beam).</summary>
    Beam,
}
