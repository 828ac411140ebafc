using BRW.DataPrivacy.View;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>Registers the game's scenes under the names of the project settings, and the templates they use. Start-up, main thread.</summary>
public static class Hv_GameScenes
{
    public const string Bootstrap = "Bootstrap";
    public const string CommonGame = "CommonGame";
    public const string World1 = "World1";
    public const string World2 = "World2";

    /// <summary>Name of the input event-system template the start-up instantiates.</summary>
    public const string EventSystemTemplate = "EventSystem";

    /// <summary>Registers every scene builder and template (again after a new engine run; a second call replaces them).</summary>
    public static void Register()
    {
        // Add-ons belong to the run that set them: a run without the mini game has no factory button.
        WorldAddOns.Clear();
        Register(Bootstrap, Hv_BootstrapScene.Build);
        Register(CommonGame, Hv_CommonGameScene.Build);
        Register(World1, scene => BuildWorld(scene, Hv_WorldScene.World1Layout));
        Register(World2, scene => BuildWorld(scene, Hv_WorldScene.World2Layout));
        // Loading views, the scene cover and the collection-effect icons.
        BRW.Presentation.BrwPresentationTemplates.Register();
        // The consent screen: the framework's, with the click sound and vibration on its buttons.
        if (!Templates.Has(BrwGdprPopupTemplate.Name))
        {
            Templates.Register(BrwGdprPopupTemplate.Name, parent =>
            {
                var go = BrwGdprPopupTemplate.Build(parent);
                Hv_ButtonFeedback.AddToAll(go);
                return go;
            });
        }

        if (!Templates.Has(EventSystemTemplate))
        {
            Templates.Register(EventSystemTemplate, parent =>
            {
                var go = new GameObject(Hv_AppManager.EventSystemObjectName);
                go.Transform.SetParent(parent, false);
                go.AddComponent<EventSystem>();
                return go;
            });
        }
    }

    /// <summary>
    /// Adds, or replaces under the same key, a builder that runs after a world scene's own builder (inside it, so
    /// what it makes is composed and injected with the world). Parts that live in other assemblies (the mini game's
    /// factory button) join the worlds this way; set them after <see cref="Register"/>, which clears them. Start-up, main thread.
    /// </summary>
    public static void SetWorldAddOn(string key, Action<Scene, Hv_WorldScene.Layout> addOn)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(addOn);
        WorldAddOns[key] = addOn;
    }

    private static readonly Dictionary<string, Action<Scene, Hv_WorldScene.Layout>> WorldAddOns = new();

    private static void BuildWorld(Scene scene, Hv_WorldScene.Layout layout)
    {
        Hv_WorldScene.Build(scene, layout);
        foreach (var addOn in WorldAddOns.Values)
        {
            addOn(scene, layout);
        }
    }

    private static void Register(string name, Action<Scene> builder)
    {
        if (!SceneManager.IsRegistered(name))
        {
            SceneManager.Register(name, builder);
        }
    }
}
