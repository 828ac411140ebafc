using System.Numerics;
using BRW.TouchHandler;
using BRW.TransformUtils;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Tutorials;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldInitializer;
using B = Honeyworks.Game.Scenes.Hv_UiBuild;
using Tag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Scenes;

// The shipped first-play tutorial of the first world: the scenario, its data with every link, its cameras and the
// locks on the four menu buttons.
public static partial class Hv_TutorialScenarioView
{
    /// <summary>Names of the four menu buttons the tutorial locks (shop, lucky spin, lab, worlds).</summary>
    public const string ShopButtonName = "ShopButton";
    public const string LuckySpinButtonName = "LuckySpinButton";
    public const string LabButtonName = "LabButton";

    /// <summary>How long the camera takes to ride the factory's work, from the comb pallet to the first line.</summary>
    public const float FactoryRideSeconds = 6f;

    private const int TutorialCamPriority = 30;

    private static readonly Color LockGrey = Color.FromBytes(150, 140, 125);

    static partial void BuildFirstPlay(Hv_WorldInit01 init01)
    {
        var root = new GameObject("TutorialFirstPlay");
        var data = root.AddComponent<Hv_TutorV2>();
        var c = data.common;
        var hives = init01._hiveManager!;
        var firstHive = hives._simpleHivesCont!.GetChild(0).GameObject.GetComponent<Hv_Hive>();

        c.vCamHello = Cam(root.Transform, "TutoCamHello", Hv_WorldScene.StartLookAt + new Vector3(-2f, 0f, 1f), 19f);
        c.vCamFirstHivePos = Cam(root.Transform, "TutoCamFirstHive", (firstHive?.Transform.Position ?? Vector3.Zero) + new Vector3(0f, 0f, 0.6f), 8f);
        c.vCamFollow = Cam(root.Transform, "TutoCamFollow", Hv_WorldScene.StartLookAt, 14f);
        c.vCamFollow.FollowOffset = Hv_WorldScene.CameraPositionOver(Vector3.Zero);
        c.vCams.AddRange([c.vCamHello, c.vCamFirstHivePos, c.vCamFollow]);

        if (Hv_TutorialGuidesView.Current is { } guides)
        {
            c.hand = guides.Hand;
            c.speedUpButtonControl = guides.SpeedUp;
            c.highlightController = guides.Highlight;
            c.tutoHoleFocusing = guides.Hole;
            c.characterInformer = guides.Character;
        }

        c.touchInput = SceneManager.FindObjectOfType<GestureInput>(includeInactive: true);
        c.tapColliderHandler = SceneManager.FindObjectOfType<BrwTapColliderHandler>(includeInactive: true);
        c.firstHive = firstHive;
        c.chopper = SceneManager.FindObjectOfType<Hv_Chopper>(includeInactive: true);
        c.unlockHiveButton = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>(includeInactive: true)
            .FirstOrDefault(o => o._upgradeId == U.SimpleHive_Unlock && o._targetLevel == 2)?._button?.Transform;

        var top = SceneManager.FindObjectOfType<Hv_TopPanel>(includeInactive: true);
        c.bottomPanelButton_shop = Lockable(top?._shopButton);
        c.bottomPanelButton_luckySpin = Lockable(top?._luckySpinButton);
        c.bottomPanelButton_research = Lockable(ButtonNamed(LabButtonName));
        c.bottomPanelButton_world = Lockable(ButtonNamed(Hv_WorldSwitcherView.OpenButtonName));

        var collect = SceneManager.FindObjectOfType<Honeyworks.Game.Economy.Hv_CollectSoftButton>(includeInactive: true);
        c.collectButton = collect?.GameObject.GetComponent<RectTransform>();
        // The collect button is the bottom panel here: its caption (first child) shows while the panel does.
        c.bottomPanel = collect?.GameObject;
        c.questManagerImpl = SceneManager.FindObjectOfType<Hv_QuestManagerImpl>(includeInactive: true);
        c.questDisplayManager = SceneManager.FindObjectOfType<Hv_QuestDisplayManager>(includeInactive: true);
        c.questRoot = c.questDisplayManager?._cont?.GameObject;
        if (c.questRoot is not null)
        {
            c.toHideList.Add(c.questRoot);
        }

        if (GameObject.Find("MissionsButton") is { } missions)
        {
            c.toHideList.Add(missions);
        }

        BuildFactoryRide(root.Transform, c);
        data.upgradeHiveConfig = HiveConfig(firstHive);
        data.upgradeTruckConfig = StationConfig(Tag.Trucks, "TrucksUpgradeMarker", (U.Trucks_Capacity, 2));
        data.upgradeFactoryConfig = StationConfig(Tag.Factory, "FactoryUpgradeMarker", (U.Factory_ProdLineCapacity, 2));
        data.upgradeForkConfig = StationConfig(Tag.Forklifts, "ForkliftsUpgradeMarker", (U.Forklifts_Speed, 2));
        data.firstQuestConfig = new Hv_TutorV2_Scenary1.StateFirstQuest.Config { upgradeId = U.SimpleHive_Upgrade, unitIndex = 0 };

        var shop = SceneManager.FindObjectOfType<Hv_ShopControl>(includeInactive: true);
        var starter = shop is { _timeWarpItems.Count: > 3 } ? shop._timeWarpItems[3].button?.RectTransform : null;
        data._questOpenShopConfig = new Hv_Tutor.QuestOpenShopConfig { shopControl = shop, purchaseButtonRoot = starter, purchaseButtonHandPos = starter };

        var lab = SceneManager.FindObjectOfType<Hv_ResearchUpgradeControl>(includeInactive: true);
        var labRoot = lab?._popup?.GameObject;
        data.upgradeLabConfig = new Hv_TutorV2_Scenary1.UpgradeLabConfig
        {
            researchUpgradeControl = lab,
            upgradePopupRoot = labRoot,
            closeButton = labRoot is null ? null : FindButton(labRoot.Transform, "Close")?.RectTransform,
        };

        root.AddComponent<Hv_TutorV2_Scenary1>();
    }

