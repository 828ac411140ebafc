using BRW.UI;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

public partial class Hv_Tutor
{
    /// <summary>The shop links of the first-purchase step (both tutorial scenarios use them).</summary>
    public sealed class QuestOpenShopConfig
    {
        public ScrollRect? shopScrollRect;
        public Hv_ShopControl? shopControl;
        public RectTransform? purchaseButtonRoot;
        public RectTransform? purchaseButtonHandPos;
    }
}
