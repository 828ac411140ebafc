using Honeyworks.Engine;
using Honeyworks.Game.Scenes;

namespace MG.HoneyShop;

/// <summary>Registers the mini-game scene, its level-object templates and the factory button of world 1. Start-up, main thread.</summary>
public static class HoneyShopScenes
{
    /// <summary>Key of the world add-on that places the factory button.</summary>
    public const string ButtonAddOn = "mini_game_button";

    /// <summary>Registers everything (again after a new engine run; a second call replaces it).</summary>
    public static void Register()
    {
        HoneyShopTemplates.Register();
        if (!SceneManager.IsRegistered(HoneyShopScene.Name))
        {
            SceneManager.Register(HoneyShopScene.Name, HoneyShopScene.Build);
        }
        Hv_GameScenes.SetWorldAddOn(ButtonAddOn, static (_, layout) =>
        {
            // The first world's factory has the button; the second world's factory has none.
            if (layout.Name == Hv_GameScenes.World1)
            {
                MG.MiniGameStartButtonView.BuildInWorld();
            }
        });
    }
}