    /// <summary>
    /// The tutorial's lock on a menu button: locked, the button's face gives way to a grey plate with a padlock
    /// that takes the button's touches itself. Made once per button; a second call returns the first lock.
    /// </summary>
    public static Hv_Lockable? Lockable(BrwButton? button)
    {
        if (button is null)
        {
            return null;
        }

        if (button.GameObject.GetComponent<Hv_Lockable>() is { } existing)
        {
            return existing;
        }

        var rt = button.RectTransform;
        var plate = B.Fill(rt.Transform, "Locked");
        // The plate takes the button's own outline (the lucky spin is round).
        var face = button.GameObject.GetComponent<Image>();
        B.Image(plate, LockGrey, face?.Shape ?? UiShape.RoundedRectangle, face?.CornerRadius ?? 30f);
        // A button of its own that only clicks: the nearest handler of a touch on the plate, so the menu button never hears it.
        Hv_ButtonFeedback.Add(plate.GameObject.AddComponent<BrwButton>());
        Padlock(plate.Transform, Math.Min(rt.SizeDelta.X, rt.SizeDelta.Y) * 0.55f);
        var lockable = button.GameObject.AddComponent<Hv_Lockable>();
        lockable._lockRoot = plate.GameObject;
        lockable._unlockRoot = button.GetComponentInChildren<Text>(includeInactive: true)?.GameObject;
        plate.GameObject.SetActive(false);
        return lockable;
    }

