using System.Numerics;
using Honeyworks.Engine;

/// <summary>
/// A short puff of petals: shown when played, it swells and fades away over <see cref="_duration"/> seconds of
/// scaled time, then hides itself. Stands where a particle burst would; main thread.
/// </summary>
public sealed class Hv_Puff : Component
{
    public float _duration = 0.45f;
    public float _startScale = 0.2f;
    public float _endScale = 1.1f;

    private float _time = -1f;

    public bool IsPlaying => _time >= 0f;

    public void Play()
    {
        _time = 0f;
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(_startScale);
    }

    public void Stop()
    {
        _time = -1f;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_time < 0f)
        {
            return;
        }

        _time += Time.DeltaTime;
        float k = _time / _duration;
        if (k >= 1f)
        {
            Stop();
            return;
        }

        // Swells fast, then shrinks to nothing.
        float s = k < 0.4f ? _startScale + (_endScale - _startScale) * (k / 0.4f) : _endScale * (1f - (k - 0.4f) / 0.6f);
        Transform.LocalScale = new Vector3(s);
    }
}
