using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// A buy button with a payable and an unpayable look. It stays clickable in both; the click handler makes its own
/// test. Main thread.
/// </summary>
public sealed class Hv_SimpleUpgradeButton : Component
{
    public Text? text;
    public GameObject? activeRoot;
    public GameObject? inactiveRoot;
    public BrwButton? button;

    /// <summary>Shows the payable look when <paramref name="active"/>, the unpayable one otherwise.</summary>
    public void SetActiveButton(bool active)
    {
        activeRoot?.SetActive(active);
        inactiveRoot?.SetActive(!active);
    }
}
