using Honeyworks.Engine.Rendering;

/// <summary>
/// A UFO station hive: as the rocket's, but its combs rise in a particle beam to the UFO. The beam plays while the
/// tank loads and stops emitting once a period passes with the UFO away (the particles out fade on their own).
/// Main thread.
/// </summary>
public sealed class Hv_UfoHive : Hv_StationHiveBase
{
    /// <summary>The beam up to the UFO.</summary>
    public ParticleSystem? _ps;

    public override void SetActive(bool active)
    {
        GameObject.SetActive(active);
        _ps?.GameObject.SetActive(active);
    }

    protected override void OnPeriodOver()
    {
        if (TankLoading)
        {
            Deliver();
            if (_ps is { IsPlaying: false } beam)
            {
                beam.Play();
            }
        }
        else if (_ps is { IsEmitting: true } beam)
        {
            beam.Stop(true, ParticleStopBehavior.StopEmitting);
        }
    }
}
