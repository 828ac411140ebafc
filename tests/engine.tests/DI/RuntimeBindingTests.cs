/*
 * Covers RebindInstance, which sets or replaces an instance on a container that is already built.
 * Lookups then prefer that instance over the container's own registered binding, and children
 * without a binding of their own see it too. The container does not take ownership of such
 * instances.
 */
using Honeyworks.Engine.DI;

namespace Honeyworks.Engine.Tests.DI;

public class RuntimeBindingTests
{
    [Fact]
    public void ARunTimeInstanceIsNotBoundUntilSetAndThenReachesChildren()
    {
        using var project = new DiContainer().Build();
        // Made before the instance is set, so the later asserts show that an existing child looks
        // the parent up afresh, while later covers a child made afterwards.
        using var scene = project.CreateChild(_ => { });
        Assert.Null(scene.TryResolve<IGreeter>());
        Assert.False(project.HasBinding<IGreeter>());

        var greeter = new Greeter();
        project.RebindInstance<IGreeter>(greeter);

        Assert.True(scene.HasBinding<IGreeter>());
        Assert.Same(greeter, project.Resolve<IGreeter>());
        Assert.Same(greeter, scene.TryResolve<IGreeter>());
        using var later = project.CreateChild(_ => { });
        Assert.Same(greeter, later.Resolve<IGreeter>());
    }

    [Fact]
    public void ARebindReplacesTheInstanceAndAChildsOwnBindingStillWins()
    {
        var project = new DiContainer();
        project.Bind<IGreeter>().To<Greeter>().AsSingle();
        project.Build();
        var own = new Greeter();
        // The nearest container wins: this binding hides whatever is set on the project.
        using var scene = project.CreateChild(c => c.Bind<IGreeter>().FromInstance(own));

        var first = new Greeter();
        var second = new Greeter();
        project.RebindInstance<IGreeter>(first);
        Assert.Same(first, project.Resolve<IGreeter>());
        project.RebindInstance<IGreeter>(second);
        Assert.Same(second, project.Resolve<IGreeter>());
        Assert.Same(own, scene.Resolve<IGreeter>());

        var inScene = new Greeter();
        // Replaces even the scene's own binding, but only at this level; the project keeps second.
        scene.RebindInstance<IGreeter>(inScene);
        Assert.Same(inScene, scene.Resolve<IGreeter>());
        Assert.Same(second, project.Resolve<IGreeter>());
        project.Dispose();
        // Disposing the project leaves the run-time instance alone, as with FromInstance.
        Assert.False(second.Disposed);
    }

    [Fact]
    public void RunTimeInstancesAreKeyedAndInjected()
    {
        using var project = new DiContainer().Build();
        // The second argument is the id, so only lookups for "common" find it and the plain lookup
        // below stays null.
        project.RebindInstance<IPopups>(new Popups("late"), "common");
        var target = new FieldInjectedService();

        project.Inject(target);

        Assert.Equal("late", target.Popups!.Name);
        Assert.Null(project.TryResolve<IPopups>());
    }
}
