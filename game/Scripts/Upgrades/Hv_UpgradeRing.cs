using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>The ring of an upgrade effect: it grows and rises over its short life. Allocates nothing per frame.</summary>
public sealed class Hv_UpgradeRing : Component
{
    public Transform? _ring;
    public float _life = 0.9f;

    private float _time;

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        if (_ring is null)
        {
            return;
        }

        _time += Time.DeltaTime;
        float k = Math.Clamp(_time / _life, 0f, 1f);
        float size = 0.6f + 3.4f * k;
        _ring.LocalScale = new Vector3(size, 0.05f, size);
        _ring.LocalPosition = new Vector3(0f, 1.6f * k, 0f);
    }
}
