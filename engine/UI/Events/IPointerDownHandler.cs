namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the pointer went down on the element (or a child without its own handler). Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
