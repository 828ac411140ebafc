using BRW.Dev;
using Honeyworks.Engine;
using R3;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The interstitial pause of a facade: after <see cref="Restart"/> the time is not good for an interstitial
/// until a one-shot timer of scaled game time ends (so it stands still while the game is frozen). Main thread.
/// </summary>
public sealed class Hv_InterPacing : IDisposable
{
    private readonly string _logPrefix;
    private bool _goodTimeForInter;
    private IDisposable? _interTimeDisposer;

    public Hv_InterPacing(string logPrefix) => _logPrefix = logPrefix;

    /// <summary>The current pause is over. Setting it logs the new value.</summary>
    public bool GoodTimeForInter
    {
        get => _goodTimeForInter;
        set
        {
            _goodTimeForInter = value;
            BrwLog.Log(_logPrefix + "set _goodTimeForInter to " + (value ? "True" : "False"));
        }
    }

    /// <summary>Starts a new pause of <paramref name="delay"/> seconds, replacing the running one.</summary>
    public void Restart(float delay)
    {
        GoodTimeForInter = false;
        _interTimeDisposer?.Dispose();
        if (!float.IsFinite(delay) || delay < 0f)
        {
            Log.Warning($"{_logPrefix}interstitial pause of {delay} s is not a valid time; 0 is used");
            delay = 0f;
        }

        _interTimeDisposer = Observable.Timer(TimeSpan.FromSeconds(delay)).Subscribe(_ => GoodTimeForInter = true);
    }

    public void Dispose()
    {
        _interTimeDisposer?.Dispose();
        _interTimeDisposer = null;
    }
}
