using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>A prop that breaks at its first contact: a particle burst at its particle point and its root hidden.</summary>
public class DestroyableObject : Component, ILevelObjectComp
{
    public GameObject root = null!;

    public Transform particlePos = null!;

    public int particleIndex;

    public bool destroyed;

    public void Init()
    {
    }

    public void OnTouching(Vector3 playerPos)
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        MG.ParticleManager.Instance?.Spawn(particlePos.Position, particleIndex);
        root.SetActive(false);
    }
}
