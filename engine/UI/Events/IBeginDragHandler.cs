namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the pressed pointer moved past the drag threshold. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
