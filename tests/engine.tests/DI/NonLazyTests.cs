/*
 * Checks when and in what order NonLazy singles are constructed. The services add their names to a
 * shared CreationLog from their constructors, so the log's content is the creation order. Build,
 * or CreateChild for a child, walks the NonLazy bindings in binding order, and a dependency needed
 * sooner is created at that point.
 */
using Honeyworks.Engine.DI;

namespace Honeyworks.Engine.Tests.DI;

public class NonLazyTests
{
    /// <summary>
    /// Binds the log as an instance so that a test can read it before Build, when nothing can be
    /// constructed yet.
    /// </summary>
    private static DiContainer WithLog(out CreationLog log)
    {
        log = new CreationLog();
        var container = new DiContainer();
        container.Bind<CreationLog>().FromInstance(log);
        return container;
    }

    [Fact]
    public void NonLazyServicesAreCreatedAfterTheBuildInBindingOrder()
    {
        var container = WithLog(out var log);
        container.Bind<ThirdService>().AsSingle().NonLazy();
        container.Bind<FirstService>().AsSingle().NonLazy();
        // Not marked NonLazy and never resolved, so it is missing from the expected log.
        container.Bind<SecondService>().AsSingle();

        Assert.Empty(log.Created);
        container.Build();

        Assert.Equal(["ThirdService", "FirstService"], log.Created);
    }

    [Fact]
    public void AServiceNeededEarlierIsCreatedAtThatNeedAndOnlyOnce()
    {
        var container = WithLog(out var log);
        container.Bind<FirstService>().AsSingle().NonLazy();
        container.Bind<SecondService>().AsSingle().NonLazy();
        container.Bind<ThirdService>().AsSingle().NonLazy();
        container.Build();

        // SecondService takes ThirdService in its constructor, so ThirdService logs first. When
        // its own turn comes it already exists and is not built again.
        Assert.Equal(["FirstService", "ThirdService", "SecondService"], log.Created);
        Assert.Same(container.Resolve<ThirdService>(), container.Resolve<SecondService>().Third);
    }

    [Fact]
    public void AServiceMayResolveFromTheContainerWhileItIsBeingCreated()
    {
        var container = WithLog(out var log);
        container.Bind<StartUpService>().AsSingle().NonLazy();
        container.Bind<ThirdService>().AsSingle().NonLazy();
        container.Build();

        // ThirdService appears between the two StartUp entries because the constructor resolves it
        // halfway through.
        Assert.Equal(["StartUp begins", "ThirdService", "StartUpService"], log.Created);
    }

    [Fact]
    public void AChildCreatesItsOwnNonLazyServicesWhenItIsMade()
    {
        var project = WithLog(out var log);
        project.Bind<FirstService>().AsSingle().NonLazy();
        project.Build();

        using var scene = project.CreateChild(c => c.Bind<ThirdService>().AsSingle().NonLazy());

        // FirstService is logged once: making the child does not create the parent's services
        // again.
        Assert.Equal(["FirstService", "ThirdService"], log.Created);
    }
}
