using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

public sealed partial class Hv_Tutor
{
    /// <summary>The shop's links for a first-purchase step (both tutorial scenarios use this record).</summary>
    [Serializable]
    public sealed class QuestOpenShopConfig
    {
        public ScrollRect? shopScrollRect;
        public Hv_ShopControl? shopControl;
        public RectTransform? purchaseButtonRoot;
        public RectTransform? purchaseButtonHandPos;
    }
}
