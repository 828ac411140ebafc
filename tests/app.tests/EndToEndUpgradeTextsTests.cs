using BRW.Localization;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldSwitcher;

namespace Honeyworks.App.Tests;

/// <summary>
/// The upgrade screens speak every shipped language: each key that the station popups, the hive popup, the prestige
/// popup, the lab and the world's buy signs use (on their labels or in their scripts) has a text in every language
/// of the sheet, and switching the language rewrites them.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndUpgradeTextsTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_text_key_of_the_upgrade_popups_has_a_row_in_every_shipped_language()
    {
        _game.Start();
        _game.RunUntilPlaying();
        _game.Step(2);
        var registry = LocalizationRegistry.Main;
        var roots = new Component[]
        {
            SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!,
            Hv_UpgradeHivePopup.Instance!,
            SceneManager.FindObjectOfType<Hv_HivePrestigeControl>(includeInactive: true)!,
            SceneManager.FindObjectOfType<Hv_ResearchUpgradePopup>(includeInactive: true)!,
            GameObject.Find("LabButton")!.Transform,
            Hv_WorldSignLayer.Instance!,
        };
        var labels = SceneManager.FindObjectsOfType<BrwLocalizedText>(includeInactive: true)
            .Where(l => roots.Any(r => l.Transform == r.Transform || l.Transform.IsChildOf(r.Transform)))
            .ToList();
        var keys = labels.Select(l => l.translationName).ToList();
        Assert.Contains("station/trucks.capacity", keys);
        Assert.Contains("offer/hive", keys);

        // Keys the scripts read themselves.
        var lab = SceneManager.FindObjectOfType<Hv_ResearchUpgradeControl>()!;
        keys.AddRange([lab._trAdViews, lab._trLevel]);
        keys.AddRange(lab._commonConfigList.Concat(lab._epicConfigList).SelectMany(c => new[] { c.trTitle, c.trDesc }));
        var prestige = SceneManager.FindObjectOfType<Hv_HivePrestigeControl>(includeInactive: true)!;
        keys.AddRange([prestige._descTrKey, prestige._stageTrKey, "upgrade/max", "upgrade/free"]);

        var languages = registry.Languages.Select(l => l.Name).ToList();
        Assert.True(languages.Count >= 4, string.Join(", ", languages));
        var missing = keys.Distinct()
            .SelectMany(key => languages.Where(lang => registry.GetTranslation(key)?.Languages.Contains(lang) != true).Select(lang => key + " (" + lang + ")"))
            .ToList();
        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing));

        // In German the factory's sheet (opened after the switch) and the lab button read German.
        registry.CurrentLanguage = "German";
        SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!.ShowUpgradePopup(Hv_UpgradeBigPopupManager.PopupTag.Factory, 0);
        _game.Step(2);
        var factoryTitle = labels.First(l => l.translationName == "station/factory").GetComponent<Text>()!;
        Assert.Equal("Fabrik", factoryTitle.Content);
        Assert.Equal("Labor", GameObject.Find("LabButton")!.GetComponentInChildren<Text>(includeInactive: true)!.Content);
        // The lab's rows were written in English at the start; the switch writes them again.
        lab.ShowPopup();
        _game.Step(3);
        Assert.Equal("Bienentempo", lab._commonDataList[0].menuElement!.titleTxt!.Content);
        Assert.StartsWith("Bienen fliegen", lab._commonDataList[0].menuElement!.descTxt!.Content, StringComparison.Ordinal);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void A_language_chosen_while_a_popup_or_sign_is_open_rewrites_its_max_and_free_labels_and_the_menu_buttons_at_once()
    {
        _game.Start();
        _game.RunUntilPlaying();
        _game.Step(2);
        var registry = LocalizationRegistry.Main;
        var hub = Hv_GameSingleton.Instance!.BalanceHub!;
        var world = Hv_GameSingleton.Instance.SdWorld!;

        // The first hive's sign sells its level for nothing: its label follows the language while it stands.
        var firstHive = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>()
            .Single(i => i._upgradeId == Hv_BalanceUpgradeId.SimpleHive_Unlock && i._gameElementIndex == 0 && i._targetLevel == 2);
        Assert.Equal("Free", firstHive._priceTxt!.Content);
        registry.CurrentLanguage = "German";
        _game.Step();
        Assert.Equal("Gratis", firstHive._priceTxt.Content);

        world.SetLevel(Hv_BalanceUpgradeId.Factory_ProdSpeed, hub.UnitCommon.GetMaxLevel(Hv_BalanceUpgradeId.Factory_ProdSpeed), 0);
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 2, 0);
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade, hub.UnitCommon.GetMaxLevel(Hv_BalanceUpgradeId.SimpleHive_Upgrade), 0);

        // The factory's sheet, open with its speed row at the top level.
        var stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>()!;
        stations.ShowUpgradePopup(Hv_UpgradeBigPopupManager.PopupTag.Factory, 0);
        _game.Step(2);
        var factory = stations._popups[Hv_UpgradeBigPopupManager.PopupTag.Factory];
        var speed = factory._elements.Single(e => e.balanceUpgradeId == Hv_BalanceUpgradeId.Factory_ProdSpeed).element!.priceTxt!;
        Assert.Equal("Max", speed.Content);
        registry.CurrentLanguage = "Spanish";
        _game.Step();
        Assert.Equal("Máx.", speed.Content);
        factory.SetShow(false);

        // The first hive's popup at its top level, then Russian while it is open.
        var activator = SceneManager.FindObjectsOfType<Hv_UpgradeHiveMiniPopupActivator>(includeInactive: true).First(a => a.Index == 0 && a._hive!._hiveType == Hv_Hive.HiveType.Simple);
        activator.ShowPopup();
        _game.Step(2);
        var hiveButton = Hv_UpgradeHivePopup.Instance!._upgradeButton!.text!;
        Assert.Equal("Máx.", hiveButton.Content);
        registry.CurrentLanguage = "Russian";
        _game.Step();
        Assert.Equal("Макс.", hiveButton.Content);

        // The world menu's button and the double-income offer speak it too.
        Assert.Equal("Миры", GameObject.Find(Hv_WorldSwitcherView.OpenButtonName)!.GetComponentInChildren<Text>(includeInactive: true)!.Content);
        Assert.Equal("Доход\nx2", GameObject.Find("X2Income")!.GetComponentInChildren<Text>(includeInactive: true)!.Content);

        // So does the world menu: its cards' names and the labels of their buttons.
        var switcher = SceneManager.FindObjectOfType<Hv_WorldSwitcher>(includeInactive: true)!;
        switcher.ShowPopup();
        _game.Step(2);
        Assert.Equal("Текущий", switcher._elements[0].buttonTxt!.Content);
        Assert.Equal("Мир 2", GameObject.Find("World2")!.Transform.Find("Name")!.GetComponent<Text>()!.Content);
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
