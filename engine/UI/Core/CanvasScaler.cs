using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns the window size into a scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>Interface laid out for <see cref="CanvasScaler.ReferenceResolution"/>, scaled to the window.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Scales the root canvas on its object with the window. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the
/// scale is the geometric blend of width ratio and height ratio: <see cref="MatchWidthOrHeight"/> 0 follows the width,
/// 1 the height. Read by the interface pass every frame. Main thread.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private float _match;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the interface is laid out for (portrait phone by default).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0: match the width, 1: match the height, between: blend (clamped to 0..1).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The scale of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The canvas scale for a window of the given size.</summary>
    public float ComputeScale(int width, int height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor;
        }

        var reference = ReferenceResolution;
        if (!(reference.X > 0f) || !(reference.Y > 0f))
        {
            return 1f;
        }

        float logWidth = MathF.Log2(width / reference.X);
        float logHeight = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
