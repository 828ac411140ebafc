namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when a press found this drag handler (before the threshold); may turn off the threshold. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
