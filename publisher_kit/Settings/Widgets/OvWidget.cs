namespace Orvkit;

/// <summary>
/// The state of one control of a kit window (shown or not). The kit's window logic works on these; a
/// screen of the interface layer draws them and feeds the player's input back. Main thread.
/// </summary>
public class OvWidget
{
    public bool Active { get; set; } = true;

    /// <summary>The control accepts input.</summary>
    public bool Interactable { get; set; } = true;
}
