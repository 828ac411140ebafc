using System.Numerics;
using BRW.Animation;
using Honeyworks.Engine;

namespace BRW.Components;

/// <summary>
/// Pops its object into view when it starts: the local scale drops to <see cref="_scaleStart"/> on every axis and
/// eases back to the scale it had over <see cref="_animTime"/> seconds of scaled time. Main thread.
/// </summary>
// Eases by itself each frame rather than through a tween, so it needs nothing but the easing curves.
public class BrwSimpleAnimScaleOnStart : Component
{
    /// <summary>The scale, the same on all axes, the object starts from.</summary>
    public float _scaleStart = 0.2f;

    /// <summary>Seconds of scaled time the pop takes.</summary>
    public float _animTime = 0.2f;

    /// <summary>The curve of the pop.</summary>
    public BrwEasingFunction.Ease _ease = BrwEasingFunction.Ease.EaseInBounce;

    /// <summary>The scale the pop ends at; taken from the object when it starts.</summary>
    public Vector3 _startScale = Vector3.One;

    private float _elapsed;
    private bool _playing;

    /// <summary>True while the pop runs.</summary>
    public bool IsPlaying => _playing;

    protected override void Start()
    {
        _startScale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(_scaleStart);
        _elapsed = 0f;
        _playing = true;
        Step(0f);
    }

    protected override void Update()
    {
        if (_playing)
        {
            Step(Time.DeltaTime);
        }
    }

    private void Step(float deltaTime)
    {
        _elapsed += deltaTime;
        if (_animTime <= 0f || _elapsed >= _animTime)
        {
            Transform.LocalScale = _startScale;
            _playing = false;
            return;
        }

        if (_elapsed <= 0f)
        {
            return;
        }

        var curve = BrwEasingFunction.GetEasingFunction(_ease) ?? BrwEasingFunction.Linear;
        var progress = curve(0f, 1f, _elapsed / _animTime);

        // Unclamped on purpose: bounce, back and elastic curves overshoot.
        Transform.LocalScale = Vector3.Lerp(new Vector3(_scaleStart), _startScale, progress);
    }
}
