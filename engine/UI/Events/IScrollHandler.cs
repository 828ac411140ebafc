namespace Honeyworks.Engine.UI;

/// <summary>Receives a call when the wheel turned over the element. Called by the <see cref="EventSystem"/> during its update.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
