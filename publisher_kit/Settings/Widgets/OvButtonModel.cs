namespace Orvkit;

/// <summary>A button of a kit window: a label and its click listeners.</summary>
public sealed class OvButtonModel : OvWidget
{
    private Action? _onClick;

    public string Label { get; set; } = "";

    public void AddListener(Action listener) => _onClick += listener;

    public void RemoveAllListeners() => _onClick = null;

    /// <summary>The player clicks: listeners run when the button is shown and interactable.</summary>
    public void Click()
    {
        if (Active && Interactable)
        {
            _onClick?.Invoke();
        }
    }
}
