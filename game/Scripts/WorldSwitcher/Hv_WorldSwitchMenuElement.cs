using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.WorldSwitcher;

/// <summary>One world's card in the world menu: its description, the button and its label, and the object that shows the button.</summary>
public sealed class Hv_WorldSwitchMenuElement : Component
{
    /// <summary>The world's description (set when the menu is built, never written after).</summary>
    public Text? desc;

    /// <summary>The button's label: "Current", "Completed", "Start", the price or "Locked".</summary>
    public Text? buttonTxt;

    public BrwButton? button;

    /// <summary>Holds the button; hidden where the world can be neither bought nor started.</summary>
    public GameObject? activeButtonRoot;
}
