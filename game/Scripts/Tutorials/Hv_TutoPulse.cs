using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.Game.Tutorials;

/// <summary>An idle hint: while playing, the object breathes in scale (unscaled time, so it reads the same when the game runs fast). Main thread; allocates nothing.</summary>
public sealed class Hv_TutoPulse : Component
{
    public float _amplitude = 0.06f;
    public float _period = 0.9f;
    private float _time;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
    }

    public void Stop()
    {
        IsPlaying = false;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        _time += Time.UnscaledDeltaTime;
        float s = 1f + _amplitude * MathF.Sin(_time * MathF.Tau / _period);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
