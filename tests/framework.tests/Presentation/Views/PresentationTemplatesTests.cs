/*
 * Checks that the registered view templates, the project's settings file and the services that
 * build views from them agree with each other. Every test opens a host and registers the templates
 * before it instantiates anything or creates a manager. The host's error list must then stay
 * empty, because a service that cannot find its view reports it there. SettingsMember supplies the
 * real settings as JSON text, so a wrong template name in that file fails a test here.
 */
using System.Text.Json;
using BRW.Game.CollectionEffect;
using BRW.LoadingScreen;
using BRW.Presentation;
using BRW.SceneTransition;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.Presentation.Views;

[Collection(PresentationCollection.Name)]
public sealed class PresentationTemplatesTests
{
    /// <summary>
    /// Each row pairs a template name with a lookup on the built object. The rows are written out
    /// separately from BrwPresentationTemplates.Names, so a new template is not checked here until
    /// it gets a row of its own.
    /// </summary>
    public static TheoryData<string, Func<GameObject, object?>> RootParts => new()
    {
        { "LoadingScreenStart", go => go.GetComponent<BrwLoadingScreen>() },
        { "LoadingScreenCommon", go => go.GetComponent<BrwLoadingScreen>() },
        { "SceneTransitionHole", go => go.GetComponent<BrwSceneTransitionHole>() },
        { "CollectionEffectSoftCurrency", go => go.GetComponent<BrwCollectionEffectBurstSimple>() },
        { "CollectionEffectHardCurrency", go => go.GetComponent<BrwCollectionEffectBurstSimple>() },
        { "CollectionIconCash", go => go.GetComponent<Image>() },
        { "CollectionIconGem", go => go.GetComponent<Image>() },
    };

    [Theory]
    [MemberData(nameof(RootParts))]
    public void Every_template_builds_its_view_with_the_part_its_service_looks_for(string name, Func<GameObject, object?> part)
    {
        using var host = new PresentationHost();
        BrwPresentationTemplates.Register();
        var instance = Templates.Instantiate(name);
        Assert.NotNull(instance);
        // The services keep the object their part sits on across scene loads: it must be the template's root.
        Assert.NotNull(part(instance));
        host.Step();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Registering_again_keeps_the_builders_and_says_nothing()
    {
        using var host = new PresentationHost();
        BrwPresentationTemplates.Register();
        // The second call has to skip names that are already registered; registering them anew
        // would put "registered again" in the log.
        BrwPresentationTemplates.Register();
        Assert.All(BrwPresentationTemplates.Names, name => Assert.True(Templates.Has(name)));
        Assert.DoesNotContain(host.Lines, l => l.Text.Contains("registered again", StringComparison.Ordinal));
    }

    [Fact]
    public void The_settings_file_names_real_views_for_start_and_common()
    {
        using var host = new PresentationHost();
        BrwPresentationTemplates.Register();
        var config = JsonUtility.FromJson<BrwLoadingScreenGeneralConfig>(SettingsMember("loadingScreenGeneralConfig"));
        Assert.NotNull(config);
        // The map must hold exactly these two ids, with start first.
        Assert.Equal(["start", "common"], config.LoadingScreenTemplateMap.Keys);

        var manager = new BrwLoadingScreenManager(config);
        host.Step();
        Assert.Empty(host.Errors); // no bare stand-in view
        Assert.All(manager.Screens.Values, view => Assert.NotNull(view.ProgressBar));
        // Building the views must not show them; that takes a separate ShowLoadingScreen call.
        Assert.False(manager.IsShowing());
    }

    [Fact]
    public void The_cover_service_builds_the_cover_of_its_default_settings()
    {
        using var host = new PresentationHost();
        BrwPresentationTemplates.Register();
        // The config is left at its defaults, so this also checks that the default template name
        // is one that Register supplies.
        var manager = new BrwSceneTransitionManager(new BrwSceneTransitionConfig());
        host.Step();
        Assert.Empty(host.Errors);
        var hole = Assert.IsType<BrwSceneTransitionHole>(manager.Transition);
        Assert.True(manager.IsOpen);
        // While the cover is open its content is switched off, not merely drawn with a large hole.
        Assert.False(hole.Cont!.ActiveSelf);
    }

    /// <summary>One member of the project settings file as JSON text.</summary>
    private static string SettingsMember(string member)
    {
        // Tests run from a build output folder, so the search climbs from there towards the root
        // and takes the nearest folder that contains the settings file. Parent is null at the
        // root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "settings", "Hv_Configs.json");
            if (File.Exists(path))
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                // The raw text is a string of its own and stays valid after the document is
                // disposed. A member missing from the file makes GetProperty throw.
                return doc.RootElement.GetProperty(member).GetRawText();
            }
        }

        throw new InvalidOperationException("settings file not found");
    }
}
