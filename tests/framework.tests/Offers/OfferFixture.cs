using BRW.Bonuses;
using BRW.Boosters;
using BRW.Signals;
using BRW.StorageUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;

namespace Honeyworks.Framework.Tests.Offers;

/// <summary>The engine host, the offer-layer registry and the engine log are process-wide: these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OffersCollection
{
    public const string Name = "Offers";
}

/// <summary>A wall clock that moves only when told to.</summary>
internal sealed class ManualUtcClock : TimeProvider
{
    public DateTimeOffset Now = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}

/// <summary>
/// A headless engine stepping 0.1 s frames, a wall clock that follows the frames, a project bus with the
/// before-save signal, and the framework's log lines. Disposing stops every service it made.
/// </summary>
internal sealed class OfferFixture : IDisposable
{
    public const double Frame = 0.1;

    public readonly ManualUtcClock Utc = new();
    public readonly SignalBus Bus = new();
    public readonly List<string> Lines = new();
    private readonly EngineHost _host;
    private readonly List<IDisposable> _services = new();

    public OfferFixture()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        _host = new EngineHost(new HeadlessBackend { FrameStep = Frame });
        Bus.DeclareSignal<BrwSignalBeforeSavingDataBase>();
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("BRW.E: ", StringComparison.Ordinal));

    public BrwBoosterManager BoosterManager(BrwSdBoosters? sd = null) => Track(new BrwBoosterManager(sd ?? new BrwSdBoosters(), Bus, Utc));

    public BrwBonusManager BonusManager(BrwSdBonuses? sd = null) => Track(new BrwBonusManager(sd ?? new BrwSdBonuses(), Bus));

    /// <summary>Steps frames for <paramref name="seconds"/> of unscaled time; the wall clock moves with them.</summary>
    public void Run(double seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Utc.Advance(Frame);
            _host.Step();
        }
    }

    public void Save() => Bus.Fire(new BrwSignalBeforeSavingDataBase());

    public T Track<T>(T service)
        where T : IDisposable
    {
        _services.Add(service);
        return service;
    }

    public void Dispose()
    {
        _services.ForEach(s => s.Dispose());
        Log.MessageLogged -= OnLogged;
    }

    private void OnLogged(LogLevel level, string line) => Lines.Add(line);

    public static BrwBooster.Config Timings(float startDelay = 1, float freq = 4, float offerTime = 2, float active = 3,
        BrwBooster.TimerMode mode = BrwBooster.TimerMode.FrameUpdate, bool loadTimer = true, Func<bool>? allow = null) =>
        new()
        {
            offerStartDelay = startDelay,
            offerFreq = freq,
            offerTime = offerTime,
            startDefaultActiveTime = active,
            timerMode = mode,
            loadTimer = loadTimer,
            allowToOffer = allow,
        };
}
