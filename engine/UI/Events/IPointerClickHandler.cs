namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the pointer went down and up on the element without dragging. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
