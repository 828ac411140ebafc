using R3;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The simulated loading of one ad kind: once a world's game scene is loaded, the ad is not ready for a
/// fixed delay of scaled game time, then ready. Until a game scene exists it waits, frame by frame, and
/// leaves the readiness as it was. Main thread.
/// </summary>
internal sealed class BrwSimulatedAdLoad : IDisposable
{
    private readonly Func<float> _delay;
    private IDisposable? _running;

    internal BrwSimulatedAdLoad(Func<float> delay) => _delay = delay;

    /// <summary>A simulated ad of this kind is loaded.</summary>
    internal bool Ready { get; private set; }

    /// <summary>Starts a new load, replacing the running one.</summary>
    internal void Start()
    {
        _running?.Dispose();
        if (Hv_AdGameContext.Current.IsGameSceneLoaded)
        {
            Begin();
            return;
        }

        _running = Observable.EveryUpdate()
            .Where(static _ => Hv_AdGameContext.Current.IsGameSceneLoaded)
            .Take(1)
            .Subscribe(_ => Begin());
    }

    public void Dispose()
    {
        _running?.Dispose();
        _running = null;
    }

    private void Begin()
    {
        _running?.Dispose();
        Ready = false;
        float delay = _delay();
        if (!float.IsFinite(delay) || delay < 0f)
        {
            Honeyworks.Engine.Log.Warning($"BrwTestAdManager: loading delay {delay} s is not a valid time; 0 is used");
            delay = 0f;
        }

        _running = Observable.Timer(TimeSpan.FromSeconds(delay)).Subscribe(_ => Ready = true);
    }
}
