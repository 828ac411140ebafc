using System.Numerics;
using BRW.Dev;
using BRW.TouchHandler;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Tutorials;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.Game.Scenes;

// The older scenario in the first world: its two cameras, the factory tour, and its links to the guides, the
// interface and the upgrade popups of the common scene.
public static partial class Hv_TutorialScenarioView
{
    /// <summary>Priority of the tutorial's cameras: above the player's, the quest's and the stations' cameras.</summary>
    public const int TutorCamPriority = 30;

    /// <summary>Zoom of the close-ups on the hive and the factory while their popups are pointed at.</summary>
    public const float UpgradeZoom = 12f;

    /// <summary>Seconds the camera travels over the factory.</summary>
    public const float FactoryTourSeconds = 4f;

    static partial void BuildOlder(Hv_WorldInit01 init01)
    {
        var go = new GameObject("Tutor");
        var tutor = go.AddComponent<Hv_Tutor>();
        var hive = FirstHive(init01);
        var look = hive?.Transform.Position ?? Hv_WorldScene.StartLookAt;
        tutor._vCamFirstHivePos = TutorCam("TutorCamFirstHive", look, Hv_WorldScene.StartZoom, follows: false);
        tutor._vCamFollow = TutorCam("TutorCamFollow", look, Hv_WorldScene.StartZoom, follows: true);
        (tutor._factoryAnim, tutor._factoryTarget) = FactoryTour(go.Transform);

        var guides = Hv_TutorialGuidesView.Current;
        tutor._hand = guides?.Hand;
        tutor._speedUpButtonControl = guides?.SpeedUp;
        tutor._highlightController = guides?.Highlight;
        tutor._tutoHoleFocusing = guides?.Hole;
        tutor._characterInfomer = guides?.Character;

        var collect = GameObject.Find("CollectButton");
        tutor._collectButtonRoot = collect?.GetComponent<RectTransform>();
        // The collect button is the bottom panel's heart; a scene that groups the panel under one object uses that.
        tutor._bottomPanelRoot = GameObject.Find("BottomPanel") ?? collect;
        foreach (var name in new[] { "MissionsButton", "MetaHud" })
        {
            if (GameObject.Find(name) is { } hidden)
            {
                tutor._hideDuringTuto.Add(hidden);
            }
        }

        tutor._bottomPanelButton_shop = Lockable("ShopButton");
        tutor._bottomPanelButton_research = Lockable("LabButton");
        tutor._bottomPanelButton_world = Lockable(Hv_WorldSwitcherView.OpenButtonName);
        tutor._bottomPanelButton_luckySpin = Lockable("LuckySpinButton");

        tutor._questManagerImpl = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>(includeInactive: true);
        tutor._questDisplayManager = SceneManager.FindObjectOfType<Hv_QuestDisplayManager>(includeInactive: true);
        tutor._questRoot = tutor._questDisplayManager?.GameObject;
        // The quests wait until the lab step brings their panel in.
        if (tutor._questRoot is { } quests)
        {
            tutor._hideDuringTuto.Add(quests);
        }
        tutor._tapColliderHandler = SceneManager.FindObjectOfType<BrwTapColliderHandler>(includeInactive: true);

        var shop = SceneManager.FindObjectOfType<Hv_ShopControl>(includeInactive: true);
        tutor._questOpenShopConfig.shopControl = shop;
        if (shop is { _timeWarpItems.Count: > 3 } && shop._timeWarpItems[3].button is { } starter)
        {
            tutor._questOpenShopConfig.purchaseButtonRoot = starter.RectTransform;
            tutor._questOpenShopConfig.purchaseButtonHandPos = starter.RectTransform;
        }

        var lab = SceneManager.FindObjectOfType<Hv_ResearchUpgradeControl>(includeInactive: true);
        tutor._researchUpgradeControl = lab;
        if (lab?._popup is { } labPopup)
        {
            tutor._upgradeLabConfig.upgradePopupRoot = labPopup.GameObject;
            tutor._upgradeLabConfig.closeButton = FindButton(labPopup.Transform, "Close")?.RectTransform;
        }

        if (hive is not null && HiveUpgrade(hive) is { } hiveConfig)
        {
            tutor._upgradeTutoConfigs.Add(hiveConfig);
        }

        if (FactoryUpgrade() is { } factoryConfig)
        {
            tutor._upgradeTutoConfigs.Add(factoryConfig);
        }
    }

    private static Hv_Hive? FirstHive(Hv_WorldInit01 init01)
    {
        var cont = init01._hiveManager?._simpleHivesCont;
        for (int i = 0; cont is not null && i < cont.ChildCount; i++)
        {
            if (cont.GetChild(i).GameObject.GetComponent<Hv_Hive>() is { } hive)
            {
                return hive;
            }
        }

        return null;
    }

