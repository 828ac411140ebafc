using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Plays its particle burst on every contact frame.</summary>
public class LevelObjectParticlePlay : Component, ILevelObjectComp
{
    public MG.MgParticleBurst? particle;

    public void Init()
    {
    }

    public void OnTouching(Vector3 playerPos) => particle?.Play();
}
