namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the pointer left the element and its children. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
