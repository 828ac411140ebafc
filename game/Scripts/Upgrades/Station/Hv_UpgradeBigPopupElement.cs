using BRW.Localization;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Upgrades;

/// <summary>One row of a station popup: level, value, price, the buy button and the video offer.</summary>
public sealed class Hv_UpgradeBigPopupElement : Component
{
    public BrwButton? button;
    public BrwButton? rvButton;
    public GameObject? rvButtonRoot;
    public Text? rvPriceTxt;
    public Text? valueTxt;
    public BrwLocalizedText? trLevel;
    public Text? priceTxt;
    public GameObject? _activeRoot;
    public GameObject? _inactiveRoot;

    /// <summary>Shows the payable look when <paramref name="active"/>, the unpayable one otherwise.</summary>
    public void SetActiveVisually(bool active)
    {
        _activeRoot?.SetActive(active);
        _inactiveRoot?.SetActive(!active);
    }
}
