using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Upgrades;

/// <summary>One row of the research lab: icon, title, description, level, progress, price, buy and video buttons.</summary>
public sealed class Hv_ResearchUpgradeMenuElement : Component
{
    public Image? icon;
    public Image? progressFill;
    public Text? titleTxt;
    public Text? descTxt;
    public Text? levelTxt;
    public Text? upgradePriceTxt;
    public Text? totalValueTxt;
    public BrwButton? upgradeButton;
    public BrwButton? rvUpgradeButton;
    public GameObject? rootActiveUpgradeButton;
}
