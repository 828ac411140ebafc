/*
 * Checks how SignalBusInstaller ties bus lifetimes to containers. Installing on the project
 * container yields one bus, each child container gets its own bus with that one as parent, and
 * disposing a container disposes its bus.
 */
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Engine.Tests.Signals;

public class SignalBusInstallerTests
{
    private sealed class SceneBusHolder
    {
        /// <summary>
        /// Filled by the container through Inject, even though the field is private and readonly.
        /// </summary>
        [Inject]
        private readonly SignalBus? _signalBus = null;

        public SignalBus? Bus => _signalBus;
    }

    [Fact]
    public void EveryChildContainerGetsAChildBusOverTheProjectBus()
    {
        var project = new DiContainer();
        var projectBus = SignalBusInstaller.Install(project);
        Assert.Same(projectBus, SignalBusInstaller.Install(project));
        projectBus.DeclareSignal<BeforeSaving>();
        project.Build();

        // The child bus must already be resolvable while the child container is being configured.
        var scene = project.CreateChild(c => c.Resolve<SignalBus>().DeclareSignal<CombMade>());
        var holder = new SceneBusHolder();
        scene.Inject(holder);
        var sceneBus = holder.Bus!;
        var saves = 0;
        sceneBus.Subscribe<BeforeSaving>(() => saves++);

        Assert.NotSame(projectBus, sceneBus);
        Assert.Same(projectBus, sceneBus.Parent);
        Assert.True(sceneBus.IsDeclared<CombMade>());
        projectBus.Fire<BeforeSaving>();
        Assert.Equal(1, saves);

        scene.Dispose();
        Assert.True(sceneBus.IsDisposed);
        // The scene's handler was attached to a project signal, so it must vanish with the scene
        // bus; the count stays at 1.
        projectBus.Fire<BeforeSaving>();
        Assert.Equal(1, saves);
        Assert.False(projectBus.IsDisposed);

        project.Dispose();
        Assert.True(projectBus.IsDisposed);
    }
}
