using System.Numerics;
using BRW.Game.CollectionEffect;
using BRW.Popups;
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Installers;
using Honeyworks.Game.Messages;
using Honeyworks.Game.Settings;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The common game scene: the game-scene composition, the two service holders, the scene signal bus, the
/// periodic save, the camera registry and the interface root with the top bar and the settings popup.
/// </summary>
public static class Hv_CommonGameScene
{
    public static void Build(Scene scene)
    {
        var services = new GameObject("GameServices");
        var camControl = services.AddComponent<Hv_CamControl>();
        // The player's free camera is never switched off by the registry; special cameras come and go over it.
        camControl.AlwaysEnable.Add(Hv_VirtualCamTag.FreeCam);

        var ui = BuildInterface();
        var topPanel = Hv_TopBarView.Build(ui.Transform);
        var currency = services.AddComponent<Hv_CurrencyManager>();
        Hv_IncomeViews.Build(ui.Transform, services, currency);
        // World signs and the floating hive popup over the world; the station sheets and the lab button over them.
        Hv_UiBuild.Fill(ui.Transform, "WorldSigns").GameObject.AddComponent<Honeyworks.Game.Upgrades.Hv_WorldSignLayer>();
        Hv_HivePopupView.Build(ui.Transform);
        Hv_QuestPanelView.Build(ui.Transform, services);
        topPanel._shopButton = Hv_TopBarView.ShopButton(ui.Transform);
        var missionsButton = Hv_MissionsPopupView.Button(ui.Transform);
        var shop = Hv_ShopView.Build(ui.Transform, services);
        var stations = Hv_StationPopupView.Build(ui.Transform);
        // Popups above the top bar, timed messages above the popups, flying rewards above everything.
        var popups = BrwPopupTemplates.BuildLayer(ui.Transform);
        var settings = Hv_SettingsPopupView.Build(popups);
        Hv_RatePopupView.Build(popups, services);
        Hv_MissionsPopupView.Build(popups, services, missionsButton);
        var prestige = Hv_HivePopupView.BuildPrestige(popups);
        var lab = Hv_LabView.Build(popups, services);
        // Under the station sheets, which cover the bottom of the screen while open.
        Hv_LabView.BuildButton(ui.Transform, lab).RectTransform.Transform.SetSiblingIndex(stations.Transform.GetSiblingIndex());
        // The badges over the shop and missions buttons; the shop's lights while its gems buy a time warp.
        Hv_LabView.Badge(topPanel._shopButton.RectTransform.Transform, Honeyworks.Game.Upgrades.Hv_AttentionIndicatorId.Shop);
        Hv_WorldSwitcherView.Build(ui.Transform, popups);
        // Like the lab button, under the station sheets that cover the bottom of the screen while open.
        ui.Transform.Find(Hv_WorldSwitcherView.OpenButtonName)?.SetSiblingIndex(stations.Transform.GetSiblingIndex());
        Hv_MetaGameView.Build(ui.Transform, popups, services.Transform);
        // The open shop covers the offers over the world too; only popups go over it.
        shop._shopCont!.Transform.Parent!.SetSiblingIndex(popups.Transform.GetSiblingIndex());
        var messages = Hv_MessageTemplates.BuildLayer(ui.Transform);
        Hv_TutorialGuidesView.Build(ui.Transform);
        var collectionEffects = Hv_CollectionEffectsView.Build(ui.Transform, topPanel);
        var context = new GameObject("SceneContext").AddComponent<SceneContext>();
        context.AddInstaller(new Hv_SceneGamePlayInstaller());
        context.AddInstallStep(container =>
        {
            container.Bind<Hv_CamControl>().FromInstance(camControl);
            container.Bind<Hv_CurrencyManager>().FromInstance(currency);
            container.Bind<BrwCollectionEffectManager>().FromInstance(collectionEffects);
            container.Bind<Hv_SettingsPopupControl>().FromInstance(settings);
            container.Bind<Honeyworks.Game.Upgrades.Hv_HivePrestigeControl>().FromInstance(prestige);
            container.Bind<Hv_ShopControl>().FromInstance(shop);
            container.Bind<BrwIPopupManager>().WithId(Hv_GameSingleton.PopupManagerId).FromInstance(popups);
            container.Bind<BrwIPopupManager>().WithId(Hv_GameSingleton.MessageManagerId).FromInstance(messages);
        });

        services.AddComponent<Hv_CommonSingleton>();
        services.AddComponent<Hv_GameSingleton>().tempConstants = Hv_TempConstants.Load();
        services.AddComponent<BrwSceneSignalBus>();
        services.AddComponent<Honeyworks.Game.Upgrades.Hv_AttentionIndicatorControl>()._shopControl = () => shop.AvailablePurchasesExist;
        // World taps (hives, stations) go out on this scene's bus, where the popups listen.
        services.AddComponent<BRW.TouchHandler.BrwTapColliderHandler>();
        services.AddComponent<Hv_FixSaveGame>();
        services.AddComponent<Honeyworks.Game.Analytics.Hv_ORV_Anal>();
        // World taps go out on this scene's bus (one handler for the scene); a tap on a vehicle speeds it up.
        if (services.GetComponent<BRW.TouchHandler.BrwTapColliderHandler>() is null)
        {
            services.AddComponent<BRW.TouchHandler.BrwTapColliderHandler>();
        }

        services.AddComponent<Honeyworks.Game.Gameplay.Hv_SpeedUpByTouchControl>();
        Hv_DevToolsView.Build();
    }

    private static GameObject BuildInterface()
    {
        var rootRect = RectTransform.Create("UI");
        var root = rootRect.GameObject;
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        return root;
    }
}
