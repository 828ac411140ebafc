using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Boosters;

/// <summary>The remaining active time of a running booster.</summary>
public sealed class Hv_BoosterTimer : Component
{
    public Text? timeTxt;
}
