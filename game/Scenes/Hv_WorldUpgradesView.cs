using System.Numerics;
using BRW.PoolImpl;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using B = Honeyworks.Game.Scenes.Hv_UiBuild;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The upgrade pieces of a world: the hives' popup activators with their upgrade effects, the "buy" signs of the
/// next hive and the next production line, the big-hive area's build permit, the factory's tap marker with its
/// camera, and the interstitial after upgrades. Scene building, main thread.
/// </summary>
public static partial class Hv_WorldUpgradesView
{
    public const string UpgradeVfxTemplate = "HvUpgradeVfx";
    public const string UpgradeVfxId = "upgrade";

    /// <summary>The centre of the factory's tap marker: the chopper and the product lines (the forklifts' yard stays free for their taps).</summary>
    public static readonly Vector3 FactoryPos = new(0.25f, 1f, 11f);

    /// <summary>The marker's size.</summary>
    public static readonly Vector3 FactorySize = new(5.5f, 2f, 6f);

    /// <summary>The trucks' depot beside their parking spot at the start of the road: a tap opens the trucks' popup.</summary>
    public static readonly Vector3 TrucksDepotPos = new(11f, 0f, -1.9f);

    /// <summary>The forklifts' shed beyond their parking row: a tap opens the forklifts' popup.</summary>
    public static readonly Vector3 ForkliftsShedPos = new(12.9f, 0f, 10.3f);

    /// <summary>Where the big-hive area's permit sign stands.</summary>
    public static readonly Vector3 PermitPos = new(4.15f, 0f, -4.6f);

    public static void Build(Hv_HiveManager hives)
    {
        BuildHives(hives);
        Factory();
        Station("TrucksUpgradeMarker", Hv_UpgradeBigPopupManager.PopupTag.Trucks, Hv_VirtualCamTag.Trucks, TrucksDepotPos, new Vector3(2.6f, 1.6f, 1.8f), Color.FromBytes(70, 140, 220));
        Station("ForkliftsUpgradeMarker", Hv_UpgradeBigPopupManager.PopupTag.Forklifts, Hv_VirtualCamTag.Forklifts, ForkliftsShedPos, new Vector3(1.8f, 1.4f, 2.2f), Color.FromBytes(90, 170, 110));
        // The next line's sign stands where that line will run.
        for (int line = 1; line < Hv_World1Factory.LineSets; line++)
        {
            Offer("LineOffer " + (line + 1), new Vector3(3f, 0f, Hv_World1Factory.LineZ(line) + 1f), U.Factory_ProdLineUnlock, line + 1, "New line", "offer/line");
        }
        Permit(PermitPos, U.Area_BigHives, 2);

        var inter = new GameObject("UpgradeInterstitials").AddComponent<Hv_UpgradeInterController>();
        inter.CondDataList.Add(new Hv_UpgradeInterController.CondData(U.SimpleHive_Unlock, 3));
        inter.CondDataList.Add(new Hv_UpgradeInterController.CondData(U.Factory_ProdLineUnlock, 2));
        inter.CondDataList.Add(new Hv_UpgradeInterController.CondData(U.Area_BigHives, 2));
    }

    /// <summary>One hive group's upgrade pieces: each hive's popup activator with its effect, and a sign per simple hive.</summary>
    public static void BuildHives(Hv_HiveManager hives)
    {
        RegisterTemplates();
        var simple = hives._simpleHivesCont!;
        for (int i = 0; i < simple.ChildCount; i++)
        {
            if (simple.GetChild(i).GameObject.GetComponent<Hv_Hive>() is { } hive)
            {
                HiveActivator(hive);
                // The sign that sells hive i: the simple-hive unlock's level i + 2 (hive number i + 1).
                Offer("HiveOffer " + (i + 1), hive.Transform.Position + new Vector3(0f, 0f, 1.6f), U.SimpleHive_Unlock, i + 2, "New hive", "offer/hive");
            }
        }

        var big = hives._bigHivesCont!;
        for (int i = 0; i < big.ChildCount; i++)
        {
            if (big.GetChild(i).GameObject.GetComponent<Hv_Hive>() is { } hive)
            {
                HiveActivator(hive);
            }
        }
    }

