/*
 * Moves a content rectangle inside a viewport by drag, wheel, code-set normalized position and
 * per-frame spring or glide. These paths all end in SetContentAnchoredPosition, which holds
 * disabled axes still and raises the change event. UpdateBounds must run before CalculateOffset,
 * which works only from the two cached rectangles. OnBeginDrag stores the starting points that
 * OnDrag measures from; LateUpdate samples a velocity during the drag and spends it after release.
 * Y grows downward here, so YMax is a bottom edge.
 */
using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// A scroll view: drags and the wheel move <see cref="Content"/> inside <see cref="Viewport"/> (by default its own
/// rectangle; give it a <see cref="RectMask"/> to clip). Movement is unrestricted, elastic (springs back past the
/// ends) or clamped; after a drag it glides on with <see cref="Inertia"/>. Runs on unscaled time, so it scrolls
/// while the game is paused. Normalized positions are 0..1: horizontal 0 the left end, vertical 0 the bottom end.
/// Main thread.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Decides what happens at the ends: CalculateOffset reports no correction for Unrestricted,
    /// LateUpdate springs the correction in for Elastic, and Clamped applies it at once.
    /// </summary>
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    /// <summary>
    /// Content position when the drag began. OnDrag adds the whole pointer travel to it instead of
    /// summing steps, so corrections at the ends do not accumulate.
    /// </summary>
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the previous LateUpdate. It is stored on frames without a
    /// drag too, so the first velocity sample of a drag covers one frame only.
    /// </summary>
    private Vector2 _prevPosition;
    private bool _dragging;
    /// <summary>
    /// Both rectangles are in the viewport's space and are snapshots: they go stale as soon as the
    /// content or viewport moves.
    /// </summary>
    private Rect _viewBounds;
    private Rect _contentBounds;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType Movement { get; set; } = MovementType.Elastic;

    /// <summary>Spring time in seconds of the elastic return.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>
    /// When off, no velocity is sampled during a drag, and LateUpdate zeroes any velocity left on
    /// an axis that is not springing back.
    /// </summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Runs with the normalized position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// Setting applies the axes one after the other, so OnValueChanged can run twice, the first
    /// time with the vertical position still old.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            float hidden = _contentBounds.Width - _viewBounds.Width;
            if (hidden <= 0f)
            {
                // UpdateBounds makes the content at least view-sized, so content that fits has
                // nothing hidden and no ratio to divide by. The result then only tells whether it
                // is displaced to the left.
                return _viewBounds.X > _contentBounds.X ? 1f : 0f;
            }

            return (_viewBounds.X - _contentBounds.X) / hidden;
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            float hidden = _contentBounds.Height - _viewBounds.Height;
            if (hidden <= 0f)
            {
                return _contentBounds.YMax > _viewBounds.YMax ? 1f : 0f;
            }

            // 1 is the top: the content's bottom hangs furthest below the view.
            return (_contentBounds.YMax - _viewBounds.YMax) / hidden;
        }
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Content past an end in Elastic mode still returns, as the spring starts again from zero
    /// speed.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        UpdateBounds();
        // From the press, not from where the threshold was passed, so the content stays under the finger.
        Viewport.ScreenPointToLocal(eventData.PressPosition, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || !Viewport.ScreenPointToLocal(eventData.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        // The bounds describe the content where it is now, so the argument is the move still to be
        // made, not the target position.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly at the end. Elastic mode then takes back a damped part of
        // the correction, which leaves the content partly stretched past it.
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // The wheel away from the user shows what lies above: the content moves down (+y on screen).
        if (Vertical && !Horizontal)
        {
            // With one axis enabled, the stronger wheel direction drives it, so a sideways wheel
            // also scrolls a vertical view.
            delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        }
        else if (Horizontal && !Vertical)
        {
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0f);
        }

        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic is limited here as well: the wheel stops at the ends and never stretches past
        // them.
        if (Movement != MovementType.Unrestricted)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Skipped during a drag so that spring and glide do not pull against the pointer. The test
        // on dt also protects the division in SmoothDamp.
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(velocity, axis);
                float p = Get(position, axis);
                float o = Get(offset, axis);
                if (Movement == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // 1000 pixels per second become 135 after one second, however many frames that
                    // took. Speeds under 1 are cut to zero, otherwise the glide would creep on.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                Set(ref velocity, axis, v);
                Set(ref position, axis, p);
            }

            Velocity = velocity;
            if (Movement == MovementType.Clamped)
            {
                // The glide above ignores the ends, so Clamped pulls the result back inside before
                // it is applied.
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia && dt > 0f)
        {
            var fresh = (Content.AnchoredPosition - _prevPosition) / dt;
            // Blends a tenth of a second's worth of samples: a 0.02 s frame counts for 0.2, a
            // frame of 0.1 s or more replaces the old value. Holding the pointer still before
            // release therefore lets the speed fade.
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Clamp(dt * 10f, 0f, 1f));
        }

        _prevPosition = Content.AnchoredPosition;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        UpdateBounds();
        value = Math.Clamp(value, 0f, 1f);
        float delta;
        if (axis == 0)
        {
            float hidden = _contentBounds.Width - _viewBounds.Width;
            // Distance from the current left edge to the wanted one. With a view of 0 to 100,
            // content 300 wide at 0 and value 0.5, 200 is hidden and delta is -100.
            delta = _viewBounds.X - value * hidden - _contentBounds.X;
        }
        else
        {
            float hidden = _contentBounds.Height - _viewBounds.Height;
            // Aligns bottom edges: in a view of 0 to 100 with content 300 high, value 1 puts the
            // content's bottom at 300 and shows its top; value 0 puts it at 100.
            delta = _viewBounds.YMax + value * hidden - _contentBounds.YMax;
        }

        if (MathF.Abs(delta) > 0.01f)
        {
            var position = Content.AnchoredPosition;
            Set(ref position, axis, Get(position, axis) + delta);
            SetContentAnchoredPosition(position);
            var velocity = Velocity;
            // Stops this axis so that a running glide does not carry the content away from the
            // position just set.
            Set(ref velocity, axis, 0f);
            Velocity = velocity;
        }
    }

    /// <summary>
    /// Callers must have checked that Content is set. Listeners run only on a real change, after
    /// the bounds have been refreshed.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Content and view rectangles in the viewport's space; content no smaller than the view.</summary>
    private void UpdateBounds()
    {
        var view = Viewport;
        _viewBounds = view.Rect;
        if (Content is null)
        {
            // Equal rectangles make the offset and both normalized positions zero without content.
            _contentBounds = _viewBounds;
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        // Going through world space takes in any scale or rotation between content and viewport;
        // the box around the four corners is then used.
        var toView = view.Transform.WorldToLocal;
        for (int i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], toView);
        }

        var bounds = RectTransform.Bounds(corners);
        var pivot = Content.Pivot;
        float x = bounds.X, y = bounds.Y, w = bounds.Width, h = bounds.Height;
        // Content smaller than the view counts as view-sized, grown around its pivot.
        if (w < _viewBounds.Width)
        {
            // Content 60 wide in a view of 100 with pivot 0.5 moves its left edge 20 to the left
            // and becomes 100 wide, so it rests centred; with pivot 0 it rests at the left.
            x -= (_viewBounds.Width - w) * pivot.X;
            w = _viewBounds.Width;
        }

        if (h < _viewBounds.Height)
        {
            y -= (_viewBounds.Height - h) * pivot.Y;
            h = _viewBounds.Height;
        }

        _contentBounds = new Rect(x, y, w, h);
    }

    /// <summary>
    /// Returns the correction that closes a gap at an end once the content has moved by delta. With
    /// a view of 0 to 100 and content from -50 to 150, a delta of 80 puts the left edge at 30 and
    /// gives -30. Content is never smaller than the view, so one side at most can show a gap. The
    /// 0.001 tolerance keeps rounding from starting a spring.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted)
        {
            return offset;
        }

        if (Horizontal)
        {
            float min = _contentBounds.X + delta.X;
            float max = _contentBounds.XMax + delta.X;
            if (min > _viewBounds.X + 0.001f)
            {
                offset.X = _viewBounds.X - min;
            }
            else if (max < _viewBounds.XMax - 0.001f)
            {
                offset.X = _viewBounds.XMax - max;
            }
        }

        if (Vertical)
        {
            float min = _contentBounds.Y + delta.Y;
            float max = _contentBounds.YMax + delta.Y;
            if (min > _viewBounds.Y + 0.001f)
            {
                offset.Y = _viewBounds.Y - min;
            }
            else if (max < _viewBounds.YMax - 0.001f)
            {
                offset.Y = _viewBounds.YMax - max;
            }
        }

        return offset;
    }

    /// <summary>
    /// Turns overshoot into a visible stretch that grows ever more slowly and stays below the view
    /// size: 100 past the end of a 100 pixel view shows about 35.5. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * MathF.Max(1f, viewSize) *
        MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps an Elasticity of zero from dividing by zero; the return is then almost immediate.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A polynomial approximation of e to the power of -x; at x = 1 it gives about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step passed the target, whichever side it came from. Landing exactly on it
        // makes the velocity zero, so the content does not swing back.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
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
}
