/*
 * Specifies SignalBus with a parent and a child bus: declaration, subscription, firing and
 * disposal. A signal belongs to the bus that declares it, and a child finds its parent's signals
 * by looking upward, so both share one subscriber list. Handlers run in subscription order, and
 * the tests record calls in lists or counters to check that order. The constructor builds a fresh
 * pair of buses for each test.
 */
using Honeyworks.Engine.Signals;

namespace Honeyworks.Engine.Tests.Signals;

/// <summary>
/// Log.MessageLogged is static, so a test running in parallel could put its own SignalBus lines
/// into a capture made here.
/// </summary>
[CollectionDefinition(nameof(SignalBusLogCollection), DisableParallelization = true)]
public sealed class SignalBusLogCollection
{
}

[Collection(nameof(SignalBusLogCollection))]
public class SignalBusTests
{
    private readonly SignalBus _project = new();
    private readonly SignalBus _scene;

    public SignalBusTests()
    {
        // BeforeSaving is declared on the parent and CombMade on the child alone, a split the
        // tests below rely on.
        _project.DeclareSignal<BeforeSaving>();
        _scene = new SignalBus(_project);
        _scene.DeclareSignal<CombMade>();
    }

    [Fact]
    public void ProjectSignalsAreSharedBetweenTheProjectAndTheSceneBus()
    {
        var heard = new List<string>();
        _project.Subscribe<BeforeSaving>(() => heard.Add("project"));
        _scene.Subscribe<BeforeSaving>(_ => heard.Add("scene"));

        _scene.Fire<BeforeSaving>();
        _project.Fire(new BeforeSaving());

        // Either bus reaches both handlers, and the order follows subscription, not the bus that
        // fired.
        Assert.Equal(["project", "scene", "project", "scene"], heard);
    }

    [Fact]
    public void SceneSignalsStayOnTheSceneBus()
    {
        var combs = 0;
        _scene.Subscribe<CombMade>(s => combs += s.Count);
        _scene.Fire(new CombMade(0, 3));

        Assert.Equal(3, combs);
        Assert.False(_project.IsDeclared<CombMade>());
        // Lookup goes from child to parent and not back, so the project bus doesn't know the
        // scene's signal.
        Assert.Throws<SignalNotDeclaredException>(() => _project.Fire(new CombMade(0, 1)));
    }

    public static TheoryData<string, Action<SignalBus>> UndeclaredUses => new()
    {
        { "fire", bus => bus.Fire<NeverDeclared>() },
        { "fire value", bus => bus.Fire(new NeverDeclared()) },
        { "subscribe", bus => bus.Subscribe<NeverDeclared>(() => { }) },
        { "subscribe typed", bus => bus.Subscribe<NeverDeclared>(_ => { }) },
    };

    [Theory]
    [MemberData(nameof(UndeclaredUses))]
    public void UsingAnUndeclaredSignalIsAClearError(string use, Action<SignalBus> act)
    {
        var error = Assert.Throws<SignalNotDeclaredException>(() => act(_scene));
        // The row's name is passed as the failure message, so a failing case shows which use it
        // was.
        Assert.True(error.Message == "signal NeverDeclared is not declared on this bus or its parents", use);
        // TryFire reports an undeclared signal as false instead of throwing. It returns true for
        // BeforeSaving although nobody has subscribed.
        Assert.False(_scene.TryFire<NeverDeclared>());
        Assert.True(_scene.TryFire<BeforeSaving>());
    }

    [Fact]
    public void AThrowingSubscriberIsLoggedAndTheOthersStillRunInOrder()
    {
        var heard = new List<int>();
        var logged = new List<string>();
        void Capture(LogLevel level, string message)
        {
            // Other engine lines may arrive through the same event, so only those from the bus are
            // kept.
            if (message.StartsWith("SignalBus:", StringComparison.Ordinal))
            {
                logged.Add(message);
            }
        }

        _project.Subscribe<BeforeSaving>(() => heard.Add(1));
        _scene.Subscribe<BeforeSaving>(() => throw new InvalidOperationException("boom"));
        _project.Subscribe<BeforeSaving>(() => heard.Add(3));
        Log.MessageLogged += Capture;
        try
        {
            _project.Fire<BeforeSaving>();
        }
        finally
        {
            // The event outlives the test, so the handler has to be removed even when the fire
            // throws.
            Log.MessageLogged -= Capture;
        }

        Assert.Equal([1, 3], heard);
        var line = Assert.Single(logged);
        Assert.Contains("BeforeSaving", line);
        Assert.Contains("boom", line);
    }

