using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;

/// <summary>A wagon coupled behind the train's engine: placed on the track a fixed distance behind it after every move. Main thread.</summary>
public sealed class Hv_TrainWagon : Component
{
    public SplineFollower? _engine;
    public SplineTracer? _tracer;
    public float _distanceBehind = 2.3f;

    protected override void LateUpdate()
    {
        if (_engine is null || _tracer is null)
        {
            return;
        }

        double d = _engine.Distance - _distanceBehind;
        // Not yet on the track: it waits at the start, out of sight behind the engine's first stretch.
        _tracer.SetPercent(d <= 0d || _engine.Spline is null ? 0d : d / _engine.Spline.Length);
    }
}