    private static void HiveActivator(Hv_Hive hive)
    {
        var go = new GameObject("UpgradePopupActivator", hive.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 1f, -1.2f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(BodyWidthOf(hive) + 0.4f, 2.2f, 4.6f);
        var pos = new GameObject("PopupPos", hive.Transform);
        pos.Transform.LocalPosition = new Vector3(0f, 2.4f, 0.6f);
        var activator = go.AddComponent<Hv_UpgradeHiveMiniPopupActivator>();
        activator._hive = hive;
        activator._activator = box;
        activator._popupPos = pos.Transform;
        activator.balanceIds = Hv_UpgradeHiveMiniPopupActivator.BalanceIds.For(hive._hiveType);
        UpgradeVfx(hive.Transform, new Vector3(0f, 1.2f, 0.5f), hive._hiveType == Hv_Hive.HiveType.Simple ? U.SimpleHive_Upgrade : U.BigHive_Upgrade, hive);
    }

    private static float BodyWidthOf(Hv_Hive hive) => Hv_HiveAreaLayout.BodyWidth(hive._hiveWidth);

    // A pooled golden ring that grows and rises where a level was bought.
    private static void UpgradeVfx(Transform parent, Vector3 local, U upgrade, Hv_Hive? hive)
    {
        var go = new GameObject("UpgradeVfx", parent);
        go.Transform.LocalPosition = local;
        var pool = go.AddComponent<BrwPoolForElementsWithTimer>();
        pool.config[UpgradeVfxId] = new BrwPoolForElementsWithTimer.ElementData { template = UpgradeVfxTemplate, parent = go.Transform };
        var vfx = go.AddComponent<Hv_UpgradeVFXControl>();
        vfx._poolElementId = UpgradeVfxId;
        vfx._configList.Add(new Hv_UpgradeVFXControl.Config { upgradeId = upgrade });
        if (hive is not null)
        {
            go.AddComponent<Hv_VfxUnitFromHive>()._hive = hive;
        }
    }

    private static void Factory() => Factory(FactoryPos, FactorySize);

    internal static void Factory(Vector3 factoryPos, Vector3 factorySize)
    {
        var marker = new GameObject("FactoryUpgradeMarker");
        marker.Transform.Position = factoryPos;
        marker.AddComponent<BoxCollider>().Size = factorySize;
        marker.AddComponent<Hv_PopupUpgradeButtonInGame>().popupTag = Hv_UpgradeBigPopupManager.PopupTag.Factory;
        var vfx = new GameObject("FactoryVfx", marker.Transform);
        vfx.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        foreach (var id in new[] { U.Factory_ProdSpeed, U.Factory_ProdLineCapacity, U.Factory_Income })
        {
            UpgradeVfx(vfx.Transform, Vector3.Zero, id, null);
        }

        // The factory's camera: closer, the factory in the upper half above the popup sheet.
        // The "!" over the factory while one of its rows can be bought, hidden while its popup is open.
        var attentionGo = new GameObject("FactoryAttention", marker.Transform);
        var place = attentionGo.AddComponent<Hv_WorldSign>();
        place.Offset = new Vector3(-1.5f, 2.2f, 1.5f);
        var layer = Hv_WorldSignLayer.Instance?.Transform;
        var holder = B.Rect(layer ?? attentionGo.Transform, "FactoryAttention_sign", Vector2.Zero, Vector2.Zero, new Vector2(96f, 96f));
        holder.Pivot = new Vector2(0.5f, 0.5f);
        place.Root = holder.Transform;
        var badge = B.Fill(holder.Transform, "Badge");
        var face = B.Image(badge, Color.FromBytes(200, 200, 200), UiShape.Circle);
        face.RaycastTarget = false;
        B.Text(B.Fill(badge.Transform, "Mark"), "!", 70f, Color.White);
        var attention = attentionGo.AddComponent<Hv_UpgradeAttention>();
        attention._root = badge.GameObject;
        attention._spriteRenderer = face;
        attention._spriteOn = Color.FromBytes(230, 60, 50);
        attention._anim = badge.GameObject.AddComponent<Hv_SignPulse>();
        attention._upgradeIds.AddRange([U.Factory_ProdSpeed, U.Factory_ProdLineCapacity, U.Factory_Income]);
        if (SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>() is { } stations
            && stations._popups.TryGetValue(Hv_UpgradeBigPopupManager.PopupTag.Factory, out var popup))
        {
            attention._hideTriggers.Add(popup.GameObject);
        }

        // The factory in the upper half of the screen, over the popup's sheet.
        SpecialCam("FactoryCam", Hv_VirtualCamTag.Factory, new Vector3(factoryPos.X, 0f, factoryPos.Z - 3.3f), 10f);
    }

    // A small station building whose tap opens the popup of its tag, with the popup's camera looking at it.
    private static void Station(string name, Hv_UpgradeBigPopupManager.PopupTag tag, Hv_VirtualCamTag cam, Vector3 pos, Vector3 size, Color roof)
    {
        var marker = new GameObject(name);
        marker.Transform.Position = pos + new Vector3(0f, size.Y * 0.5f, 0f);
        marker.AddComponent<BoxCollider>().Size = size;
        marker.AddComponent<Hv_PopupUpgradeButtonInGame>().popupTag = tag;
        T.Part(marker.Transform, "Walls", PrimitiveShape.Cube, Hv_UiBuild.Panel, Vector3.Zero, new Vector3(size.X, size.Y, size.Z));
        T.Part(marker.Transform, "Roof", PrimitiveShape.Cube, roof, new Vector3(0f, size.Y * 0.5f + 0.12f, 0f), new Vector3(size.X + 0.3f, 0.24f, size.Z + 0.3f));
        T.Part(marker.Transform, "Door", PrimitiveShape.Cube, T.DarkWood, new Vector3(0f, -size.Y * 0.18f, size.Z * 0.5f + 0.02f), new Vector3(size.X * 0.45f, size.Y * 0.62f, 0.04f));
        // The station in the upper half of the screen, over the popup's sheet.
        SpecialCam(name + "Cam", cam, new Vector3(pos.X, 0f, pos.Z - 3.3f), 10f);
    }

    // A registered camera of a role, looking at a ground point at the free camera's angle, off until enabled.
    internal static VirtualCamera SpecialCam(string name, Hv_VirtualCamTag tag, Vector3 look, float zoom)
    {
        var cam = new GameObject(name);
        cam.Transform.Position = Hv_WorldScene.CameraPositionOver(look);
        cam.Transform.LookAt(look);
        var vcam = cam.AddComponent<VirtualCamera>();
        vcam.Priority = 20;
        vcam.Lens.OrthographicSize = zoom;
        vcam.Lens.FarClipPlane = 400f;
        vcam.Enabled = false;
        var tagged = cam.AddComponent<Hv_VCam>();
        tagged.camTag = tag;
        tagged.SetVCam(vcam);
        return vcam;
    }

    // A post with a board in the world and its interface sign over it; both show only while the offer does.
    private static (GameObject World, RectTransform Ui) SignPost(GameObject owner, string name, Vector2 size)
    {
        var world = new GameObject(name, owner.Transform);
        T.Part(world.Transform, "Post", PrimitiveShape.Cube, T.DarkWood, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f));
        T.Part(world.Transform, "Board", PrimitiveShape.Cube, T.Wood, new Vector3(0f, 1.25f, 0f), new Vector3(1.1f, 0.55f, 0.08f));
        var layer = Hv_WorldSignLayer.Instance?.Transform;
        var ui = B.Rect(layer ?? world.Transform, name + "_sign", Vector2.Zero, Vector2.Zero, size);
        ui.Pivot = new Vector2(0.5f, 1f);
        var sign = world.AddComponent<Hv_WorldSign>();
        sign.Root = ui.Transform;
        sign.Offset = new Vector3(0f, 1.6f, 0f);
        return (world, ui);
    }

