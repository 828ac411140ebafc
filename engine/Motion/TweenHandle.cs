namespace Honeyworks.Engine.Motion;

/// <summary>
/// One life of a tween, to keep and to control it later. Once that life ended and the object was reused for a
/// newer tween (see <c>SetRecyclable</c>), the handle reads as killed and its calls do nothing, so an old handle
/// never stops or completes someone else's tween. The default handle holds no tween. Main thread only.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween, int version)
    {
        _tween = tween;
        _version = version;
    }

    /// <summary>The tween of this life, or null once its object serves a newer tween (or for the default handle).</summary>
    public Tween? Tween => _tween is not null && _tween.Version == _version ? _tween : null;

    /// <summary>False once killed, and once the object serves a newer tween.</summary>
    public bool IsActive => Tween?.IsActive ?? false;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => Tween?.IsPlaying ?? false;

    /// <summary>True once it played to its end, while this life's object is not reused.</summary>
    public bool IsComplete => Tween?.IsComplete ?? false;

    /// <summary>Kills the tween (see <see cref="Motion.Tween.Kill(bool)"/>); nothing when it is gone.</summary>
    public void Kill(bool complete = false) => Tween?.Kill(complete);

    /// <summary>Jumps to the end (see <see cref="Motion.Tween.Complete(bool)"/>); nothing when it is gone.</summary>
    public void Complete(bool withCallbacks = true) => Tween?.Complete(withCallbacks);

    public void Pause() => Tween?.Pause();

    public void Play() => Tween?.Play();

    public void Restart() => Tween?.Restart();

    public static implicit operator TweenHandle(Tween? tween) => tween is null ? default : tween.Handle;

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_tween, _version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);
}
