using BRW.Localization;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Localization;
using Honeyworks.Game.General;
using Honeyworks.Game.Localization;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The first scene: makes the translations object (kept for the whole run: the sheet loader and the start
/// language) and nothing else; the start-up then loads the game over it.
/// </summary>
public static class Hv_BootstrapScene
{
    /// <summary>Name of the kept translations object.</summary>
    public const string LocalizationObjectName = "Localization";

    public static void Build(Scene scene)
    {
        new GameObject("SceneContext").AddComponent<SceneContext>();
        if (SceneManager.FindObjectOfType<BrwLocalizationCsvLoader>(includeInactive: true) is not null)
        {
            return;
        }

        var host = new GameObject(LocalizationObjectName);
        var config = Hv_LocalizationConfig.Load(); // with a line for each part it had to put back
        Hv_LocalizationInstaller.Install(host, config, LocalizationRegistry.Main);
        host.AddComponent<Hv_StartLanguageSetter>();
        host.AddComponent<Hv_KeepAcrossLoads>();
    }
}
