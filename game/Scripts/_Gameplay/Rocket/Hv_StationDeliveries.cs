using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using System.Numerics;

/// <summary>
/// What a station hive shares with its twin: the seconds since its last delivery, the combs on their way to the
/// tank (each arrives <see cref="TravelTime"/> s after it left, in scaled time) and the bounce of the hive's root.
/// Main thread; allocates nothing once its queue has grown to the hive's pace.
/// </summary>
public sealed class Hv_StationDeliveries
{
    public const float TravelTime = 2f;

    private readonly Queue<float> _due = new(8);
    private float _clock;

    /// <summary>Seconds since the last delivery.</summary>
    public float Dt;

    public int InFlight => _due.Count;

    /// <summary>A comb leaves now: the root bounces back to scale 1, and the comb reaches the tank in two seconds.</summary>
    public void Send(Transform? root)
    {
        Dt = 0f;
        if (root is not null)
        {
            Tween.Kill(root);
            root.LocalScale = new Vector3(1.1f, 0.85f, 1.1f);
            root.DOScale(Vector3.One, 0.2f).SetEase(Ease.OutSine).SetRecyclable();
        }

        _due.Enqueue(_clock + TravelTime);
    }

    /// <summary>The frame's time passes; every comb due reaches the tank (which drops it unless loading).</summary>
    public void Step(float deltaTime, Hv_RocketTank? tank)
    {
        Dt += deltaTime;
        _clock += deltaTime;
        while (_due.Count > 0 && _due.Peek() <= _clock)
        {
            _due.Dequeue();
            tank?.AddComb();
        }
    }
}
