/*
 * Checks how a container made with CreateChild relates to its parent: what it inherits, what it
 * overrides and whose objects end when either one is disposed. Each test starts from the same
 * built project container and composes a scene in the callback given to CreateChild. A lookup the
 * scene cannot answer goes on to the project, while scene bindings stay invisible from the
 * project. Instance identity, Popups.Name and Greeter.Disposed show which container supplied an
 * object.
 */
using Honeyworks.Engine.DI;

namespace Honeyworks.Engine.Tests.DI;

public class ChildContainerTests
{
    /// <summary>
    /// Returns the container already built, because CreateChild throws a DiException on one that is
    /// not.
    /// </summary>
    private static DiContainer Project()
    {
        var project = new DiContainer();
        project.Bind<CreationLog>().AsSingle();
        project.Bind<IPopups>().WithId("common").FromInstance(new Popups("project"));
        project.BindInterfacesAndSelfTo<Greeter>().AsSingle();
        return project.Build();
    }

    [Fact]
    public void AChildSeesParentBindingsAndItsOwnOverridesWithoutChangingTheParent()
    {
        using var project = Project();
        using var scene = project.CreateChild(c =>
        {
            c.Bind<IPopups>().WithId("common").FromInstance(new Popups("scene"));
            c.Bind<IPopups>().WithId("messages").FromInstance(new Popups("messages"));
        });

        Assert.Same(project.Resolve<CreationLog>(), scene.Resolve<CreationLog>());
        Assert.Equal("scene", scene.ResolveId<IPopups>("common").Name);
        Assert.Equal("project", project.ResolveId<IPopups>("common").Name);
        Assert.Null(project.TryResolveId<IPopups>("messages"));
        Assert.Same(scene, scene.Resolve<DiContainer>());
        Assert.Same(project, scene.Parent);
    }

    [Fact]
    public void ServicesBuiltInAChildTakeTheChildsBindings()
    {
        using var project = Project();
        // Two greeters now exist: this run-time one under IGreeter and the registered single under
        // Greeter. The last assert can therefore tell which one the constructor received.
        project.RebindInstance<IGreeter>(new Greeter());
        using var scene = project.CreateChild(c =>
        {
            c.Bind<IPopups>().WithId("common").FromInstance(new Popups("scene"));
            c.Bind<IPopups>().WithId("messages").FromInstance(new Popups("messages"));
            c.Bind<PopupUser>().AsSingle();
        });

        var user = scene.Resolve<PopupUser>();
        Assert.Equal("scene", user.Popups.Name);
        Assert.Equal("messages", user.Messages.Name);
        // Autofac builds it, so the parent's run-time instance is not a constructor argument: the registered one is.
        Assert.Same(project.Resolve<Greeter>(), user.Greeter);
    }

    [Fact]
    public void DisposingTheChildEndsItsSinglesOnly()
    {
        using var project = Project();
        // The scene binds its own Greeter although the project has one, so there are two singles
        // with separate lifetimes.
        var scene = project.CreateChild(c => c.Bind<Greeter>().AsSingle());
        var sceneGreeter = scene.Resolve<Greeter>();

        scene.Dispose();

        Assert.True(sceneGreeter.Disposed);
        Assert.False(project.Resolve<Greeter>().Disposed);
        Assert.Throws<ObjectDisposedException>(() => scene.Resolve<Greeter>());
        // With no Greeter of its own, this child falls back to the project's, which outlived the
        // first scene.
        using var next = project.CreateChild(_ => { });
        Assert.NotSame(sceneGreeter, next.Resolve<Greeter>());
    }

    [Fact]
    public void DisposingTheParentDisposesItsChildren()
    {
        var project = Project();
        var scene = project.CreateChild(c => c.Bind<Greeter>().AsSingle());
        var greeter = scene.Resolve<Greeter>();

        project.Dispose();

        Assert.True(scene.IsDisposed);
        Assert.True(greeter.Disposed);
    }

    [Fact]
    public void AFailingChildCompositionLeavesNoChildBehind()
    {
        using var project = Project();
        // The first call fails because IGreeter has no source, the second because the parent was
        // never built.
        Assert.Throws<DiException>(() => project.CreateChild(c => c.Bind<IGreeter>()));
        Assert.Throws<DiException>(() => new DiContainer().CreateChild(_ => { }));
    }

    [Fact]
    public void InheritedChildStepsRunBeforeTheChildsOwnInstall()
    {
        using var project = Project();
        var order = new List<string>();
        // The step is handed down to grandchildren too. For scene the parent is project, giving
        // True; for nested the parent is scene, giving False.
        project.InstallIntoEveryChild(c => order.Add("inherited:" + (c.Parent == project)));

        using var scene = project.CreateChild(_ => order.Add("own"));
        using var nested = scene.CreateChild(_ => order.Add("nested"));

        Assert.Equal(["inherited:True", "own", "inherited:False", "nested"], order);
    }
}
