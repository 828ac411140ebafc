namespace Honeyworks.Engine.Motion;

/// <summary>
/// Something with a colour that colour tweens and clips can drive (an image, a text). Its opacity is the
/// colour's alpha unless the type says otherwise, so every colour target can also be faded.
/// </summary>
public interface IColorTarget : IAlphaTarget
{
    /// <summary>The colour. Written on the main thread by tweens and clips.</summary>
    Color Color { get; set; }

    float IAlphaTarget.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}
