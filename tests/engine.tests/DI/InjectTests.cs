/*
 * Covers [Inject] on fields, properties, methods and constructor parameters, both for objects
 * passed to Inject and for services the container constructs. Scene supplies a project with an
 * optional greeter and a child with two keyed popups, so injection has to draw on both levels.
 * Installers are injected as well, from the parent container, before their InstallBindings runs.
 */
using Honeyworks.Engine.DI;

namespace Honeyworks.Engine.Tests.DI;

public class InjectTests
{
    /// <summary>
    /// The greeter lives in the project and the popups in the child. Passing false leaves IGreeter
    /// unbound at both levels, which the missing-binding tests rely on.
    /// </summary>
    private static DiContainer Scene(bool withGreeter = true)
    {
        var project = new DiContainer();
        if (withGreeter)
        {
            project.Bind<IGreeter>().To<Greeter>().AsSingle();
        }

        project.Build();
        return project.CreateChild(c =>
        {
            c.Bind<IPopups>().WithId("common").FromInstance(new Popups("common"));
            c.Bind<IPopups>().WithId("messages").FromInstance(new Popups("messages"));
        });
    }

    [Fact]
    public void FieldsPropertiesAndMethodsAreFilledBaseClassFirst()
    {
        using var scene = Scene();
        var component = new HolderComponent();

        scene.Inject(component);

        Assert.Same(scene, component.Container);
        Assert.Equal("common", component.Popups!.Name);
        Assert.Equal("messages", component.Messages!.Name);
        // No container here binds CreationLog; an optional member keeps its null instead of
        // raising an error.
        Assert.Null(component.Optional);
        Assert.Equal(["base:hi", "init:hi:common"], component.Calls);
    }

    /// <summary>
    /// Messages read Type.field or Type.Method(parameter). HolderComponent fails in BaseInit, not
    /// Init, because base class members go first, and the message names the object's own type
    /// although ComponentBase declares the method.
    /// </summary>
    public static TheoryData<object, string> MissingBindings => new()
    {
        { new NeedsMissing(), "NeedsMissing._greeter: no binding for IGreeter" },
        { new NeedsMissingInMethod(), "NeedsMissingInMethod.Init(log): no binding for CreationLog" },
        { new HolderComponent(), "HolderComponent.BaseInit(greeter): no binding for IGreeter" },
    };

    [Theory]
    [MemberData(nameof(MissingBindings))]
    public void AMissingRequiredBindingNamesTheTargetAndTheType(object target, string expected)
    {
        using var scene = Scene(withGreeter: false);
        var error = Assert.Throws<DiException>(() => scene.Inject(target));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void ServicesBuiltByTheContainerGetKeyedConstructorArgumentsAndInjectFields()
    {
        using var scene = Scene(withGreeter: false);
        // The services sit one level below the popups, so their keyed arguments are found through
        // the parent.
        using var services = scene.CreateChild(c =>
        {
            c.Bind<PopupUser>().AsSingle();
            c.Bind<FieldInjectedService>().AsSingle();
        });

        var user = services.Resolve<PopupUser>();
        Assert.Equal("common", user.Popups.Name);
        Assert.Equal("messages", user.Messages.Name);
        Assert.Null(user.Greeter);
        Assert.Equal("common", services.Resolve<FieldInjectedService>().Popups!.Name);
    }

    private sealed class SceneInstaller : Installer
    {
        /// <summary>
        /// Set from the parent container before InstallBindings is called, which is why the method
        /// can use it at once.
        /// </summary>
        [Inject]
        private readonly IGreeter? _greeter = null;

        public List<string> Seen { get; } = new();

        public override void InstallBindings(DiContainer container)
        {
            // A scene composition reads project services and its own earlier instances while composing.
            container.Bind<CreationLog>().FromInstance(new CreationLog());
            Seen.Add(_greeter!.Greet());
            container.Resolve<CreationLog>().Created.Add("composed");
            container.Bind<FirstService>().AsSingle();
            // An instance can be resolved while composing, but FirstService has to be constructed,
            // and that must wait for the build.
            Seen.Add(Assert.Throws<DiException>(() => container.Resolve<FirstService>()).Message);
        }
    }

    [Fact]
    public void InstallersAreInjectedFromTheParentAndMayResolveInstancesWhileComposing()
    {
        using var scene = Scene();
        var installer = new SceneInstaller();

        using var child = scene.CreateChild(installer);

        Assert.Equal("hi", installer.Seen[0]);
        Assert.Contains("not built yet", installer.Seen[1]);
        // The entry written during composition is still there, so the built child serves the same
        // CreationLog instance.
        Assert.Equal(["composed"], child.Resolve<CreationLog>().Created);
    }
}
