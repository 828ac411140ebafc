using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Rendering;

namespace MG.HoneyShop;

/// <summary>The jar: its honey rises with the counter's share of the target and takes the colour of a mode.</summary>
public class JarHoney : Component
{
    public MeshRenderer meshRenderer = null!;

    public HoneyCounter counter = null!;

    /// <summary>The honey inside the jar; scaled in height from its bottom.</summary>
    public Transform honey = null!;

    /// <summary>Source of the colour modes.</summary>
    public Honey honeyFlow = null!;

    /// <summary>Shows <paramref name="k01"/> of a full jar; below 2% the honey is hidden.</summary>
    public void SetAmount(float k01)
    {
        float k = Math.Clamp(k01, 0f, 1f);
        if (k < 0.02f)
        {
            honey.GameObject.SetActive(false);
            return;
        }

        honey.GameObject.SetActive(true);
        honey.LocalScale = new Vector3(1f, k, 1f);
    }

    /// <summary>Turns the jar's honey toward the colours of <paramref name="mode"/> over <paramref name="time"/> seconds.</summary>
    public void SetColor(Honey.ColorMode mode, float time)
    {
        if (!honeyFlow.colorModes.TryGetValue(mode, out var data))
        {
            return;
        }

        var renderer = meshRenderer;
        Tween.To(() => renderer.Color, c => renderer.Color = c, HoneyFluidSurface.Lit(data.color, data.emission).WithAlpha(1f), time);
    }

    protected override void Start() => SetAmount(0f);

    protected override void Update() => SetAmount(HoneyCounter.Ratio(counter.Current, counter.Target));
}
