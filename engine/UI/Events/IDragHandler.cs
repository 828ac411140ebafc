namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the pointer moved while dragging. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
