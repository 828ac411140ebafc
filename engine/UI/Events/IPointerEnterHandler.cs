namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the pointer moved onto the element or a child. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
