using Honeyworks.Engine;

namespace Orvkit;

/// <summary>One pooled effect source of the kit's sound manager, with its throttle time. Main thread.</summary>
public sealed class SoundElement : Component
{
    public IOvAudioSource? audioSource;

    /// <summary>Engine (scaled) time before which this key may not play again.</summary>
    public double time;

    /// <summary>Run when the element is destroyed (the manager forgets its key).</summary>
    public Action? onDestroyAction;

    protected override void OnDestroy() => onDestroyAction?.Invoke();
}
