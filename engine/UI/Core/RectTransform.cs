using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// The rectangle of an interface element, beside its object's <see cref="Engine.Transform"/>. Interface space is
/// screen pixels with y down (the engine's screen convention): anchor (0, 0) is the parent's top-left corner,
/// (1, 1) its bottom-right, a positive anchored y moves the element down. The element's size is the parent's size
/// times (anchor max - anchor min) plus <see cref="SizeDelta"/>; its pivot sits at the anchor reference point plus
/// <see cref="AnchoredPosition"/>. The rectangle writes the transform's local x and y (z and scale are left alone);
/// when other code moves the transform (a tween, a drag), the anchored position follows it. Main thread.
/// </summary>
public sealed partial class RectTransform : Component
{
    private static int _nextId;

    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _written;
    private Vector2 _writtenReference;
    private bool _hasWritten;

    /// <summary>A number unique to this element, for order signatures.</summary>
    internal readonly int Id = ++_nextId;

    /// <summary>Axis of <see cref="SetSizeWithCurrentAnchors"/>.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>Creates an object with a rectangle under <paramref name="parent"/> (null: a scene root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Anchor of the element's minimum corner, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>Anchor of the element's maximum corner, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point the element is placed and scaled around, as a fraction of its own size (0, 0 top-left).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransformPosition();
            return _anchoredPosition;
        }
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>Size relative to the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (Change(ref _sizeDelta, value))
            {
                LayoutRebuilder.MarkLayoutForRebuild(this);
            }
        }
    }

    /// <summary>Offset of the minimum corner from the minimum anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the maximum corner from the maximum anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>The resolved rectangle in the element's own space (origin at the pivot, y down; X, Y the top-left).</summary>
    public Rect Rect => ComputeRect(ParentRect());

    /// <summary>The parent element's rectangle, or null when the parent is not an interface element.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Sets the size on one axis, keeping the anchors (size delta = size - parent span).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect();
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            delta.X = size - parent.Width * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            delta.Y = size - parent.Height * (_anchorMax.Y - _anchorMin.Y);
        }

        SizeDelta = delta;
    }

    /// <summary>Stretches the element over its whole parent (anchors 0..1, no offsets).</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    protected internal override void Awake() => ApplyPosition(ParentRect());

    internal override void EngineEnable() => UiSystem.MarkDirty();

    internal override void EngineDisable() => UiSystem.MarkDirty();

    /// <summary>The rectangle this element would have inside a parent rectangle.</summary>
    internal Rect ComputeRect(in Rect parent)
    {
        float width = parent.Width * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X;
        float height = parent.Height * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y;
        return new Rect(-_pivot.X * width, -_pivot.Y * height, width, height);
    }

    /// <summary>Writes the transform's local x and y from the anchors and the parent's rectangle.</summary>
    internal void ApplyPosition(in Rect parent)
    {
        AdoptTransformPosition();
        var reference = new Vector2(
            parent.X + parent.Width * Lerp(_anchorMin.X, _anchorMax.X, _pivot.X),
            parent.Y + parent.Height * Lerp(_anchorMin.Y, _anchorMax.Y, _pivot.Y));
        var wanted = reference + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (!_hasWritten || local.X != wanted.X || local.Y != wanted.Y)
        {
            Transform.LocalPosition = new Vector3(wanted, local.Z);
        }

        _written = wanted;
        _writtenReference = reference;
        _hasWritten = true;
    }

    internal Rect ParentRect() => ParentRectTransform?.Rect ?? default;

    private void AdoptTransformPosition()
    {
        if (!_hasWritten)
        {
            return;
        }

        var local = Transform.LocalPosition;
        if (local.X != _written.X || local.Y != _written.Y)
        {
            // Someone moved the transform itself: the element keeps that place relative to its anchors.
            _written = new Vector2(local.X, local.Y);
            _anchoredPosition = _written - _writtenReference;
            UiSystem.MarkDirty(this);
        }
    }

    private bool Change(ref Vector2 field, Vector2 value)
    {
        AdoptTransformPosition();
        if (field == value)
        {
            return false;
        }

        field = value;
        if (!IsDestroyed)
        {
            ApplyPosition(ParentRect());
        }

        UiSystem.MarkDirty(this);
        return true;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
