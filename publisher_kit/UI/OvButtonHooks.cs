using BRW.UI;

namespace Orvkit.UI;

/// <summary>
/// Lets the game give the kit windows' buttons the same click feedback as its own: every button the kit builds
/// (switches included) is handed to <see cref="Built"/> as it is made, with whether the kit vibrates for its
/// clicks itself (the vibration switch). Set before the kit boots. Main thread.
/// </summary>
public static class OvButtonHooks
{
    /// <summary>Called with each button a kit window builds; none by default.</summary>
    public static Action<BrwButton, bool>? Built { get; set; }

    internal static BrwButton Announce(BrwButton button, bool vibratesItself = false)
    {
        Built?.Invoke(button, vibratesItself);
        return button;
    }
}
