/*
 * Turns pointer presses and drags, or values set from code, into one stored number and mirrors it
 * onto the anchors of a fill and a handle rectangle. A press or drag becomes a fraction of the
 * track, then a value through NormalizedValue and Value. Changes to the value, its bounds or its
 * rounding all end in Set, which sanitises, stores, redraws and only then notifies. Changing the
 * direction or a rectangle just redraws. Pointer input is ignored while the widget is not
 * interactable, but the setters work regardless.
 */
using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along it. The fill
/// rectangle's anchors and the handle's anchors follow the value along <see cref="Direction"/>; the pointer is read
/// against the handle's parent (or the fill's parent, or the slider itself). <see cref="OnValueChanged"/> runs when
/// the value changes. Main thread.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum SliderDirection
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            // A NaN or infinite bound is ignored and the old one kept. The stored value is then
            // refitted to the new range, which can raise OnValueChanged.
            _min = Finite(value, _min);
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = Finite(value, _max);
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, clamped to the range (rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => Clamp(_value);
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Dividing by the signed span lets an inverted range work: with min 10 and max 0, value
        // 7.5 gives (7.5 - 10) / (0 - 10) = 0.25. An empty range reads as 0 instead of dividing by
        // zero.
        get => MathF.Abs(_max - _min) < 1e-12f ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            UpdateDrag(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            UpdateDrag(eventData.Position);
        }
    }

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    // Screen y grows downwards, so bottom-to-top runs against it.
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void UpdateDrag(Vector2 screen)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured against that
        // same parent to bring the handle's anchor to it.
        var area = _handleRect?.ParentRectTransform ?? _fillRect?.ParentRectTransform ?? RectTransform;
        if (!area.ScreenPointToLocal(screen, out var local))
        {
            return;
        }

        var r = area.Rect;
        float t = Vertical
            ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        // A pointer a quarter of the way down a bottom-to-top track has t = 0.25 and sets 0.75.
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        float old = _value;
        _value = Clamp(Finite(input, _value));
        // Redrawing before the invoke lets listeners see anchors that match the value. Input that
        // clamps or rounds to the old value stays silent.
        UpdateVisuals();
        if (notify && _value != old)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are sorted
        // first.
        float lo = MathF.Min(_min, _max);
        float hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        // The fill runs from the starting edge to the value: at n = 0.25 it covers 0 to 0.25, or
        // 0.75 to 1 when reversed. The other axis keeps anchors 0 and 1, spanning the parent.
        float start = Reversed ? 1f - n : 0f;
        float end = Reversed ? 1f : n;
        if (_fillRect is { IsAlive: true } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, axis, start);
            SetAxis(ref max, axis, end);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (_handleRect is { IsAlive: true } handle)
        {
            float at = Reversed ? 1f - n : n;
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
