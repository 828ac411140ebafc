using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Fades its element while it is touched: its canvas group takes <see cref="OpacityOnTouch"/> on press and the
/// opacity it had when this component woke on release. Takes the press callbacks of its own element. Main thread.
/// </summary>
public sealed class BrwUiFadeOnTouch : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private CanvasGroup? _canvasGroup;
    private float _normalOpacity = 1f;

    public float OpacityOnTouch { get; set; } = 0.5f;

    /// <summary>The opacity shown while not touched.</summary>
    public float NormalOpacity => _normalOpacity;

    public void OnPointerDown(PointerEventData eventData) => _canvasGroup?.Alpha = OpacityOnTouch;

    public void OnPointerUp(PointerEventData eventData) => _canvasGroup?.Alpha = _normalOpacity;

    protected override void Awake()
    {
        base.Awake();
        _canvasGroup = GameObject.GetComponent<CanvasGroup>();
        if (_canvasGroup is not null)
        {
            _normalOpacity = _canvasGroup.Alpha;
            _canvasGroup.Alpha = _normalOpacity;
        }
    }
}
