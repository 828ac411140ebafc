namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the dragging pointer was released. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
