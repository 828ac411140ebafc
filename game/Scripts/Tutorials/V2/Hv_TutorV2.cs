/*
 * Supplies the data that the tutorial's steps run on: a shared block of scene links and speech
 * texts, plus a separate configuration for the upgrade lessons, the quest, the shop and the lab.
 * It holds no logic of its own; the initialisers just create the containers and fill in defaults.
 * Single-object links start out null, and the steps reach them through null checks, so an unset
 * link usually drops one effect instead of stopping the scenario. Lists start out empty rather
 * than null, because the steps loop over them without checking.
 */
using BRW.TouchHandler;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// What the first-play scenario needs of the scene: cameras, guides, buttons, production units, the quest panel,
/// the per-step configurations and the texts. Scene data, set by the scene builder; the scenario on the same
/// object reads it through <see cref="Hv_TutorV2_Scenary1.DataComp"/>.
/// </summary>
public sealed class Hv_TutorV2 : Component
{
    public LinkCont_Common common = new();
    /// <summary>
    /// Used by two states. The hive lesson runs on it, and StateFirstQuest takes its camera target
    /// and the button of its first entry from it, so a change here moves both.
    /// </summary>
    public Hv_TutorV2_Scenary1.StateUpgradeBase.Config upgradeHiveConfig = new();
    public Hv_TutorV2_Scenary1.StateUpgradeBase.Config upgradeFactoryConfig = new();
    public Hv_TutorV2_Scenary1.StateUpgradeBase.Config upgradeForkConfig = new();
    public Hv_TutorV2_Scenary1.StateUpgradeBase.Config upgradeTruckConfig = new();
    public Hv_Tutor.QuestOpenShopConfig _questOpenShopConfig = new();
    /// <summary>
    /// Should name the same upgrade and unit as the first entry of upgradeHiveConfig: the quest
    /// lesson points at that entry's button but counts the levels of the upgrade named here.
    /// </summary>
    public Hv_TutorV2_Scenary1.StateFirstQuest.Config firstQuestConfig = new();
    public Hv_TutorV2_Scenary1.UpgradeLabConfig upgradeLabConfig = new();

    /// <summary>The scene links and the speech keys (the keys are the English sentences themselves).</summary>
    public sealed class LinkCont_Common
    {
        public VirtualCamera? vCamHello;
        public VirtualCamera? vCamFirstHivePos;
        /// <summary>
        /// The upgrade lessons make this camera active, set its follow target and tween its
        /// orthographic size to the lesson's value.
        /// </summary>
        public VirtualCamera? vCamFollow;
        public List<VirtualCamera> vCams;
        public Hv_TutorHand? hand;
        public Hv_SpeedUpButtonControl? speedUpButtonControl;
        public HvTutoHighlightController? highlightController;
        public Hv_TutoHoleFocusing? tutoHoleFocusing;
        public GestureInput? touchInput;
        public Hv_TutoCharacterInfomer? characterInformer;
        public List<GameObject> toHideList;
        public Hv_Lockable? bottomPanelButton_shop;
        public Hv_Lockable? bottomPanelButton_luckySpin;
        public Hv_Lockable? bottomPanelButton_research;
        public Hv_Lockable? bottomPanelButton_world;
        public Transform? unlockHiveButton;
        /// <summary>
        /// StateFirstQuest searches the children of this hive for the activator that opens and
        /// hides the upgrade popup.
        /// </summary>
        public Hv_Hive? firstHive;
        public Hv_Chopper? chopper;
        public BrwTapColliderHandler? tapColliderHandler;
        public Transform? combFactoryPalletCamTarget;
        public Animation? followFactoryAnim;
        public Transform? factoryFollowTarget;
        /// <summary>
        /// The cash wait looks at whether the first child of this object is active, not at the
        /// object itself, so the order of its children matters.
        /// </summary>
        public GameObject? bottomPanel;
        public RectTransform? collectButton;
        public Hv_QuestManagerImpl? questManagerImpl;
        public Hv_QuestDisplayManager? questDisplayManager;
        public GameObject? questRoot;
        /// <summary>
        /// Switched on when the shop lesson is left, whichever way it ends; null entries are
        /// skipped.
        /// </summary>
        public List<GameObject> activateAfterShop;

        /// <summary>
        /// Rewording a text changes the key that is handed to the speech box as well.
        /// </summary>
        public string trKey_helloBoss;
        public string trKey_hiveUnlock;
        public string trKey_upgradeHive;
        public string trKey_deliverCombsToFactory;
        public string trKey_itIsFactory;
        public string trKey_upgradeFactory;
        public string trKey_deliverBoxes;
        public string trKey_collectMoney;
        public string trKey_afterCollectMoney;
        public string trKey_upgradeForklift;
        public string trKey_upgradeTrucks;
        public string trKey_firstQuest;
        public string trKey_firstQuestReward;
        public string trKey_openShop;
        public string trKey_upgradeLab;
        public string trKey_speedUpVehicle;

        public LinkCont_Common()
        {
            vCams = new List<VirtualCamera>();
            toHideList = new List<GameObject>();
            activateAfterShop = new List<GameObject>();
            trKey_helloBoss = "hello boss";
            trKey_hiveUnlock = "let's unlock the hive";
            trKey_upgradeHive = "let's upgrade the hive";
            trKey_deliverCombsToFactory = "let's deliver combs to factory";
            trKey_itIsFactory = "it is production machine!";
            trKey_upgradeFactory = "let's upgrade factory capacity to not stop production";
            trKey_deliverBoxes = "let's deliver boxes";
            trKey_collectMoney = "let's collect money";
            trKey_afterCollectMoney = "now cash on your balance and you spand spend it on factory!";
            trKey_upgradeForklift = "let's upgrade forklifts";
            trKey_upgradeTrucks = "let's upgrade trucks";
            trKey_firstQuest = "do first quest!";
            trKey_firstQuestReward = "now get reward!";
            trKey_openShop = "let's open shop!";
            trKey_upgradeLab = "let's upgrade smth in lab!";
            trKey_speedUpVehicle = "SPEED UP !!";
        }
    }
}
