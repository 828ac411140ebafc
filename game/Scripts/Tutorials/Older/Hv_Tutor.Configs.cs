using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

public sealed partial class Hv_Tutor
{
    /// <summary>One guided upgrade: the world object whose tap opens its popup, the popup's buttons and root.</summary>
    [Serializable]
    public sealed class UpgradeTutoConfig
    {
        public Hv_BalanceUpgradeId upgradeId;
        public float orthoSize = 25f;
        public Transform? upgradePopupActivatorPos;
        public RectTransform? upgradeButton;
        public RectTransform? upgradeButtonHandPos;
        public bool useCloseButton = true;
        public RectTransform? closePopupButton;
        public GameObject? upgradePopupRoot;
    }

    /// <summary>The research lab's popup and its close button, for the lab step.</summary>
    [Serializable]
    public sealed class QuestUpgradeLabConfig
    {
        public RectTransform? closeButton;
        public GameObject? upgradePopupRoot;
    }
}
