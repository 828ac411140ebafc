/*
 * Covers the binding syntax: ids, conditional bindings, lifetimes, factory methods and the
 * mistakes that Build reports. Each test composes a DiContainer, calls Build once and then
 * resolves, since Bind throws afterwards. Mistakes in the composition surface at Build, and a
 * missing binding surfaces at the resolve that needs it.
 */
using Honeyworks.Engine.DI;

namespace Honeyworks.Engine.Tests.DI;

public class DiContainerBindingTests
{
    [Fact]
    public void KeyedBindingsAreToldApartByIdAndFromThePlainBinding()
    {
        var common = new Popups("common");
        var messages = new Popups("messages");
        var container = new DiContainer();
        container.Bind<IPopups>().WithId("common").FromInstance(common);
        // WithId may come before or after the source; both orders give the same keyed binding.
        container.Bind<IPopups>().FromInstance(messages).WithId("messages");
        container.Build();

        Assert.Same(common, container.ResolveId<IPopups>("common"));
        Assert.Same(messages, container.ResolveId<IPopups>("messages"));
        // A lookup without an id does not fall back to keyed bindings, even when they are the only
        // ones for the type.
        Assert.Null(container.TryResolve<IPopups>());
        Assert.False(container.HasBinding<IPopups>());
        Assert.True(container.HasBinding<IPopups>("common"));
        Assert.Null(container.TryResolveId<IPopups>("other"));
    }

    [Fact]
    public void BindIfNotBoundKeepsTheFirstBindingHereAndInTheParent()
    {
        var first = new CreationLog();
        var project = new DiContainer();
        project.BindIfNotBound<CreationLog>().FromInstance(first);
        // This one is dropped. Kept as a second plain CreationLog binding, it would make Build
        // fail as "bound twice".
        project.BindIfNotBound<CreationLog>().FromInstance(new CreationLog());
        project.Bind<IPopups>().WithId("common").FromInstance(new Popups("project"));
        project.Build();

        using var scene = project.CreateChild(c =>
        {
            c.BindIfNotBound<CreationLog>().FromInstance(new CreationLog());
            // The check respects the id, although the id is only given after BindIfNotBound. The
            // project has "common", so this binding is dropped; it lacks "messages", so the next
            // one is kept.
            c.BindIfNotBound<IPopups>().WithId("common").FromInstance(new Popups("scene"));
            c.BindIfNotBound<IPopups>().WithId("messages").FromInstance(new Popups("scene messages"));
        });

        Assert.Same(first, project.Resolve<CreationLog>());
        Assert.Same(first, scene.Resolve<CreationLog>());
        Assert.Equal("project", scene.ResolveId<IPopups>("common").Name);
        Assert.Equal("scene messages", scene.ResolveId<IPopups>("messages").Name);
    }

    [Fact]
    public void BindInterfacesAndSelfToSharesOneSingleInstanceAndDisposesIt()
    {
        var container = new DiContainer();
        container.BindInterfacesAndSelfTo<Greeter>().AsSingle();
        container.Bind<FirstService>().AsTransient();
        // Bound after FirstService, which needs it in its constructor: dependencies are looked up
        // at resolve time, so binding order does not matter here.
        container.Bind<CreationLog>().AsSingle();
        container.Build();

        var greeter = container.Resolve<Greeter>();
        Assert.Same(greeter, container.Resolve<IGreeter>());
        // Greeter also implements IDisposable, but that interface is left out of the bindings, so
        // several disposable services can be bound this way without clashing.
        Assert.False(container.HasBinding<IDisposable>());
        Assert.NotSame(container.Resolve<FirstService>(), container.Resolve<FirstService>());

        container.Dispose();
        Assert.True(greeter.Disposed);
    }

    [Fact]
    public void InstancesAreNeverDisposedByTheContainer()
    {
        var greeter = new Greeter();
        var container = new DiContainer();
        container.Bind<IGreeter>().FromInstance(greeter);
        // Ownership follows the source: an object handed in stays the caller's to dispose, unlike
        // the Greeter the container constructed in the test above.
        container.Build().Dispose();
        Assert.False(greeter.Disposed);
    }

    /// <summary>
    /// Pairs a fragment of the expected message with a composition that breaks a rule. The
    /// composition itself must not throw, because it runs outside the Assert.Throws around Build.
    /// </summary>
    public static TheoryData<string, Action<DiContainer>> CompositionMistakes => new()
    {
        { "bound twice", c => { c.Bind<IGreeter>().To<Greeter>(); c.Bind<IGreeter>().To<Greeter>(); } },
        { "without a source", c => c.Bind<IGreeter>() },
    };

    [Theory]
    [MemberData(nameof(CompositionMistakes))]
    public void CompositionMistakesFailTheBuildWithTheTypeNamed(string expected, Action<DiContainer> compose)
    {
        var container = new DiContainer();
        compose(container);
        var error = Assert.Throws<DiException>(() => container.Build());
        Assert.Contains("IGreeter", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void BindingsAreClosedAfterTheBuildAndResolvingMissingNamesTheType()
    {
        var container = new DiContainer().Build();
        Assert.Throws<DiException>(() => container.Bind<CreationLog>());
        var error = Assert.Throws<DiException>(() => container.ResolveId<IPopups>("common"));
        // The id is part of the message, so a missing keyed binding can be told from a missing
        // plain one.
        Assert.Contains("IPopups (id \"common\")", error.Message);
        Assert.Same(container, container.Resolve<DiContainer>());
    }

    [Fact]
    public void FromMethodIsCalledWithTheContainer()
    {
        var container = new DiContainer();
        container.Bind<CreationLog>().AsSingle();
        container.Bind<FirstService>().FromMethod(c => new FirstService(c.Resolve<CreationLog>())).AsSingle();
        container.Build();

        Assert.Same(container.Resolve<FirstService>(), container.Resolve<FirstService>());
        // AsSingle caches the factory's result: two resolves leave one entry in the log, so the
        // method ran once.
        Assert.Equal(["FirstService"], container.Resolve<CreationLog>().Created);
    }
}
