using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.SceneTransition.Views;

/// <summary>
/// Draws the scene cover with a round opening from plain rectangles. The interface has no shape with a hole, so the
/// cover is the outside of a many-sided polygon around the opening: one long strip per side, its inner edge on the
/// polygon, reaching past the screen's corners, plus a thin rim strip along each side. The opening's radius follows
/// the scale of <see cref="Hole"/> (what the cover's tweens animate): 0 covers all, <see cref="MaxScale"/> reveals the
/// whole screen, whatever its shape. Strips are moved in LateUpdate (after the tweens) and only when the scale or the
/// screen changed, so a still cover costs nothing; main thread.
/// </summary>
public sealed class BrwHoleCoverView : Component
{
    /// <summary>Sides of the polygon: at 40 it differs from a circle by 0.3 % of the radius.</summary>
    public const int Sides = 40;

    private readonly RectTransform[] _strips = new RectTransform[Sides];
    private readonly RectTransform[] _rims = new RectTransform[Sides];
    private float _shownScale = float.NaN;
    private Vector2 _shownSize;

    /// <summary>The cover's full-screen element; the strips are its children.</summary>
    public RectTransform? Area { get; private set; }

    /// <summary>The opening whose uniform scale sets the radius.</summary>
    public Transform? Hole { get; set; }

    /// <summary>The opening's scale when fully open (the cover's own maximum).</summary>
    public float MaxScale { get; set; } = 2f;

    /// <summary>Pixels of the rim around the opening (at the reference size).</summary>
    public float RimWidth { get; set; } = 18f;

    /// <summary>The opening's radius in the area's pixels as last laid out.</summary>
    public float Radius { get; private set; }

    /// <summary>Makes the strips under <paramref name="area"/> in the cover's and the rim's colours. Once, at build time.</summary>
    public void Build(RectTransform area, Color cover, Color rim)
    {
        ArgumentNullException.ThrowIfNull(area);
        Area = area;
        // All cover strips first, then the rims, so no strip paints over a rim.
        for (int i = 0; i < Sides; i++)
        {
            _strips[i] = Strip("side" + i, area.Transform, cover);
        }

        for (int i = 0; i < Sides; i++)
        {
            _rims[i] = Strip("rim" + i, area.Transform, rim);
        }

        Layout();
    }

    /// <summary>
    /// The opening's radius for an opening scale on an area of <paramref name="size"/>: the share of
    /// <see cref="MaxScale"/> times a little more than half the diagonal, so fully open clears every corner.
    /// </summary>
    public float RadiusFor(float scale, Vector2 size)
    {
        float share = MaxScale > 0f && float.IsFinite(scale) ? Math.Clamp(scale / MaxScale, 0f, 1f) : 1f;
        return share * size.Length() * 0.5f * 1.02f;
    }

    // Shown again (an open or close starting): lay out before the next drawing, whatever point of the frame it is.
    protected override void OnEnable() => Layout();

    protected override void LateUpdate() => Layout();

    private void Layout()
    {
        if (Area is not { IsAlive: true } area)
        {
            return;
        }

        float scale = Hole is { IsAlive: true } hole ? hole.LocalScale.X : MaxScale;
        var rect = area.Rect;
        var size = new Vector2(rect.Width, rect.Height);
        if (scale == _shownScale && size == _shownSize)
        {
            return;
        }

        _shownScale = scale;
        _shownSize = size;
        float radius = RadiusFor(scale, size);
        Radius = radius;
        float halfDiagonal = size.Length() * 0.5f;
        float depth = halfDiagonal + 8f;
        float halfAngle = MathF.PI / Sides;
        float tan = MathF.Tan(halfAngle);
        // Each strip is a wedge's bounding box: wide enough at its far end to meet its neighbours.
        float width = 2f * (radius + depth) * tan + 8f;
        float rimWidth = 2f * radius * tan + 2f;
        bool rimShown = radius > RimWidth;
        for (int i = 0; i < Sides; i++)
        {
            float angle = i * 2f * halfAngle;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A strip reaches along its local +y; turning it by angle - 90° points that along the side's normal.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - MathF.PI / 2f);
            Place(_strips[i], normal * radius, rotation, new Vector2(width, depth));
            var rim = _rims[i];
            if (rim.GameObject.ActiveSelf != rimShown)
            {
                rim.GameObject.SetActive(rimShown);
            }

            if (rimShown)
            {
                Place(rim, normal * radius, rotation, new Vector2(rimWidth, RimWidth));
            }
        }
    }

    private static void Place(RectTransform strip, Vector2 at, Quaternion rotation, Vector2 size)
    {
        strip.AnchoredPosition = at;
        strip.SizeDelta = size;
        if (strip.Transform.LocalRotation != rotation)
        {
            strip.Transform.LocalRotation = rotation;
        }
    }

    private static RectTransform Strip(string name, Transform parent, Color color)
    {
        var strip = RectTransform.Create(name, parent);
        strip.AnchorMin = new Vector2(0.5f);
        strip.AnchorMax = new Vector2(0.5f);
        // The pivot is the middle of the inner edge.
        strip.Pivot = new Vector2(0.5f, 0f);
        var image = strip.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return strip;
    }
}
