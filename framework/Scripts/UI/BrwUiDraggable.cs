using System.Numerics;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Lets the player drag its element: while dragging, the element's world position is where it was when the drag
/// began plus the pointer's movement since it was pressed, with z = 0. Screen pixels are world units here, which fits an
/// overlay canvas. Takes the drag callbacks of its own element. Main thread.
/// </summary>
public sealed class BrwUiDraggable : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _drag;
    private Vector2 _touchStartPos;
    private Vector2 _startPos;
    private Vector2 _touchCurPos;

    /// <summary>A drag is under way.</summary>
    public bool Dragging => _drag;

    public void OnBeginDrag(PointerEventData eventData)
    {
        _drag = true;
        // From the press, not from where the drag threshold was passed, so the element stays under the finger.
        _touchStartPos = eventData.PressPosition;
        _touchCurPos = eventData.Position;
        var p = Transform.Position;
        _startPos = new Vector2(p.X, p.Y);
    }

    public void OnDrag(PointerEventData eventData) => _touchCurPos = eventData.Position;

    public void OnEndDrag(PointerEventData eventData) => _drag = false;

    protected override void Update()
    {
        if (_drag)
        {
            Transform.Position = new Vector3(_startPos + _touchCurPos - _touchStartPos, 0f);
        }
    }
}
