/*
 * Checks BrwSceneSignalBus.Bus, a static way to reach the signal bus of a loaded scene.
 * ProjectWithBus installs the project bus first, since a scene loaded without one has no bus to
 * give; LoadComposedScene then adds a SceneContext and a publisher. The first good read caches a
 * publisher's bus, and the cache is emptied when a publisher is destroyed or its scene unloads.
 * EngineRun loads scenes, steps frames and holds the log lines, and is disposed after each test.
 */
using BRW.Signals;
using Honeyworks.Engine;
using Object = Honeyworks.Engine.Object;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;
using Honeyworks.Framework.Tests.Components;

namespace Honeyworks.Framework.Tests.Signeltone;

[Collection(EngineCollection.Name)]
public sealed class SceneSignalBusTests : IDisposable
{
    private readonly EngineRun _run = new();

    public void Dispose() => _run.Dispose();

    private static SignalBus ProjectWithBus()
    {
        // The bus exists only inside the callback, so it is carried out through this local.
        SignalBus? bus = null;
        ProjectContext.Build(c =>
        {
            bus = SignalBusInstaller.Install(c);
            bus.DeclareSignal<BrwSignalBeforeSavingDataBase>();
        });
        return bus!;
    }

    /// <summary>A scene with its composition and a bus publisher; returns the publisher.</summary>
    private BrwSceneSignalBus LoadComposedScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Set inside the build callback, so it has a value only once LoadScene has returned.
        BrwSceneSignalBus? publisher = null;
        _run.LoadScene(name, _ =>
        {
            var holder = new GameObject(name + "-context");
            holder.AddComponent<SceneContext>();
            publisher = holder.AddComponent<BrwSceneSignalBus>();
        }, mode);
        return publisher!;
    }

    [Fact]
    public void Subscribers_through_the_scene_bus_hear_project_signals_until_the_scene_unloads()
    {
        var projectBus = ProjectWithBus();
        LoadComposedScene("world");
        var heard = 0;

        var bus = BrwSceneSignalBus.Bus!;
        // The scene has a bus of its own with the project bus as parent, and a signal fired on the
        // parent reaches subscribers of the child.
        Assert.Same(projectBus, bus.Parent);
        bus.Subscribe<BrwSignalBeforeSavingDataBase>(() => heard++);
        projectBus.Fire(new BrwSignalBeforeSavingDataBase());
        Assert.Equal(1, heard);

        // A single load unloads "world". The handler was never unsubscribed, so heard stays at 1
        // only because the subscription ends with the scene's bus.
        _run.LoadScene("menu", _ => { });
        projectBus.Fire(new BrwSignalBeforeSavingDataBase());
        Assert.Equal(1, heard);
        Assert.Null(BrwSceneSignalBus.Bus);
        Assert.Contains("BRW.E: BrwSceneSignalBus: not found instance", _run.Lines);
    }

    [Fact]
    public void A_publisher_without_a_bus_is_reported()
    {
        // No project bus: the scene's container has no signal bus to give.
        LoadComposedScene("bare");

        Assert.Null(BrwSceneSignalBus.Bus);
        // This message means that a publisher was found but holds no bus; "not found instance"
        // means that there is no publisher.
        Assert.Contains("BRW.E: BrwSceneSignalBus: _signalBus is null", _run.Lines);
    }

    [Fact]
    public void Destroying_any_publisher_empties_the_cache_and_the_next_read_finds_one_that_remains()
    {
        ProjectWithBus();
        var first = LoadComposedScene("first");
        var second = LoadComposedScene("second", LoadSceneMode.Additive);
        // A second publisher in the second scene, so that destroying it still leaves one there to
        // be found.
        var other = second.GameObject.AddComponent<BrwSceneSignalBus>();
        var firstBus = BrwSceneSignalBus.Bus!;

        // The filler stays cached while it lives, even on an inactive object.
        first.GameObject.SetActive(false);
        Assert.Same(firstBus, BrwSceneSignalBus.Bus);

        // This publisher did not fill the cache, yet destroying it empties the cache. The next
        // read then searches, passes over the inactive first object and finds the publisher in the
        // second scene.
        Object.Destroy(other);
        _run.Step();

        var secondBus = BrwSceneSignalBus.Bus!;
        Assert.NotSame(firstBus, secondBus);
        Assert.Same(SceneContext.ForScene(second.GameObject.Scene)!.Container!.Resolve<SignalBus>(), secondBus);
    }

    [Fact]
    public void A_publisher_enabled_before_its_bus_was_injected_is_cached_once_the_bus_is_there()
    {
        ProjectWithBus();
        var context = LoadComposedScene("world").GetComponent<SceneContext>()!;
        // Removes the composed publisher, which would otherwise answer the read and hide the late
        // one.
        Object.Destroy(context.GetComponent<BrwSceneSignalBus>());
        _run.Step();

        // Added outside a scene build, it is enabled at once with nothing injected, so the read
        // finds it without a bus.
        var late = new GameObject("late").AddComponent<BrwSceneSignalBus>();
        Assert.Null(BrwSceneSignalBus.Bus);
        Assert.Contains("BRW.E: BrwSceneSignalBus: _signalBus is null", _run.Lines);

        // The failed read cached nothing, so filling the bus by hand is enough for the next read
        // to succeed.
        context.InjectGameObject(late.GameObject);
        Assert.Same(context.Container!.Resolve<SignalBus>(), BrwSceneSignalBus.Bus);
    }
}
