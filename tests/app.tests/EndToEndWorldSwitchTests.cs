using System.Numerics;
using BRW.SceneTransition;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.WorldInitializer;
using Honeyworks.Game.WorldSwitcher;

namespace Honeyworks.App.Tests;

/// <summary>
/// The world menu in the running game, under the scripted mouse: world 2 bought once for its price, started under
/// the scene cover, built with its two hive sites, and opened again by the next launch; the last world offers nothing.
/// </summary>
[Collection("Engine")]
public sealed class EndToEndWorldSwitchTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void World_two_is_bought_once_for_its_price_started_under_the_cover_and_opened_by_the_next_launch()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var switcher = OpenMenu();
        var second = switcher._elements[1];
        double price = switcher.Price;
        Assert.True(price > 0d && !double.IsInfinity(price));
        // Too little cash: the price shows, the button does not, and a click (were it reachable) buys nothing.
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.soft = price - 1d;
        _game.Step(2);
        Assert.StartsWith("<sprite index=0>", second.buttonTxt!.Content);
        Assert.False(second.activeButtonRoot!.ActiveSelf);
        Assert.Equal(Hv_WorldSwitcher.CurrentLabel, switcher._elements[0].buttonTxt!.Content);

        world.soft = price * 1.5d;
        _game.Step(2);
        Assert.True(second.activeButtonRoot.ActiveSelf);
        // Two clicks in one frame: charged once, and the second does not start the world just bought.
        var clicks = (IPointerClickHandler)second.button!;
        clicks.OnPointerClick(new PointerEventData());
        clicks.OnPointerClick(new PointerEventData());
        var worlds = Hv_CommonSingleton.Instance!.StorageData!.Data.worlds;
        Assert.True(worlds.GetWorld(1).unlocked);
        Assert.Equal(price * 0.5d, world.soft, 6);
        Assert.Equal(0, worlds.targetWorldIndex);
        _game.Step();
        Assert.Equal(Hv_WorldSwitcher.StartLabel, second.buttonTxt.Content);
        Assert.True(second.activeButtonRoot.ActiveSelf);

        // "Start": the cover closes over the screen and world 2 loads with its own cash; the gems are shared.
        int gems = Hv_GameSingleton.Instance.CurrencyManager!.Hard;
        var cover = _game.Container.Resolve<BrwSceneTransitionManager>();
        _game.Click(second.button!.RectTransform.GetScreenRect().Center);
        Assert.Equal(1, worlds.targetWorldIndex);
        Assert.False(cover.IsOpen);
        _game.RunUntil(() => SceneManager.GetSceneByName(Hv_GameScenes.World2)?.IsLoaded == true
            && SceneManager.FindObjectOfType<Hv_WorldInit02>()?.Initialized == true, 30, "world 2 did not start");
        Assert.Null(SceneManager.GetSceneByName(Hv_GameScenes.World1));
        Assert.Equal(0d, Hv_GameSingleton.Instance!.SdWorld!.soft);
        Assert.Equal(gems, Hv_GameSingleton.Instance.CurrencyManager!.Hard);
        AssertWorld2Started();

        // The last world: world 1 reads "Completed", world 2 "Current", and nothing is offered past it.
        switcher = OpenMenu();
        Assert.Equal(Hv_WorldSwitcher.CompletedLabel, switcher._elements[0].buttonTxt!.Content);
        Assert.Equal(Hv_WorldSwitcher.CurrentLabel, switcher._elements[1].buttonTxt!.Content);
        Assert.All(switcher._elements, e => Assert.False(e.activeButtonRoot!.ActiveSelf));
        Assert.Equal(-1, Hv_WorldSwitcher.NextWorldOffer(worlds, switcher._elements.Count));

        _game.Quit();
        _game.Start();
        _game.RunUntilPlaying();
        _game.RunUntil(() => SceneManager.FindObjectOfType<Hv_WorldInit02>()?.Initialized == true, 30, "the next launch did not open world 2");
        Assert.Null(SceneManager.GetSceneByName(Hv_GameScenes.World1));
        Assert.Empty(_game.Errors);
        _game.Quit();
    }

    [Fact]
    public void A_start_asked_for_while_a_load_runs_leaves_the_target_world_alone()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var switcher = OpenMenu();
        var worlds = Hv_CommonSingleton.Instance!.StorageData!.Data.worlds;
        worlds.GetWorld(1).unlocked = true;
        Hv_CommonSingleton.Instance.AppManager!.LoadTargetGame();
        switcher.LoadWorld(1);
        Assert.Equal(0, worlds.targetWorldIndex);
        _game.Quit();
    }

    // Hive 1, truck 1, hive 2, truck 2, then the rest; the comb field and the home are not built yet.
    private static void AssertWorld2Started()
    {
        var init = SceneManager.FindObjectOfType<Hv_WorldInit02>()!;
        Assert.Equal(Hv_WorldInit02.StepOrder, init.InitSteps.Select(s => s.Name));
        Assert.Equal(Hv_WorldInit02.StepOrder.Except(["_hvCombFieldGamePartManager", "_homeManager"]), init.InitSteps.Where(s => s.Ran).Select(s => s.Name));
        var site1 = init._hiveManager1!;
        var site2 = init._hiveManager2!;
        Assert.Equal([0, 1, 2, 3, 4], site1.SimpleHives.Select(h => h.Index));
        Assert.Empty(site1.BigHives);
        Assert.Equal([0, 1, 2], site2.BigHives.Select(h => h.Index));
        Assert.Empty(site2.SimpleHives);
        Assert.All(site2.BigHives, h => Assert.Equal(Hv_HiveTemplates.Hornet, h.BeeManager!._beePref));
    }

    private Hv_WorldSwitcher OpenMenu()
    {
        // The scene cover opens over the first seconds of play and holds the pointer until then.
        _game.Run(3);
        var open = GameObject.Find(Hv_WorldSwitcherView.OpenButtonName)!.GetComponent<BRW.UI.BrwButton>()!;
        _game.Click(open.RectTransform.GetScreenRect().Center);
        _game.Step(20);
        var switcher = SceneManager.FindObjectOfType<Hv_WorldSwitcher>(includeInactive: true)!;
        Assert.True(switcher._popupRoot!.ActiveInHierarchy, "the world menu did not open");
        return switcher;
    }
}