    [Fact]
    public void UnsubscribingDuringAFireSkipsThoseNotYetCalledAndNewSubscribersWaitForTheNextFire()
    {
        var heard = new List<string>();
        // Declared ahead because the first handler captures it; it is assigned before the fire,
        // when that handler reads it.
        IDisposable? second = null;
        // A named local function, so that Unsubscribe receives a delegate equal to the subscribed
        // one; a second lambda would not match.
        void Third() => heard.Add("third");
        _project.Subscribe<BeforeSaving>(() =>
        {
            heard.Add("first");
            second!.Dispose();
            _project.Unsubscribe<BeforeSaving>(Third);
            _project.Subscribe<BeforeSaving>(() => heard.Add("late"));
        });
        second = _project.Subscribe<BeforeSaving>(() => heard.Add("second"));
        _project.Subscribe<BeforeSaving>(Third);
        _project.Subscribe<BeforeSaving>(() => heard.Add("fourth"));

        _project.Fire<BeforeSaving>();

        // The first handler removes second by token and Third by delegate before their turn, and
        // "late" was added too late for this fire.
        Assert.Equal(["first", "fourth"], heard);
    }

    [Fact]
    public void UnsubscribeRemovesOneSubscriptionPerCallAndDisposeIsIdempotent()
    {
        var count = 0;
        void Handler(BeforeSaving _) => count++;
        _project.Subscribe<BeforeSaving>(Handler);
        var token = _scene.Subscribe<BeforeSaving>(Handler);

        // Takes away the project's subscription and leaves the scene's. Were both removed, the
        // next fire would count 0; were the scene's removed instead, the token would have nothing
        // to end and the total would be 2.
        _project.Unsubscribe<BeforeSaving>(Handler);
        // An unknown handler is ignored.
        _project.Unsubscribe<BeforeSaving>(() => { });
        _project.Fire<BeforeSaving>();
        token.Dispose();
        token.Dispose();
        _project.Fire<BeforeSaving>();

        Assert.Equal(1, count);
    }

    [Fact]
    public void DisposingTheSceneBusEndsTheSceneSubscriptionsToProjectSignals()
    {
        var heard = new List<string>();
        _project.Subscribe<BeforeSaving>(() => heard.Add("project"));
        var sceneToken = _scene.Subscribe<BeforeSaving>(() => heard.Add("scene"));
        _scene.Subscribe<CombMade>(() => heard.Add("comb"));

        _scene.Dispose();
        _project.Fire<BeforeSaving>();
        // Cleaning up after the bus is gone must do nothing, since owners may release their tokens
        // later than the bus.
        sceneToken.Dispose();
        _scene.Unsubscribe<BeforeSaving>(() => { });

        Assert.Equal(["project"], heard);
        // On a disposed bus TryFire answers false, while Fire throws.
        Assert.False(_scene.TryFire(new CombMade(0, 1)));
        Assert.Throws<ObjectDisposedException>(() => _scene.Fire(new CombMade(0, 1)));
    }

    [Fact]
    public void DeclaringASignalTheBusAlreadyServesKeepsOneSubscriberList()
    {
        var count = 0;
        _project.Subscribe<BeforeSaving>(() => count++);
        // Declaring it again must not create a separate list on the scene bus, or the fire below
        // would miss the project's subscriber.
        _scene.DeclareSignal<BeforeSaving>();
        _project.DeclareSignal<BeforeSaving>();

        _scene.Fire<BeforeSaving>();

        Assert.Equal(1, count);
    }

    [Fact]
    public void FiringAllocatesNothingInSteadyState()
    {
        var total = 0;
        _project.Subscribe<BeforeSaving>(() => total++);
        _scene.Subscribe<BeforeSaving>(_ => total++);
        _scene.Subscribe<CombMade>(s => total += s.Count);
        // A class instance, created once outside the loop so that it isn't measured. CombMade is a
        // struct and can be built inside the loop without a heap allocation.
        var signal = new BeforeSaving();
        void FireAll()
        {
            for (var i = 0; i < 100; i++)
            {
                _scene.Fire(signal);
                _scene.Fire(new CombMade(1, 1));
            }
        }

        // A warm-up run takes the one-time costs, such as compilation, out of the measurement.
        FireAll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        FireAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each round adds 3, two for BeforeSaving and one for CombMade's Count, so two runs of 100
        // rounds give 600.
        Assert.Equal(600, total);
    }
}
