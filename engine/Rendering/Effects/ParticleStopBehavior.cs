namespace Honeyworks.Engine.Rendering;

/// <summary>What stopping a particle system does to the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; those out live their lives and fade.</summary>
    StopEmitting,

    /// <summary>No new particles, and those out are gone at once.</summary>
    StopEmittingAndClear,
}
