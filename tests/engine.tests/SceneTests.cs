/*
 * Drives SceneManager through whole load and unload cycles on a headless engine. Each test opens a
 * TestHost, registers the scene builders, requests an operation and then steps frames, because a
 * valid request advances with the host's frames rather than inside the call. The checks then read
 * the returned operation, the scene count and which named objects are still there.
 */
namespace Honeyworks.Engine.Tests;

/// <summary>
/// SceneManager keeps its state in static members, so these tests share one xUnit collection, whose
/// tests run one after another.
/// </summary>
[Collection("Engine")]
public sealed class SceneTests
{
    private static void RegisterScenes()
    {
        SceneManager.Register("menu", _ => new GameObject("menu-root"));
        SceneManager.Register("world", _ =>
        {
            var root = new GameObject("world-root");
            new GameObject("hive", root.Transform);
        });
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsKeptObjects()
    {
        using var t = new TestHost();
        RegisterScenes();
        var loadedNames = new List<string>();
        SceneManager.SceneLoaded += (s, _) => loadedNames.Add(s.Name);
        var first = SceneManager.LoadSceneAsync("menu");
        // One frame must leave the operation part way, which holds only while OperationFrames is
        // at least 2.
        t.Step();
        Assert.False(first.IsDone);
        Assert.InRange(first.Progress, 0.01f, 0.99f);
        t.Step(SceneManager.OperationFrames - 1);
        Assert.True(first.IsDone);
        Assert.Equal("menu", SceneManager.ActiveScene!.Name);

        // Created in the menu scene, then moved to KeptScene, so the single load below destroys
        // menu-root but not this object.
        var keeper = new GameObject("keeper");
        Object.DontDestroyOnLoad(keeper);
        var menuRoot = GameObject.Find("menu-root")!;

        var op = SceneManager.LoadSceneAsync("world");
        bool completed = false;
        op.Completed += _ => completed = true;
        t.Step(SceneManager.OperationFrames);
        Assert.True(completed);
        Assert.True(menuRoot.IsDestroyed);
        Assert.True(keeper.IsAlive);
        Assert.Same(SceneManager.KeptScene, keeper.Scene);
        Assert.Equal("world", SceneManager.ActiveScene!.Name);
        // KeptScene still holds the keeper here, yet the count is 1, so it is not counted as a
        // loaded scene.
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal(["menu", "world"], loadedNames);
        Assert.Same(op.Scene, GameObject.Find("hive")!.Scene);
    }

    [Fact]
    public void AdditiveLoadKeepsActiveSceneAndUnloadRemovesOnlyItsObjects()
    {
        using var t = new TestHost();
        RegisterScenes();
        SceneManager.LoadSceneAsync("world");
        SceneManager.LoadSceneAsync("menu", LoadSceneMode.Additive);
        // Allows for both operations running back to back, each taking OperationFrames.
        t.Step(2 * SceneManager.OperationFrames);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("world", SceneManager.ActiveScene!.Name);
        Assert.NotNull(GameObject.Find("menu-root"));

        // New objects join the active scene, which an additive load leaves at world.
        var spawned = new GameObject("spawned");
        Assert.Equal("world", spawned.Scene.Name);

        var unload = SceneManager.UnloadSceneAsync("menu");
        t.Step(SceneManager.OperationFrames);
        Assert.True(unload.IsDone);
        Assert.False(unload.Failed);
        Assert.Null(GameObject.Find("menu-root"));
        Assert.NotNull(GameObject.Find("hive"));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void BadRequestsFailWithALogLine()
    {
        using var t = new TestHost();
        RegisterScenes();
        // An unregistered name fails inside the call, so the operation is done before a single
        // frame is stepped.
        var missing = SceneManager.LoadSceneAsync("nowhere");
        Assert.True(missing.IsDone);
        Assert.True(missing.Failed);
        Assert.Contains(t.Errors, e => e.Contains("nowhere"));

        // The builder throws after making one object. The load still finishes, the object stays
        // and the exception text goes to the error log.
        SceneManager.Register("broken", _ =>
        {
            new GameObject("partial");
            throw new InvalidOperationException("builder failed");
        });
        var broken = SceneManager.LoadSceneAsync("broken");
        t.Step(SceneManager.OperationFrames);
        Assert.True(broken.IsDone);
        Assert.NotNull(GameObject.Find("partial"));
        Assert.Contains(t.Errors, e => e.Contains("builder failed"));

        var last = SceneManager.UnloadSceneAsync("broken"); // the last loaded scene stays
        t.Step(SceneManager.OperationFrames);
        Assert.True(last.Failed);
        Assert.Equal(1, SceneManager.SceneCount);
    }
}