    internal static Hv_UnlockGameItem Offer(string name, Vector3 pos, U upgrade, int targetLevel, string title, string key)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        var item = go.AddComponent<Hv_UnlockGameItem>();
        item._upgradeId = upgrade;
        item._targetLevel = targetLevel;
        var (world, ui) = SignPost(go, "Sign", new Vector2(230f, 150f));
        item._popupRoot = world;
        B.Image(ui, Hv_HivePopupView.Disabled, UiShape.RoundedRectangle, 30f);
        var active = B.Fill(ui.Transform, "Payable");
        B.Image(active, Hv_HivePopupView.BuyGreen, UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        item._activeButtonRoot = active.GameObject;
        item._animActive = ui.GameObject.AddComponent<Hv_SignPulse>();
        B.Text(B.Rect(ui.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(214f, 50f)), title, 38f, Color.White, TextAnchor.MiddleCenter, key);
        item._priceTxt = B.Text(B.Rect(ui.Transform, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(214f, 70f)), "", 46f, Color.White);
        item._button = Hv_ButtonFeedback.Add(ui.GameObject.AddComponent<BrwButton>(), Hv_SFXId.Upgrade);
        world.SetActive(false);
        return item;
    }

    internal static void Permit(Vector3 pos, U upgrade, int targetLevel)
    {
        var go = new GameObject("BigHivesPermit");
        go.Transform.Position = pos;
        var permit = go.AddComponent<Hv_BuildPermission>();
        permit._upgradeId = upgrade;
        permit._targetLevel = targetLevel;
        permit._camTarget = go.Transform;
        // Offered once the first hive is bought and the cash covers it: then the camera shows the sign a moment.
        permit._checkIfEnoughMoney = true;
        permit._checkLevel = true;
        permit._levelConditionList.Add(new Hv_BuildPermission.LevelCondition { upgradeId = U.SimpleHive_Unlock, minLevel = 2 });
        var (world, ui) = SignPost(go, "PermitSign", new Vector2(320f, 236f));
        permit._mainPopupRoot = world;
        B.Image(ui, Hv_UiBuild.Panel, UiShape.RoundedRectangle, 34f);
        B.Text(B.Rect(ui.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(300f, 50f)), "Build permit", 34f, B.Brown, TextAnchor.MiddleCenter, "permit/title");

        var buy = B.Rect(ui.Transform, "GetPermit", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(290f, 160f));
        permit._rootGetPermit = buy.GameObject;
        B.Image(buy, Hv_HivePopupView.Disabled, UiShape.RoundedRectangle, 28f);
        var payable = B.Fill(buy.Transform, "Payable");
        B.Image(payable, Hv_HivePopupView.BuyGreen, UiShape.RoundedRectangle, 28f).RaycastTarget = false;
        permit._getPermissionButtonActiveRoot = payable.GameObject;
        B.Text(B.Rect(buy.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(270f, 50f)), "Buy permit", 36f, Color.White, TextAnchor.MiddleCenter, "permit/buy");
        var price = B.Text(B.Rect(buy.Transform, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(270f, 70f)), "", 46f, Color.White);
        permit._getPermissionPriceTxt = price;
        permit._getPermissionButton = Hv_ButtonFeedback.Add(buy.GameObject.AddComponent<BrwButton>());

        var pending = B.Rect(ui.Transform, "Pending", new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(300f, 170f));
        permit._rootPending = pending.GameObject;
        permit._pendingTimerTxt = B.Text(B.Rect(pending.Transform, "Timer", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(300f, 74f)), "15:00", 62f, B.Brown);
        var gems = B.Rect(pending.Transform, "SkipGems", new Vector2(0f, 1f), Vector2.Zero, new Vector2(144f, 90f));
        B.Image(gems, Hv_HivePopupView.Disabled, UiShape.RoundedRectangle, 26f);
        var gemsActive = B.Fill(gems.Transform, "Payable");
        B.Image(gemsActive, Color.FromBytes(170, 110, 230), UiShape.RoundedRectangle, 26f).RaycastTarget = false;
        permit._skipForHardButtonActiveRoot = gemsActive.GameObject;
        permit._skipForHardPriceTxt = B.Text(B.Fill(gems.Transform, "Price"), "", 40f, Color.White);
        permit._skipForHardButton = Hv_ButtonFeedback.Add(gems.GameObject.AddComponent<BrwButton>());
        permit._skipForRvButton = B.Button(pending.Transform, "SkipVideo", new Vector2(1f, 1f), Vector2.Zero, new Vector2(144f, 90f), "Skip", "permit/skip.video", Hv_HivePopupView.VideoBlue);
        world.SetActive(false);
    }

    private static void RegisterTemplates()
    {
        if (Templates.Has(UpgradeVfxTemplate))
        {
            return;
        }

        Templates.Register(UpgradeVfxTemplate, parent =>
        {
            var go = new GameObject("UpgradeVfx", parent);
            var element = go.AddComponent<BrwPoolElementWithTimer>();
            element.timer = 0.9f;
            var ring = T.Part(go.Transform, "Ring", PrimitiveShape.Cylinder, T.FullCap, Vector3.Zero, new Vector3(1f, 0.05f, 1f));
            go.AddComponent<Hv_UpgradeRing>()._ring = ring.Transform;
            go.SetActive(false);
            return go;
        });
    }
}
