namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the pointer that went down on the element was released (anywhere). Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
