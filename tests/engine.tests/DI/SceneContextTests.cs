/*
 * Runs SceneContext through real scene loads: it composes a container for the scene, injects the
 * scene's components before their first hook and disposes the container when the scene unloads.
 * Each test registers a builder with SceneManager, loads it through Load and then inspects the
 * objects the builder captured. Composition waits until the builder has returned, so the order of
 * objects and installers inside it is free. The scene's container is a child of ProjectContext's
 * container when one is built.
 */
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Engine.Tests.DI;

/// <summary>
/// The tests change static state in ProjectContext, SceneManager and Templates. xUnit does not run
/// tests of one collection in parallel, which keeps them from disturbing each other.
/// </summary>
[Collection("Engine")]
public sealed class SceneContextTests : IDisposable
{
    private readonly TestHost _t = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a new project container. The
    /// Dispose call first clears one that may still be built.
    /// </summary>
    public SceneContextTests()
    {
        ProjectContext.Dispose();
        ProjectContext.Build(c =>
        {
            c.Bind<ProjectClock>().AsSingle();
            // Declared on the project's bus, so scenes can subscribe to the signal without
            // declaring it themselves.
            SignalBusInstaller.Install(c).DeclareSignal<SceneSignal>();
        });
    }

    public void Dispose()
    {
        ProjectContext.Dispose();
        _t.Dispose();
    }

