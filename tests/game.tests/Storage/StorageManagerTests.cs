/*
 * Checks when the save file is written, what a new manager reads back, and what happens to a file
 * with damaged parts. A restart is imitated by resetting the application and building a second
 * manager over the same folder, because the constructor does the loading. The periodic saver is
 * tested on an engine host with half-second frames, counting saves through the manager's event.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Storage;

[Collection(GameStaticsCollection.Name)]
public sealed class StorageManagerTests : IDisposable
{
    private readonly DataSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void TheSaveLivesInTheDataFolderAndSurvivesARestart()
    {
        var manager = new Hv_StorageManager();
        // Changes go in through the interface and must be the ones the manager saves, so both have
        // to share one Data object.
        Hv_IStorageDataGetter getter = manager;
        getter.Data.worlds.GetWorld(0).unlocked = true;
        getter.Data.gameCommon.hard = 25;

        // Save is not called: the quitting event alone has to write the file.
        Application.RaiseQuitting();

        Assert.Equal(Path.Combine(_sandbox.Folder, "brw_storage_v001.txt"), manager.StorageFilePath);
        Application.ResetForNewRun();
        var restarted = new Hv_StorageManager();
        Assert.Equal(25, restarted.Data.gameCommon.hard);
        Assert.True(restarted.Data.worlds.GetWorld(0).unlocked);
    }

    /// <summary>
    /// One row damages a whole branch, the other a single number inside a world; the log must name
    /// the part at the right depth.
    /// </summary>
    [Theory]
    [InlineData("worlds", "Hv_StorageData.worlds")]
    [InlineData("soft", "Hv_SdWorld.soft")]
    public void ASaveWithAPartOfTheWrongTypeKeepsTheFileAsReadBeforeTheNextWrite(string damaged, string part)
    {
        var manager = new Hv_StorageManager();
        manager.Data.worlds.GetWorld(0).soft = 4242;
        manager.Data.gameCommon.hard = 25;
        manager.Save();
        var text = File.ReadAllText(manager.StorageFilePath);
        if (damaged == "worlds")
        {
            var root = System.Text.Json.Nodes.JsonNode.Parse(text)!;
            root["worlds"] = "abc";
            text = root.ToJsonString();
        }
        else
        {
            // Makes sure the replacement below has something to replace; otherwise the file would
            // stay undamaged.
            Assert.Contains("\"soft\":4242", text);
            text = text.Replace("\"soft\":4242", "\"soft\":\"4242\"");
        }

        File.WriteAllText(manager.StorageFilePath, text);
        Application.ResetForNewRun();

        var restarted = new Hv_StorageManager();
        Assert.Equal(25, restarted.Data.gameCommon.hard); // the rest still loads
        // The damaged part falls back to its default, so the 4242 is gone from memory and survives
        // just in the kept copy.
        Assert.Equal(0, restarted.Data.worlds.GetWorld(0).soft);
        // This overwrites the damaged file, so the comparison below can succeed only if the copy
        // was taken before it.
        restarted.Save();

        var kept = Assert.Single(Directory.GetFiles(_sandbox.Folder, Hv_StorageManager.FileName + ".broken-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Contains(_sandbox.Lines, l => l.Contains("parts of the save could not be read") && l.Contains(part) && l.Contains(kept));
    }

    [Fact]
    public void AWholeSaveKeepsNoCopy()
    {
        var manager = new Hv_StorageManager();
        manager.Data.gameCommon.hard = 25;
        manager.Save();
        Application.ResetForNewRun();

        // Building the manager is enough, as loading happens in the constructor.
        _ = new Hv_StorageManager();

        Assert.Empty(Directory.GetFiles(_sandbox.Folder, "*.broken-*"));
    }

    /// <summary>
    /// 200 real seconds at scale 1 pass the 90 s mark twice, at 90 and 180. At scale 3 they are 600
    /// scaled seconds, enough for six saves, and at scale 0 the wait does not advance.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(3f, 6)] // one save every 30 real seconds
    [InlineData(0f, 0)]
    public void ThePeriodicSaverSavesEvery90SecondsOfScaledTime(float timeScale, int expectedSaves)
    {
        var host = new EngineHost(new HeadlessBackend { FrameStep = 0.5 });
        var saves = CountSaves(out var manager);
        Time.TimeScale = timeScale;
        Saver(manager);

        Step(host, seconds: 200);

        Assert.Equal(expectedSaves, saves());
        Assert.Equal(expectedSaves, _sandbox.Lines.Count(l => l == "BRW.L: Hv_FixSaveGame: saved"));
        // Without a save there must be no file, so creating the manager does not write one.
        Assert.Equal(expectedSaves > 0, File.Exists(manager.StorageFilePath));
    }

    [Fact]
    public void EnablingThePeriodicSaverAgainRestartsItsWait()
    {
        var host = new EngineHost(new HeadlessBackend { FrameStep = 0.5 });
        var saves = CountSaves(out var manager);
        var saver = Saver(manager);
        Step(host, seconds: 60);

        saver.Enabled = false;
        Step(host, seconds: 40);
        saver.Enabled = true;
        // Had the wait gone on from the first 60 s, it would have ended after 30 s here; a new
        // wait still lacks 5 s after 85.
        Step(host, seconds: 85);
        Assert.Equal(0, saves());

        // 85 + 10 = 95 s since enabling, past one wait of 90 s.
        Step(host, seconds: 10);
        Assert.Equal(1, saves());

        // 200 more seconds would bring further saves if the loop outlived its object.
        Honeyworks.Engine.Object.Destroy(saver.GameObject);
        Step(host, seconds: 200);
        Assert.Equal(1, saves());
    }

    /// <summary>
    /// The handler and the returned function share the captured counter, so a call gives the number
    /// of saves up to that moment.
    /// </summary>
    private static Func<int> CountSaves(out Hv_StorageManager manager)
    {
        // The host clears the application events when it starts, so the handler is made after it.
        manager = new Hv_StorageManager();
        var count = 0;
        manager.OnBeforeSavingData += () => count++;
        return () => count;
    }

    /// <summary>
    /// The component is added first and injected afterwards, with no frame stepped between, so it
    /// has its manager before its wait can run out. The container serves this one injection and is
    /// disposed on return.
    /// </summary>
    private static Hv_FixSaveGame Saver(Hv_StorageManager manager)
    {
        var saver = new GameObject("saver").AddComponent<Hv_FixSaveGame>();
        using var container = new DiContainer();
        container.Bind<Hv_StorageManager>().FromInstance(manager);
        container.Inject(saver);
        return saver;
    }

    /// <summary>
    /// Turns real, unscaled seconds into frames: 200 s are 400 steps. The 0.5 must match the
    /// FrameStep the callers give their backend.
    /// </summary>
    private static void Step(EngineHost host, double seconds)
    {
        for (var i = 0; i < seconds / 0.5; i++)
        {
            host.Step();
        }
    }
}