    // A padlock drawn from round shapes: a shackle ring over a body.
    private static void Padlock(Transform parent, float size)
    {
        var shackle = B.Rect(parent, "Shackle", new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.22f), new Vector2(size * 0.6f, size * 0.6f));
        B.Image(shackle, Color.FromBytes(90, 84, 76), UiShape.Circle).RaycastTarget = false;
        var hole = B.Rect(shackle.Transform, "Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.36f, size * 0.36f));
        B.Image(hole, LockGrey, UiShape.Circle).RaycastTarget = false;
        var body = B.Rect(parent, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.14f), new Vector2(size * 0.8f, size * 0.56f));
        B.Image(body, Color.FromBytes(90, 84, 76), UiShape.RoundedRectangle, size * 0.1f).RaycastTarget = false;
    }

    // A tutorial camera looking at a ground point at the free camera's angle; its object is off until a state shows it.
    private static VirtualCamera Cam(Transform parent, string name, Vector3 look, float zoom)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = Hv_WorldScene.CameraPositionOver(look);
        go.Transform.LookAt(look);
        var cam = go.AddComponent<VirtualCamera>();
        cam.Priority = TutorialCamPriority;
        cam.Lens.OrthographicSize = zoom;
        cam.Lens.FarClipPlane = 400f;
        go.SetActive(false);
        return cam;
    }

    // The factory's ride: a camera target that travels from the comb pallet past the chopper and the tank to the first line.
    private static void BuildFactoryRide(Transform root, Hv_TutorV2.LinkCont_Common c)
    {
        var pallet = new GameObject("TutoFactoryPalletTarget", root);
        pallet.Transform.Position = Hv_World1Factory.FactoryPalletPos;
        c.combFactoryPalletCamTarget = pallet.Transform;

        var ride = new GameObject("TutoFactoryRide", root);
        var from = Hv_World1Factory.FactoryPalletPos;
        var chopper = Hv_World1Factory.ChopperPos;
        var tank = Hv_World1Factory.TankPos;
        var line = new Vector3(3f, 0f, Hv_World1Factory.LineZ(0));
        ride.Transform.Position = from;
        float t = FactoryRideSeconds;
        var clip = new AnimationClip("factory_ride");
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.FromPoints(TangentMode.Smooth, (0f, from.X), (t * 0.25f, chopper.X), (t * 0.55f, tank.X), (t, line.X)));
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.FromPoints(TangentMode.Smooth, (0f, from.Z), (t * 0.25f, chopper.Z), (t * 0.55f, tank.Z), (t, line.Z)));
        var anim = ride.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = clip;
        c.followFactoryAnim = anim;
        c.factoryFollowTarget = ride.Transform;
    }

    // The first hive's lesson: one level from its floating popup, which closes by a tap beside it (no close button).
    private static Hv_TutorV2_Scenary1.StateUpgradeBase.Config HiveConfig(Hv_Hive? hive)
    {
        var popup = SceneManager.FindObjectOfType<Hv_UpgradeHivePopup>(includeInactive: true);
        var button = popup?._upgradeButton?.button?.RectTransform;
        var config = new Hv_TutorV2_Scenary1.StateUpgradeBase.Config
        {
            orthoSize = 9f,
            upgradePopupActivatorPos = hive?.Transform.New_GetFirstChildOfType<Hv_UpgradeHiveMiniPopupActivator>()?.Transform,
            useCloseButton = false,
            upgradePopupRoot = popup?._popupRoot,
        };
        config.upgradeContList.Add(new() { upgradeId = U.SimpleHive_Upgrade, unitIndex = 0, targetLevel = 2, upgradeButton = button, upgradeButtonHandPos = button });
        return config;
    }

    // A station's lesson: the station's building opens its sheet, each listed row's buy button, then the sheet's close button.
    private static Hv_TutorV2_Scenary1.StateUpgradeBase.Config StationConfig(Tag tag, string markerName, params (U Id, int Level)[] rows)
    {
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>(includeInactive: true);
        Hv_UpgradeBigPopup? popup = null;
        stations?._popups.TryGetValue(tag, out popup);
        var config = new Hv_TutorV2_Scenary1.StateUpgradeBase.Config
        {
            orthoSize = 11f,
            upgradePopupActivatorPos = GameObject.Find(markerName)?.Transform,
            useCloseButton = true,
            closePopupButton = popup is { _closeButtons.Count: > 0 } ? popup._closeButtons[0].RectTransform : null,
            upgradePopupRoot = popup?.GameObject,
        };
        foreach (var (id, level) in rows)
        {
            var button = popup?._elements.FirstOrDefault(e => e.balanceUpgradeId == id)?.element?.button?.RectTransform;
            config.upgradeContList.Add(new() { upgradeId = id, unitIndex = 0, targetLevel = level, upgradeButton = button, upgradeButtonHandPos = button });
        }

        return config;
    }

    private static BrwButton? ButtonNamed(string name) => GameObject.Find(name)?.GetComponent<BrwButton>();

    private static BrwButton? FindButton(Transform root, string name)
    {
        foreach (var button in root.GameObject.GetComponentsInChildren<BrwButton>(includeInactive: true))
        {
            if (button.GameObject.Name == name)
            {
                return button;
            }
        }

        return null;
    }
}
