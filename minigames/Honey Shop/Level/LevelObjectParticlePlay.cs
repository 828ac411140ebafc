using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Plays its particle system on every contact frame.</summary>
public class LevelObjectParticlePlay : Component, ILevelObjectComp
{
    public Honeyworks.Engine.Rendering.ParticleSystem? particle;

    public void Init()
    {
    }

    public void OnTouching(Vector3 playerPos) => particle?.Play();
}
