using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>The "you can buy this" pulse of a sign: its transform breathes in scale while playing. Allocates nothing per frame.</summary>
public sealed class Hv_SignPulse : Component
{
    public float amplitude = 0.08f;
    public float speed = 5f;

    private float _time;

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    /// <summary>Stops and puts the scale and rotation back.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _time = 0f;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        _time += Time.UnscaledDeltaTime;
        float s = 1f + amplitude * MathF.Sin(_time * speed);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
