using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.DevTools;

/// <summary>Scene-wide switches for looking at what costs frame time: no renderers, no shadows, no particles. Main thread.</summary>
public sealed class SROptions
{
    /// <summary>Switches off every mesh, line and trail renderer of the loaded scenes.</summary>
    [System.ComponentModel.Category("Utils")]
    public void DisableAllRenderers()
    {
        foreach (var renderer in SceneManager.FindObjectsOfType<Component>())
        {
            if (renderer is MeshRenderer or LineRenderer or TrailRenderer)
            {
                renderer.Enabled = false;
            }
        }
    }

    /// <summary>Shadows off on every mesh renderer; the engine draws none, so there is nothing to switch here.</summary>
    [System.ComponentModel.Category("Utils")]
    public void MakeAllMeshRenderersShadowsFree()
    {
    }

    /// <summary>Deactivates the object of every particle system of the loaded scenes.</summary>
    [System.ComponentModel.Category("Utils")]
    public void DisableAllParticles()
    {
        foreach (var particles in SceneManager.FindObjectsOfType<ParticleSystem>())
        {
            particles.GameObject.SetActive(false);
        }
    }

    /// <summary>True when <paramref name="node"/> or one of its parents has a name containing <paramref name="text"/>.</summary>
    public static bool findParentByPartOfName(Transform? node, string text)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
