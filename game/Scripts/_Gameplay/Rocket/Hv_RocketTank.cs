using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Timeline;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;

/// <summary>
/// The launch station's tank (a rocket, or in the second world a UFO): it lifts into place on its timeline, loads
/// combs from the station hives, and at <see cref="_maxCombs"/> launches, firing <see cref="Hv_SignalRocketLaunch"/>
/// once; the timeline's lift-end and launch-end markers call <see cref="OnLiftEnd"/> and <see cref="OnLaunchEnd"/>.
/// A fill shows the smoothed load. Main thread; a steady frame allocates nothing.
/// </summary>
public sealed class Hv_RocketTank : Component
{
    public const string LiftEndMarker = "LiftEnd";
    public const string LaunchEndMarker = "LaunchEnd";

    public enum State
    {
        None = 0,
        Lift = 1,
        Load = 2,
        Launch = 3,
    }

    /// <summary>The launch load.</summary>
    public int _maxCombs = 30;

    /// <summary>Its local y scale shows the load.</summary>
    public Transform? _combFill;

    /// <summary>Plays the lift and the launch.</summary>
    public TimelinePlayer? _director;

    /// <summary>Where the payment effect shows.</summary>
    public Transform? _coinEffectPos;

    public float _displayCombs;

    private readonly Hv_SignalRocketLaunch _signal = new();

    public int CurCombs { get; private set; }

    public State CurState { get; private set; }

    /// <summary>Launches so far (for the look and the tests).</summary>
    public int Launches { get; private set; }

    public void Init() => SetState(State.Lift);

    /// <summary>Binds the timeline's two end markers to the tank's callbacks.</summary>
    public void BindMarkers(TimelineAsset asset)
    {
        var lift = asset.FindMarker(LiftEndMarker) ?? throw new InvalidOperationException($"Hv_RocketTank: the timeline has no {LiftEndMarker} marker");
        var launch = asset.FindMarker(LaunchEndMarker) ?? throw new InvalidOperationException($"Hv_RocketTank: the timeline has no {LaunchEndMarker} marker");
        lift.Reached += _ => OnLiftEnd();
        launch.Reached += _ => OnLaunchEnd();
    }

    public void SetState(State state)
    {
        CurState = state;
        switch (state)
        {
            case State.Lift:
                _displayCombs = 0f;
                CurCombs = 0;
                SetFill(0f);
                if (_director is { } player)
                {
                    player.Stop();
                    player.Play();
                }

                break;
            case State.Load:
                _director?.Pause();
                break;
            case State.Launch:
                _signal.combsCount = CurCombs;
                _signal.coinEffectPos = _coinEffectPos?.Position ?? Transform.Position;
                _director?.Resume();
                SetFill(1f);
                _displayCombs = CurCombs;
                Launches++;
                Hv_ProductionContext.Bus?.Fire(_signal);
                break;
        }
    }

    /// <summary>One comb in; ignored unless loading. The last comb of the load launches at once.</summary>
    public void AddComb()
    {
        if (CurState != State.Load)
        {
            return;
        }

        CurCombs++;
        if (CurCombs >= _maxCombs)
        {
            SetState(State.Launch);
        }
    }

    public void OnLiftEnd() => SetState(State.Load);

    public void OnLaunchEnd() => SetState(State.Lift);

    public void SetFill(float k)
    {
        if (_combFill is { } fill)
        {
            var s = fill.LocalScale;
            fill.LocalScale = new Vector3(s.X, Math.Clamp(k, 0f, 1f), s.Z);
        }
    }

    protected override void Update()
    {
        _displayCombs += (CurCombs - _displayCombs) * Math.Clamp(3f * Time.DeltaTime, 0f, 1f);
        SetFill(_maxCombs > 0 ? _displayCombs / _maxCombs : 0f);
    }
}
