using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Engine.Tests.DI;

/// <summary>A project-wide service.</summary>
public sealed class ProjectClock
{
}

/// <summary>A service of one scene's container; records its disposal.</summary>
public sealed class SceneService : IDisposable
{
    public bool Disposed { get; private set; }

    public void Dispose() => Disposed = true;
}

public sealed class SceneSignal
{
}

/// <summary>Notes, in each hook, what injection had given it by then.</summary>
internal sealed class InjectedProbe : Component
{
    [Inject]
    public ProjectClock? Clock { get; private set; }

    [Inject]
    public SceneService? Service { get; private set; }

    [Inject(Optional = true)]
    public SignalBus? Bus { get; private set; }

    public readonly List<string> Seen = new();

    private void Note(string hook) => Seen.Add($"{hook}:{(Clock is null ? "-" : "clock")}:{(Service is null ? "-" : "service")}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Takes a scene object that the scene's installer bound.</summary>
internal sealed class NeedsSceneObject : Component
{
    [Inject]
    public InjectedProbe? Other { get; private set; }

    public bool HadItInAwake;

    protected internal override void Awake() => HadItInAwake = Other is not null;
}

/// <summary>Needs something no container binds.</summary>
internal sealed class NeedsNothingBound : Component
{
    [Inject]
    public CreationLog? Missing { get; private set; }
}

/// <summary>Subscribes through its scene's bus when enabled, as scene components do.</summary>
internal sealed class SignalListener : Component
{
    [Inject]
    private SignalBus _bus = null!;

    public int Heard;

    protected internal override void OnEnable() => _bus.Subscribe<SceneSignal>(() => Heard++);
}

/// <summary>An installer that binds the scene's service and, when given, a scene object.</summary>
internal sealed class SceneInstaller(InjectedProbe? sceneObject = null) : Installer
{
    public SceneService Service { get; } = new();

    public override void InstallBindings(DiContainer container)
    {
        container.Bind<SceneService>().FromInstance(Service);
        container.DisposeWithContainer(Service);
        if (sceneObject is not null)
        {
            container.Bind<InjectedProbe>().FromInstance(sceneObject);
        }
    }
}