    /// <summary>
    /// LoadSceneAsync only starts the operation; the stepped frames carry it through, so the
    /// builder has run and the hooks have fired when this returns. The default Single mode also
    /// unloads the current scene.
    /// </summary>
    private void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        SceneManager.LoadSceneAsync(name, mode);
        _t.Step(SceneManager.OperationFrames);
    }

    [Fact]
    public void EveryComponentOfTheSceneIsInjectedBeforeItsFirstHook()
    {
        InjectedProbe? active = null, hidden = null, child = null;
        SceneInstaller? installer = null;
        SceneManager.Register("world", _ =>
        {
            active = new GameObject("active").AddComponent<InjectedProbe>();
            child = new GameObject("child", active.Transform).AddComponent<InjectedProbe>();
            var off = new GameObject("off");
            // Switched off before the component is added, so none of its hooks may run during the
            // load.
            off.SetActive(false);
            hidden = off.AddComponent<InjectedProbe>();

            // The context comes last: placement in the scene does not matter.
            installer = new SceneInstaller();
            new GameObject("context").AddComponent<SceneContext>().AddInstaller(installer);
        });

        Load("world");

        Assert.Equal(["Awake:clock:service", "OnEnable:clock:service", "Start:clock:service"], active!.Seen);
        Assert.Equal(["Awake:clock:service", "OnEnable:clock:service", "Start:clock:service"], child!.Seen);
        Assert.Empty(hidden!.Seen);
        // Injection does not depend on being active: the hidden probe saw no hook but has its
        // service, ready for a later activation.
        Assert.Same(installer!.Service, hidden.Service);
        Assert.Same(ProjectContext.Container!.Resolve<ProjectClock>(), active.Clock);
    }

    [Fact]
    public void AnInstallerCanBindObjectsTheBuilderMade()
    {
        NeedsSceneObject? user = null;
        InjectedProbe? bound = null;
        SceneManager.Register("world", _ =>
        {
            var context = new GameObject("context").AddComponent<SceneContext>();
            user = new GameObject("user").AddComponent<NeedsSceneObject>();
            bound = new GameObject("bound").AddComponent<InjectedProbe>();
            // The installer is added last and carries an object made after the context. This works
            // because installers run only once the builder is done.
            context.AddInstaller(new SceneInstaller(bound));
        });

        Load("world");

        // The bound probe is present in Awake already, so injection is not postponed to a later
        // hook.
        Assert.True(user!.HadItInAwake);
        Assert.Same(bound, user.Other);
    }

    [Fact]
    public void TheSceneContainerIsDisposedAfterTheScenesObjectsAreDestroyed()
    {
        var installer = new SceneInstaller();
        InjectedProbe? probe = null;
        SceneContext? context = null;
        SceneManager.Register("world", _ =>
        {
            context = new GameObject("context").AddComponent<SceneContext>().AddInstaller(installer);
            probe = new GameObject("probe").AddComponent<InjectedProbe>();
        });
        SceneManager.Register("menu", _ => { });
        Load("world");
        // Held in a local so that its state can be checked after the scene is gone.
        var container = context!.Container!;
        Assert.Same(context, SceneContext.ForScene(probe!.GameObject.Scene));
        Assert.Same(context, container.Resolve<SceneContext>());

        Load("menu");

        Assert.Equal("OnDestroy:clock:service", probe.Seen[^1]);
        // FromInstance alone would leave the service undisposed; SceneInstaller hands it over with
        // DisposeWithContainer.
        Assert.True(installer.Service.Disposed);
        Assert.True(container.IsDisposed);
        Assert.False(context.IsComposed);
        Assert.True(ProjectContext.IsBuilt);
    }

    [Fact]
    public void TheSceneBusServesProjectSignalsUntilTheSceneUnloads()
    {
        SignalListener? listener = null;
        SceneManager.Register("world", _ =>
        {
            // A context without installers still gives its components a SignalBus.
            new GameObject("context").AddComponent<SceneContext>();
            listener = new GameObject("listener").AddComponent<SignalListener>();
        });
        SceneManager.Register("menu", _ => { });
        var projectBus = ProjectContext.Container!.Resolve<SignalBus>();
        Load("world");

        // Fired on the project's bus, yet heard by a listener that subscribed through the scene's.
        projectBus.Fire(new SceneSignal());
        Assert.Equal(1, listener!.Heard);

        Load("menu");
        projectBus.Fire(new SceneSignal());
        // The listener never unsubscribes itself. The count stays at 1 because the scene's
        // subscriptions end with the scene.
        Assert.Equal(1, listener.Heard);
    }

    [Fact]
    public void ObjectsMadeThroughTheContextAreInjectedBeforeAwake()
    {
        // Templates are registered globally, so the finally block must remove this one even when
        // an assert fails.
        Templates.Register("test-probe", parent => new GameObject("probe", parent).AddComponent<InjectedProbe>().GameObject);
        try
        {
            SceneContext? context = null;
            SceneManager.Register("world", _ => context = new GameObject("context").AddComponent<SceneContext>().AddInstaller(new SceneInstaller()));
            Load("world");

            // Three ways to create objects after the load: from a template, from a callback and as
            // a component on an existing object. Each must inject before Awake.
            var fromTemplate = context!.InstantiateTemplate("test-probe", context.Transform)!.GetComponent<InjectedProbe>()!;
            var fromCode = context.Instantiate(_ => new GameObject("made").AddComponent<InjectedProbe>().GameObject)!.GetComponent<InjectedProbe>()!;
            var added = context.AddComponent<InjectedProbe>(new GameObject("host"));

            foreach (var probe in new[] { fromTemplate, fromCode, added })
            {
                // No frame is stepped after creation, so Start is not in the list yet.
                Assert.Equal(["Awake:clock:service", "OnEnable:clock:service"], probe.Seen);
            }

            Assert.Same(context.Transform, fromTemplate.Transform.Parent);
            Assert.Null(context.InstantiateTemplate("no-such-template"));
        }
        finally
        {
            Templates.Unregister("test-probe");
        }
    }

    [Fact]
    public void AFailedCompositionOrInjectionIsLoggedAndTheSceneStillLoads()
    {
        InjectedProbe? probe = null;
        NeedsNothingBound? needy = null;
        SceneManager.Register("broken", _ =>
        {
            // A throwing install step leaves the scene without a container, but the error is
            // logged and the load goes on.
            new GameObject("context").AddComponent<SceneContext>().AddInstallStep(_ => throw new InvalidOperationException("bad installer"));
            probe = new GameObject("probe").AddComponent<InjectedProbe>();
        });
        SceneManager.Register("needy", _ =>
        {
            new GameObject("context").AddComponent<SceneContext>().AddInstaller(new SceneInstaller());
            needy = new GameObject("needy").AddComponent<NeedsNothingBound>();
            probe = new GameObject("probe").AddComponent<InjectedProbe>();
        });

        Load("broken");
        Assert.Contains(_t.Errors, e => e.Contains("composing scene 'broken' failed") && e.Contains("bad installer"));
        // Nothing is injected at all, not even the clock the project could supply, while the hooks
        // still run.
        Assert.Equal(["Awake:-:-", "OnEnable:-:-", "Start:-:-"], probe!.Seen);

        Load("needy");
        Assert.Contains(_t.Errors, e => e.Contains("injecting NeedsNothingBound on 'needy'"));
        Assert.Null(needy!.Missing);
        // A failed injection stays with its component: the probe in the same scene received both
        // services.
        Assert.Equal("Start:clock:service", probe.Seen[^1]);
    }

    [Fact]
    public void WithoutAProjectContainerTheSceneGetsARootOfItsOwn()
    {
        // Removes the container built in the constructor, so the scene has no parent to attach to.
        ProjectContext.Dispose();
        SceneContext? context = null;
        SceneManager.Register("tool", _ => context = new GameObject("context").AddComponent<SceneContext>().AddInstaller(new SceneInstaller()));

        Load("tool");

        Assert.True(context!.IsComposed);
        Assert.Null(context.Container!.Parent);
        Assert.NotNull(context.Container.Resolve<SceneService>());
    }

    [Fact]
    public void ASecondContextInOneSceneStaysEmpty()
    {
        SceneContext? first = null, second = null;
        SceneManager.Register("world", _ =>
        {
            // Both contexts are in one scene; the one added first composes and is the one ForScene
            // returns.
            first = new GameObject("first").AddComponent<SceneContext>();
            second = new GameObject("second").AddComponent<SceneContext>();
        });

        Load("world");

        Assert.True(first!.IsComposed);
        Assert.False(second!.IsComposed);
        Assert.Same(first, SceneContext.ForScene(first.GameObject.Scene));
    }

    [Fact]
    public void ABuildersObjectsAwakeAfterTheBuilderInTheOrderTheyWereAdded()
    {
        var calls = _t.Calls;
        SceneManager.Register("world", _ =>
        {
            new GameObject("a").AddComponent<Recorder>();
            calls.Add("builder continues");
            var b = new GameObject("b");
            b.AddComponent<Recorder>();
            // Toggling inside the builder leaves no trace in the log: b gets a single Awake and
            // OnEnable, in its place after a.
            b.SetActive(false);
            b.SetActive(true);
            var c = new GameObject("c");
            // A disabled component still gets Awake, but neither OnEnable nor Start.
            c.AddComponent<Recorder>().Enabled = false;
        });

        Load("world");

        // Hooks wait until the builder ends, then Awake and OnEnable run object by object, and
        // Start follows for those enabled. Only the first eight entries are compared, since Load
        // may step further frames.
        Assert.Equal(
            ["builder continues", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "a.Start", "b.Start"],
            calls.Take(8));
    }
}
