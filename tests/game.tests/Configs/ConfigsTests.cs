/*
 * Checks the settings records: their built-in defaults, the shipped JSON files, and what loading
 * does when a file is broken or missing. Resources.AssetsRoot decides where settings are read
 * from, so the failure tests point it at the sandbox folder before calling Load, and Dispose puts
 * the shipped root back. DataSandbox also collects the log lines that the tests inspect.
 */
using System.Text.Json;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Configs;

[Collection(GameStaticsCollection.Name)]
public sealed class ConfigsTests : IDisposable
{
    /// <summary>
    /// Remembered for Dispose before any test can redirect the root. The root is static, so a
    /// changed value would carry over into later tests.
    /// </summary>
    private readonly string _shippedAssets = Resources.AssetsRoot;
    private readonly DataSandbox _sandbox = new();

    public void Dispose()
    {
        Resources.AssetsRoot = _shippedAssets;
        _sandbox.Dispose();
    }

    [Fact]
    public void NewSettingsCarryTheirDefaults()
    {
        // Created directly and not through Load, so only the initial values in the class are seen,
        // not the shipped file.
        var configs = new Hv_Configs();

        Assert.Equal(Hv_Configs.Ads.AdMode.TestStand, configs.ads.adMode);
        Assert.Equal((15f, 30f), (configs.ads.interStartDelay, configs.ads.interFrequency));
        Assert.Equal(Hv_Configs.DevTool.AccessMode.NoAccess, configs.devTool.accessToQuartzConsole);
        var fps = configs.devTool.fpsDisplay;
        Assert.Equal((true, 1f, new Color(0f, 1f, 0f, 1f), Hv_Configs.DevTool.TextAnchor.UpperRight, 2, 0, 30),
            (fps.showFps, fps.fontSize, fps.fontColor, fps.anchor, fps.outlineStrength, fps.indentX, fps.indentY));
        Assert.Equal((true, false, "start", "common", 2f, 3f),
            (configs.loadingScreen.showOnStart, configs.loadingScreen.showBtwScenes, configs.loadingScreen.screenNameStart,
             configs.loadingScreen.screenNameCommon, configs.loadingScreen.loadingCommonSceneTime, configs.loadingScreen.loadingInitialSceneTime));
        Assert.Equal((false, true), (configs.extraSceneTransition.showOnStart, configs.extraSceneTransition.showBtwScenes));
        Assert.Equal((false, false), (configs.initialScene.firstLoadInEditorOpenScene, configs.initialScene.forceLoad));
        Assert.Empty(configs.scenes.game);
        Assert.Equal("GAME NAME", configs.otherAppData.appName);
        Assert.True(configs.adNetwork.useTestIds);
        Assert.Equal(5f, configs.sdkCommon.maxInitTime);
        Assert.Equal(0f, configs.cloudRemote.fetchFreq);

        var bees = new Hv_TempConstants();
        Assert.Equal((1f, 1f, 6f, 3f), (bees.bee_defaultSpeed, bees.bee_angularSpeed, bees.bee_startBeePerSec, bees.bee_defaultMovingSpeedToStart));
    }

    [Theory]
    [InlineData(Hv_Configs.AssetName, typeof(Hv_Configs))]
    [InlineData(Hv_TempConstants.AssetName, typeof(Hv_TempConstants))]
    public void ShippedSettingsLoadAndNameOnlyKnownMembers(string asset, Type type)
    {
        var text = Resources.LoadText(asset);
        Assert.NotNull(text);

        // Reading the text and writing the result back out leaves just the members the type knows.
        // A misspelt key is lost on that round trip, so comparing the two documents finds it.
        var read = JsonUtility.FromJson(text, type);
        using var shipped = JsonDocument.Parse(text);
        using var known = JsonDocument.Parse(JsonUtility.ToJson(read));

        Assert.Empty(UnknownMembers(shipped.RootElement, known.RootElement, ""));
        // Reading must not log anything either, which also catches values that a member cannot
        // take.
        Assert.Empty(_sandbox.Lines);
    }

