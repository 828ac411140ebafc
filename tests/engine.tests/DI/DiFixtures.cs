using Honeyworks.Engine.DI;

namespace Honeyworks.Engine.Tests.DI;

public interface IGreeter
{
    string Greet();
}

public interface IPopups
{
    string Name { get; }
}

public sealed class Popups(string name) : IPopups
{
    public string Name { get; } = name;
}

public sealed class Greeter : IGreeter, IDisposable
{
    public bool Disposed { get; private set; }

    public string Greet() => "hi";

    public void Dispose() => Disposed = true;
}

/// <summary>Records the order in which services are constructed.</summary>
public sealed class CreationLog
{
    public List<string> Created { get; } = new();
}

public sealed class FirstService
{
    public FirstService(CreationLog log) => log.Created.Add(nameof(FirstService));
}

public sealed class SecondService
{
    public SecondService(CreationLog log, ThirdService third)
    {
        Third = third;
        log.Created.Add(nameof(SecondService));
    }

    public ThirdService Third { get; }
}

public sealed class ThirdService
{
    public ThirdService(CreationLog log) => log.Created.Add(nameof(ThirdService));
}

/// <summary>Takes two keyed popup services by constructor, as the game holder does by fields.</summary>
public sealed class PopupUser([Inject(Id = "common")] IPopups popups, [Inject(Id = "messages")] IPopups messages, [Inject(Optional = true)] IGreeter? greeter)
{
    public IPopups Popups { get; } = popups;

    public IPopups Messages { get; } = messages;

    public IGreeter? Greeter { get; } = greeter;
}

public class ComponentBase
{
    [Inject]
    private DiContainer? _container = null;

    public DiContainer? Container => _container;

    public List<string> Calls { get; } = new();

    [Inject]
    private void BaseInit(IGreeter greeter) => Calls.Add("base:" + greeter.Greet());
}

/// <summary>Stands in for a scene component: private fields, a property and methods marked for injection.</summary>
public sealed class HolderComponent : ComponentBase
{
    [Inject(Id = "common")]
    private IPopups? _popups = null;

    [Inject(Id = "messages")]
    public IPopups? Messages { get; private set; }

    [Inject(Optional = true)]
    private CreationLog? _optional = null;

    public IPopups? Popups => _popups;

    public CreationLog? Optional => _optional;

    [Inject]
    private void Init(IGreeter greeter, [Inject(Id = "common")] IPopups popups) => Calls.Add($"init:{greeter.Greet()}:{popups.Name}");
}

public sealed class NeedsMissing
{
    [Inject]
    private IGreeter? _greeter = null;

    public IGreeter? Greeter => _greeter;
}

public sealed class NeedsMissingInMethod
{
    [Inject]
    private void Init(CreationLog log) => _ = log;
}

/// <summary>A service built by Autofac that also has an [Inject] field.</summary>
public sealed class FieldInjectedService
{
    [Inject(Id = "common")]
    private IPopups? _popups = null;

    public IPopups? Popups => _popups;
}

/// <summary>Resolves from the container inside its constructor, as the app manager's start-up states do.</summary>
public sealed class StartUpService
{
    public StartUpService(DiContainer container, CreationLog log)
    {
        log.Created.Add("StartUp begins");
        container.Resolve<ThirdService>();
        log.Created.Add(nameof(StartUpService));
    }
}
