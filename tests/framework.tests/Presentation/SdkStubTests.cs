/*
 * Runs one check on the shared dependency checker with a list as its listener, then drives an
 * install tracker component through host frames, first without settings and then with them. The
 * checker is a static instance that outlives a test, so its listener has to be removed afterwards.
 * The tracker lives in a host that is disposed with the test.
 */
using BRW.SDKPack;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Presentation;

/// <summary>The seams where outside SDKs would attach: the dependency check and the install tracker.</summary>
[Collection(PresentationCollection.Name)]
public sealed class SdkStubTests
{
    [Fact]
    public void The_dependency_check_answers_unavailable_to_its_listeners()
    {
        var checker = BrwCloudDependenciesChecker.Instance;
        var answers = new List<BrwCloudDependenciesChecker.Status>();
        checker.OnChecked += answers.Add;
        try
        {
            checker.Check();
        }
        finally
        {
            // This delegate equals the subscribed one because its target and method are the same,
            // so the removal takes effect even though it is a new object.
            checker.OnChecked -= answers.Add;
        }

        Assert.Equal([BrwCloudDependenciesChecker.Status.DependencyUnavailable], answers);
        Assert.Equal(BrwCloudDependenciesChecker.Status.DependencyUnavailable, checker.CurStatus);
    }

    [Fact]
    public void The_install_tracker_keeps_what_it_is_given_and_starts_once_it_has_settings()
    {
        using var host = new PresentationHost();
        var tracker = new GameObject("tracker").AddComponent<BrwInstallTrackerObjectScript>();
        host.Step();
        Assert.False(tracker.Initialized);
        Assert.Contains(host.Lines, l => l.Text.Contains("[BrwInstallTrackerObjectScript] Start", StringComparison.Ordinal));

        var config = new BrwInstallTrackerConfig { devKey = "key" };
        tracker.SetConfig(config);
        host.Step();

        Assert.Same(config, tracker.Config);
        Assert.True(tracker.Initialized);
        Assert.Null(new BrwSdkUnit_InstallTracker(config).Tracker);
    }
}
