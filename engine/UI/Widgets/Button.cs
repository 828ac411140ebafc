namespace Honeyworks.Engine.UI;

/// <summary>A clickable widget: <see cref="OnClick"/> runs on a click while it is interactable. Main thread.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
