using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Boosters;

/// <summary>The offer button of a booster over the world: the button and the fill that shows the offer time left.</summary>
public sealed class Hv_BoosterTimerWithButton : Component
{
    public Image? fill;
    public BrwButton? button;
}
