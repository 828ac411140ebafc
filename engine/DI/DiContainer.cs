using Autofac;

namespace Honeyworks.Engine.DI;

/// <summary>
/// The game's dependency-injection container over Autofac. A container is composed first (bindings collected,
/// installers run), then built once into an Autofac lifetime scope. The project container is a root; each game
/// load gets a child from <see cref="CreateChild(Action{DiContainer})"/> whose bindings add to or override the
/// parent's and which is disposed when the game scene unloads. Every container binds itself as
/// <see cref="DiContainer"/>. Main thread only.
/// </summary>
public sealed partial class DiContainer : IDisposable
{
    private readonly List<BindingDescriptor> _descriptors = new();
    private readonly Dictionary<BindingKey, object> _runtimeInstances = new();
    private readonly List<DiContainer> _children = new();
    private readonly List<IDisposable> _owned = new();
    private readonly List<Action<DiContainer>> _childInstallers = new();
    private HashSet<BindingKey>? _localKeys;
    private readonly List<Type> _eagerOrder = new();

    /// <summary>The contract types of this container's eager single instances, in the order they were created.</summary>
    public IReadOnlyList<Type> EagerCreationOrder => _eagerOrder;
    private ILifetimeScope? _scope;
    private bool _disposed;

    /// <summary>A new root container, ready to be composed.</summary>
    public DiContainer()
        : this(null)
    {
    }

    private DiContainer(DiContainer? parent)
    {
        Parent = parent;
        Bind<DiContainer>().FromInstance(this);
    }

    /// <summary>The container this one was made from; null for the project (root) container.</summary>
    public DiContainer? Parent { get; }

    /// <summary>True once <see cref="Build"/> ran: bindings are closed and resolves go to Autofac.</summary>
    public bool IsBuilt => _scope != null;

    public bool IsDisposed => _disposed;

    /// <summary>Runs each installer in order: its [Inject] members are filled first, then its bindings added.</summary>
    public void Install(params IEnumerable<Installer> installers)
    {
        foreach (var installer in installers)
        {
            ThrowIfBuilt();
            Inject(installer);
            installer.InstallBindings(this);
        }
    }

    /// <summary>
    /// Registers a composition step that runs at the start of every descendant container's composition, before its
    /// own install (the signal bus uses this to give every child container a child bus).
    /// </summary>
    public void InstallIntoEveryChild(Action<DiContainer> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        _childInstallers.Add(install);
    }

    /// <summary>Disposes <paramref name="disposable"/> when this container is disposed (in reverse order of adding).</summary>
    public void DisposeWithContainer(IDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        ThrowIfDisposed();
        _owned.Add(disposable);
    }

    /// <summary>
    /// Makes a child container: inherited composition steps run, then <paramref name="install"/>, then the child is
    /// built (its non-lazy bindings created). Dispose the child when its scene unloads; a parent disposes its
    /// remaining children with itself.
    /// </summary>
    public DiContainer CreateChild(Action<DiContainer> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        ThrowIfDisposed();
        if (!IsBuilt)
        {
            throw new DiException("a child container can only be made from a built container");
        }

        var child = new DiContainer(this);
        try
        {
            child.RunInheritedChildInstallers(this);
            install(child);
            child.Build();
        }
        catch
        {
            child.Dispose();
            throw;
        }

        _children.Add(child);
        return child;
    }

    /// <summary>Makes a child container composed by <paramref name="installers"/> in order.</summary>
    public DiContainer CreateChild(params IEnumerable<Installer> installers) =>
        CreateChild(child => child.Install(installers));

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Dispose();
        }

        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            try
            {
                _owned[i].Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, "DiContainer: disposing an owned object failed");
            }
        }

        _owned.Clear();
        _runtimeInstances.Clear();
        _scope?.Dispose();
        Parent?._children.Remove(this);
    }

    internal void ThrowIfBuilt()
    {
        ThrowIfDisposed();
        if (IsBuilt)
        {
            throw new DiException("bindings are closed once the container is built; use RebindInstance for run-time bindings");
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private void RunInheritedChildInstallers(DiContainer parent)
    {
        // Outermost first, so a project-wide step runs before anything a nearer ancestor adds.
        if (parent.Parent != null)
        {
            RunInheritedChildInstallers(parent.Parent);
        }

        foreach (var install in parent._childInstallers)
        {
            install(this);
        }
    }
}
