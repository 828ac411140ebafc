using System.Numerics;
using BRW.Collections;
using BRW.Signeltone;
using Honeyworks.Engine;

namespace MG;

/// <summary>Spawns particle effects by index from its templates (registered template names); the copies stay until the scene unloads.</summary>
public class ParticleManager : BrwSingletonComponent<ParticleManager>
{
    /// <summary>Names of the particle templates, set by the scene.</summary>
    public List<string> templates = new();

    protected override bool permanent => false;

    /// <summary>A copy of template <paramref name="index"/> (the last one past the end) at <paramref name="pos"/>, played.</summary>
    public void Spawn(Vector3 pos, int index = 0)
    {
        if (templates.Count == 0)
        {
            return;
        }

        var copy = Templates.Instantiate(templates.GetByIndexOrLast(index), Transform);
        if (copy is null)
        {
            return;
        }

        copy.Transform.Position = pos;
        copy.SetActive(true);
        copy.GetComponent<Honeyworks.Engine.Rendering.ParticleSystem>()?.Play();
    }
}