    [Fact]
    public void TheShippedProjectSettingsNameTheScenesOfBothWorlds()
    {
        var configs = Hv_Configs.Load();

        Assert.Equal(2, configs.scenes.game.Count);
        Assert.All(configs.scenes.game, Assert.NotEmpty);
        Assert.NotEmpty(configs.scenes.commonGame!);
        // The scene cover opens and closes over the settings' time, 5 s as shipped.
        Assert.Equal(5f, configs.sceneTransition.TransitionTime);
        // A second Load returns the same instance, so a change made to the loaded settings is seen
        // by later callers.
        Assert.Same(configs, Hv_Configs.Load());
    }

    /// <summary>
    /// Three depths of damage: an undefined enum number, a value of the wrong kind, and text that
    /// is not valid JSON. In the first two only the bad member falls back and interFrequency keeps
    /// its 45; in the third nothing from the file survives.
    /// </summary>
    [Theory]
    [InlineData("{\"ads\":{\"adMode\":5,\"interFrequency\":45},\"devTool\":{\"accessToQuartzConsole\":-1}}", "Hv_Configs: unknown ad mode 5")]
    [InlineData("{\"ads\":{\"adMode\":\"fast\",\"interFrequency\":45}}", "JsonUtility: Ads.adMode cannot take")]
    [InlineData("{\"ads\":{\"interFrequency\":45},", "Resources: settings 'settings/Hv_Configs' are broken")]
    public void BadSettingsFallBackToTheDefaultsWithALogLine(string json, string line)
    {
        // CreateDirectory returns the inner settings folder, so Parent is the assets folder that
        // has to become the root.
        var folder = Directory.CreateDirectory(Path.Combine(_sandbox.Folder, "assets", "settings")).Parent!.FullName;
        File.WriteAllText(Path.Combine(folder, "settings", "Hv_Configs.json"), json);
        Resources.AssetsRoot = folder;

        var configs = Hv_Configs.Load();

        Assert.Equal(Hv_Configs.Ads.AdMode.TestStand, configs.ads.adMode);
        Assert.Equal(Hv_Configs.DevTool.AccessMode.NoAccess, configs.devTool.accessToQuartzConsole);
        // Only the broken row ends with a comma, which is how the test knows to expect the default
        // 30 and not the file's 45.
        Assert.Equal(json.EndsWith(',') ? 30f : 45f, configs.ads.interFrequency);
        Assert.Contains(_sandbox.Lines, l => l.Contains(line, StringComparison.Ordinal));
    }

    [Fact]
    public void MissingSettingsGiveTheDefaults()
    {
        // The sandbox folder itself has no settings file in it, so Load must return the defaults
        // and log the miss.
        Resources.AssetsRoot = _sandbox.Folder;

        Assert.Equal(6f, Hv_TempConstants.Load().bee_startBeePerSec);
        Assert.Contains(_sandbox.Lines, l => l.StartsWith("Resources: settings 'settings/Hv_TempConstants' not found", StringComparison.Ordinal));
    }

    // Members of the shipped file that the record does not have: a misspelt name would be skipped silently.
    private static IEnumerable<string> UnknownMembers(JsonElement shipped, JsonElement known, string path)
    {
        // Numbers, strings and arrays end the walk, so members of objects inside an array are not
        // compared.
        if (shipped.ValueKind != JsonValueKind.Object)
        {
            yield break;
        }

        foreach (var member in shipped.EnumerateObject())
        {
            // An unknown member is reported once by its dotted path, such as "ads.adMod" for a
            // misspelt adMode, and is not searched further, as it has no counterpart to compare
            // with. Where the shipped value is an object the known one must be too, since
            // TryGetProperty throws on other kinds.
            if (!known.TryGetProperty(member.Name, out var match))
            {
                yield return path + member.Name;
                continue;
            }

            foreach (var unknown in UnknownMembers(member.Value, match, path + member.Name + "."))
            {
                yield return unknown;
            }
        }
    }
}
