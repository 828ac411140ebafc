namespace Honeyworks.Engine.DI;

/// <summary>
/// A scene's composition. Put one on an object of a scene (usually the first root) and give it its installers
/// while the scene's builder runs. When the builder returns, the context builds a child container of the project
/// container (<see cref="ProjectContext"/>) from those installers and injects every component of the scene's
/// objects, active or not, before any of their Awake, OnEnable or Start hooks run. Objects made later get the
/// same through <see cref="InstantiateTemplate"/>, <see cref="Instantiate"/> and <see cref="AddComponent{T}"/>.
/// The container is disposed when the scene unloads (or the context is destroyed). Main thread.
/// </summary>
public sealed partial class SceneContext : Component
{
    private readonly List<Installer> _installers = new();
    private readonly List<Action<DiContainer>> _installSteps = new();
    private bool _composeTried;

    /// <summary>The container this scene's container is made from; null uses the project container.</summary>
    public DiContainer? ParentContainer { get; set; }

    /// <summary>The scene's container once composed; null before, and after a failed composition or disposal.</summary>
    public DiContainer? Container { get; private set; }

    /// <summary>True while the scene's container is built and not disposed.</summary>
    public bool IsComposed => Container is { IsDisposed: false };

    /// <summary>The scene whose objects were injected at composition.</summary>
    public Scene? ComposedScene { get; private set; }

    /// <summary>The installers, in the order they run.</summary>
    public IReadOnlyList<Installer> Installers => _installers;

    /// <summary>Set while the scene unloads, so the container outlives the scene's own OnDestroy hooks.</summary>
    internal bool Unloading { get; set; }

    /// <summary>The composed context of a loaded scene, or null.</summary>
    public static SceneContext? ForScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return SceneContextRegistry.For(scene);
    }

    /// <summary>Adds an installer; it runs when the scene is composed. Before composition only.</summary>
    public SceneContext AddInstaller(Installer installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        ThrowIfComposeTried();
        _installers.Add(installer);
        return this;
    }

    /// <summary>Adds a composition step written inline; steps run after the installers. Before composition only.</summary>
    public SceneContext AddInstallStep(Action<DiContainer> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        ThrowIfComposeTried();
        _installSteps.Add(install);
        return this;
    }

    /// <summary>
    /// Builds the scene's container and injects the components of this context's scene. A scene load calls it
    /// for the scene's first context once the builder returns; a context added outside a load composes in its
    /// own Awake (its scene's components have awoken by then). Runs once; a failure is logged and leaves the
    /// scene without a container.
    /// </summary>
    public void Compose()
    {
        if (_composeTried || IsDestroyed)
        {
            return;
        }

        _composeTried = true;
        var scene = GameObject.Scene;
        if (SceneContextRegistry.For(scene) is { } other)
        {
            Log.Warning($"SceneContext: scene '{scene.Name}' is already composed by '{other.Name}'; '{Name}' stays empty");
            return;
        }
        try
        {
            Container = BuildContainer();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SceneContext: composing scene '{scene.Name}' failed; its components are not injected");
            return;
        }

        ComposedScene = scene;
        SceneContextRegistry.Add(this);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            InjectGameObject(roots[i]);
        }
    }

    /// <summary>Injects every component of <paramref name="root"/> and its descendants, active or not.</summary>
    public void InjectGameObject(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var container = Container;
        if (container is null || container.IsDisposed)
        {
            return;
        }

        var components = root.Components;
        for (int i = 1; i < components.Count; i++)
        {
            InjectOne(container, components[i]);
        }

        var children = root.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            InjectGameObject(children[i].GameObject);
        }
    }

    /// <summary>Injects one object (a component made outside the scene's builder, a plain object).</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Container is { IsDisposed: false } container)
        {
            container.Inject(target);
        }
    }

    protected internal override void Awake() => Compose();

    protected internal override void OnDestroy()
    {
        if (!Unloading)
        {
            DisposeContainer();
        }
    }

    /// <summary>Disposes the scene's container (its services and its signal bus subscriptions).</summary>
    internal void DisposeContainer()
    {
        SceneContextRegistry.Remove(this);
        var container = Container;
        Container = null;
        container?.Dispose();
    }

    private DiContainer BuildContainer()
    {
        var parent = ParentContainer ?? ProjectContext.Container;
        if (parent is { IsDisposed: true })
        {
            throw new DiException("the parent container is disposed");
        }

        if (parent is null)
        {
            // No project composition (tools, tests): the scene gets a root container of its own.
            var root = new DiContainer();
            try
            {
                Install(root);
                return root.Build();
            }
            catch
            {
                root.Dispose();
                throw;
            }
        }

        return parent.CreateChild(Install);
    }

    private void Install(DiContainer container)
    {
        container.Bind<SceneContext>().FromInstance(this);
        container.Install(_installers);
        foreach (var step in _installSteps)
        {
            step(container);
        }
    }

    private static void InjectOne(DiContainer container, Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        try
        {
            container.Inject(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"SceneContext: injecting {component.GetType().Name} on '{component.Name}'");
        }
    }

    private void ThrowIfComposeTried()
    {
        if (_composeTried)
        {
            throw new InvalidOperationException("SceneContext: installers are given before the scene is composed");
        }
    }
}
