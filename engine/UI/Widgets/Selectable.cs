namespace Honeyworks.Engine.UI;

/// <summary>
/// Base of the widgets: an <see cref="Interactable"/> switch (also off when a canvas group above says so) and a
/// colour-tint transition of <see cref="TargetGraphic"/> for normal, highlighted, pressed and disabled. The tint
/// multiplies the graphic's own colour, which stays the caller's. Main thread.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum TransitionMode
    {
        None,
        ColorTint,
    }

    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTransition();
        }
    }

    public TransitionMode Transition { get; set; } = TransitionMode.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the transition tints (by default the graphic on this object).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GameObject.GetComponent<Graphic>();
        set
        {
            _targetGraphic?.Tint = Color.White;
            _targetGraphic = value;
            ApplyTransition();
        }
    }

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => _pointerDown && IsInteractable();

    /// <summary>Whether the widget reacts: interactable, enabled and allowed by every canvas group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        ApplyTransition();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTransition();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTransition();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTransition();
    }

    protected internal override void OnEnable() => ApplyTransition();

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (_targetGraphic is not null)
        {
            _targetGraphic.Tint = Color.White;
        }
    }

    /// <summary>Also follows canvas groups switching interaction off or on.</summary>
    protected internal override void LateUpdate() => ApplyTransition();

    private void ApplyTransition()
    {
        var graphic = TargetGraphic;
        if (graphic is null || Transition != TransitionMode.ColorTint)
        {
            return;
        }

        var colors = Colors;
        graphic.Tint = !IsInteractable() ? colors.Disabled
            : _pointerDown ? colors.Pressed
            : _pointerInside ? colors.Highlighted
            : colors.Normal;
    }
}