    // A camera at the free camera's angle over a ground point, off until the tutorial enables it.
    private static VirtualCamera TutorCam(string name, Vector3 look, float zoom, bool follows)
    {
        var go = new GameObject(name);
        go.Transform.Position = Hv_WorldScene.CameraPositionOver(look);
        go.Transform.LookAt(look);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = TutorCamPriority;
        cam.Lens.OrthographicSize = zoom;
        cam.Lens.FarClipPlane = 400f;
        if (follows)
        {
            cam.FollowOffset = Hv_WorldScene.CameraPositionOver(look) - look;
        }

        cam.Enabled = false;
        return cam;
    }

    // The camera's target glides from the factory pallet over the chopper and the tank to the product lines.
    private static (Animation Anim, Transform Target) FactoryTour(Transform parent)
    {
        var tour = new GameObject("FactoryTour", parent);
        var target = new GameObject("Target", tour.Transform);
        var from = Hv_World1Factory.FactoryPalletPos;
        var to = new Vector3(3f, 0f, Hv_World1Factory.LineZ(0));
        target.Transform.LocalPosition = from;
        var anim = tour.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("tour", WrapMode.Once);
        float mid = FactoryTourSeconds * 0.5f;
        var chopper = Hv_World1Factory.ChopperPos;
        clip.SetCurve("Target", AnimatedProperty.LocalPositionX, AnimationCurve.FromPoints(TangentMode.Linear, (0f, from.X), (mid, chopper.X), (FactoryTourSeconds, to.X)));
        clip.SetCurve("Target", AnimatedProperty.LocalPositionZ, AnimationCurve.FromPoints(TangentMode.Linear, (0f, from.Z), (mid, chopper.Z), (FactoryTourSeconds, to.Z)));
        anim.AddClip(clip);
        anim.Clip = clip;
        return (anim, target.Transform);
    }

    // The interface button of that name with its lock (the first-play scenario's padlock plate).
    private static Hv_Lockable? Lockable(string name)
    {
        if (ButtonNamed(name) is not { } button)
        {
            BrwLog.Warn("Hv_TutorialScenarioView: no button " + name + " to lock");
            return null;
        }

        return Lockable(button);
    }

    // The first hive's level: its activator opens the floating popup, which closes by a tap beside it.
    private static Hv_Tutor.UpgradeTutoConfig? HiveUpgrade(Hv_Hive hive)
    {
        var activator = hive.GameObject.GetComponentInChildren<Hv_UpgradeHiveMiniPopupActivator>(includeInactive: true);
        var popup = SceneManager.FindObjectOfType<Hv_UpgradeHivePopup>(includeInactive: true);
        if (activator is null || popup?._upgradeButton?.button is not { } button)
        {
            BrwLog.Warn("Hv_TutorialScenarioView: the first hive's popup is missing; its upgrade is not guided");
            return null;
        }

        return new Hv_Tutor.UpgradeTutoConfig
        {
            upgradeId = Hv_BalanceUpgradeId.SimpleHive_Upgrade,
            orthoSize = UpgradeZoom,
            upgradePopupActivatorPos = activator.Transform,
            upgradeButton = button.RectTransform,
            upgradeButtonHandPos = button.RectTransform,
            useCloseButton = false,
            upgradePopupRoot = popup._popupRoot,
        };
    }

    // The factory's production speed: its marker opens the station sheet, closed by the sheet's own button.
    private static Hv_Tutor.UpgradeTutoConfig? FactoryUpgrade()
    {
        var marker = SceneManager.FindObjectsOfType<Hv_PopupUpgradeButtonInGame>(includeInactive: true)
            .Find(m => m.popupTag == Hv_UpgradeBigPopupManager.PopupTag.Factory);
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>(includeInactive: true);
        if (marker is null || stations is null || !stations._popups.TryGetValue(Hv_UpgradeBigPopupManager.PopupTag.Factory, out var popup))
        {
            BrwLog.Warn("Hv_TutorialScenarioView: the factory's popup is missing; its upgrade is not guided");
            return null;
        }

        var row = popup._elements.Find(e => e.balanceUpgradeId == Hv_BalanceUpgradeId.Factory_ProdSpeed);
        if (row?.element?.button is not { } button)
        {
            return null;
        }

        return new Hv_Tutor.UpgradeTutoConfig
        {
            upgradeId = Hv_BalanceUpgradeId.Factory_ProdSpeed,
            orthoSize = UpgradeZoom,
            upgradePopupActivatorPos = marker.Transform,
            upgradeButton = button.RectTransform,
            upgradeButtonHandPos = button.RectTransform,
            useCloseButton = popup._closeButtons.Count > 0,
            closePopupButton = popup._closeButtons.Count > 0 ? popup._closeButtons[0].RectTransform : null,
            upgradePopupRoot = popup.GameObject,
        };
    }
}
