namespace Honeyworks.Engine.Motion;

/// <summary>Something with an opacity in 0..1 that fades and animation clips can drive (a canvas group, an image).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 transparent to 1 opaque. Written on the main thread by tweens and clips.</summary>
    float Alpha { get; set; }
}
