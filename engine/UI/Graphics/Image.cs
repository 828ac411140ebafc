using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// A coloured shape (rectangle, rounded rectangle, ellipse) or a game-drawn sprite or icon over the element's
/// rectangle, optionally filled part-way (bars, radial timers). The fill geometry is worked out when the draw list is
/// rebuilt, so a fill that does not change costs nothing. Main thread.
/// </summary>
public class Image : Graphic
{
    private ImageType _type;
    private FillMethod _fillMethod;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private UiShape _shape;
    private float _cornerRadius = 12f;
    private int _iconIndex = -1;
    private string? _sprite;

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>Where the fill starts (see <see cref="UI.FillMethod"/>); out-of-range values wrap.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>How much of a filled image shows, 0..1 (clamped; not a number counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Radial fills grow clockwise on screen when true.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    public UiShape Shape
    {
        get => _shape;
        set => Set(ref _shape, value);
    }

    /// <summary>Corner radius of a rounded rectangle, in interface pixels.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => Set(ref _cornerRadius, float.IsFinite(value) ? Math.Max(0f, value) : 0f);
    }

    /// <summary>An icon the game's icon drawer paints (0 cash, 1 gem, ...); -1 for none.</summary>
    public int IconIndex
    {
        get => _iconIndex;
        set => Set(ref _iconIndex, value);
    }

    /// <summary>A sprite id the game's icon drawer paints in place of the shape; null for none.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            if (!string.Equals(value, _sprite, StringComparison.Ordinal))
            {
                _sprite = value;
                SetVerticesDirty();
            }
        }
    }

    private bool HasPicture => _iconIndex >= 0 || _sprite is not null;

    internal override void Emit(UiDrawList list, RectTransform rt)
    {
        var color = DrawColor(rt, Color);
        if (color.A <= 0f)
        {
            return;
        }

        if (_type == ImageType.Filled && _fillAmount < 1f)
        {
            if (_fillAmount > 0f)
            {
                EmitFilled(list, rt, color);
            }

            return;
        }

        EmitWhole(list, rt, color);
    }

    private void EmitWhole(UiDrawList list, RectTransform rt, Color color)
    {
        var screen = rt.ScreenRect;
        if (HasPicture)
        {
            list.AddIcon(_iconIndex, _sprite, screen, color);
            return;
        }

        if (rt.Rotated && _shape != UiShape.Circle)
        {
            EmitQuad(list, rt, rt.CachedRect, color);
            return;
        }

        switch (_shape)
        {
            case UiShape.RoundedRectangle:
                list.AddShape(UiDrawKind.RoundedRect, screen, color, _cornerRadius * ScreenScale(rt));
                break;
            case UiShape.Circle:
                list.AddShape(UiDrawKind.Circle, screen, color);
                break;
            default:
                list.AddShape(UiDrawKind.Rect, screen, color);
                break;
        }
    }

    private void EmitFilled(UiDrawList list, RectTransform rt, Color color)
    {
        var local = rt.CachedRect;
        if (_fillMethod == FillMethod.Radial360)
        {
            Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxFanVertices];
            int count = ImageGeometry.RadialFan(local, _fillAmount, _fillOrigin, _fillClockwise,
                _shape == UiShape.Circle, fan);
            int start = list.BeginPolygon();
            var world = rt.CachedWorld;
            for (int i = 0; i < count; i++)
            {
                list.AddVertex(Transform2D(fan[i], world));
            }

            list.EndPolygon(start, color);
            return;
        }

        var part = ImageGeometry.LinearFill(local, _fillAmount, _fillMethod == FillMethod.Vertical, _fillOrigin);
        if (rt.Rotated)
        {
            EmitQuad(list, rt, part, color);
            return;
        }

        var screenPart = ToScreen(part, rt.CachedWorld);
        if (_shape == UiShape.Rectangle && !HasPicture)
        {
            list.AddShape(UiDrawKind.Rect, screenPart, color);
            return;
        }

        // Rounded bars and pictures fill by clipping the whole shape, so their ends keep their look.
        list.PushClip(rt.State.HasClip ? UiRects.Intersect(screenPart, rt.State.Clip) : screenPart);
        EmitWhole(list, rt, color);
        list.PopClip();
    }

    private static void EmitQuad(UiDrawList list, RectTransform rt, in Rect local, Color color)
    {
        var world = rt.CachedWorld;
        int start = list.BeginPolygon();
        list.AddVertex(Transform2D(local.Center, world));
        list.AddVertex(Transform2D(new Vector2(local.X, local.Y), world));
        list.AddVertex(Transform2D(new Vector2(local.XMax, local.Y), world));
        list.AddVertex(Transform2D(new Vector2(local.XMax, local.YMax), world));
        list.AddVertex(Transform2D(new Vector2(local.X, local.YMax), world));
        list.AddVertex(Transform2D(new Vector2(local.X, local.Y), world));
        list.EndPolygon(start, color);
    }

    private static Rect ToScreen(in Rect local, in Matrix4x4 world)
    {
        var a = Transform2D(new Vector2(local.X, local.Y), world);
        var b = Transform2D(new Vector2(local.XMax, local.YMax), world);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static Vector2 Transform2D(Vector2 p, in Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
