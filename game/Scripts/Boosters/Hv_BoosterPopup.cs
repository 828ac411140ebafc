using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Boosters;

/// <summary>The parts of a booster's popup: the rewarded-video button, its description and button texts, and the close buttons.</summary>
public sealed class Hv_BoosterPopup : Component
{
    public BrwButton? rvButton;
    public Text? descTxt;
    public Text? buttonTxt;
    public List<BrwButton> closeButtons = new();
}
