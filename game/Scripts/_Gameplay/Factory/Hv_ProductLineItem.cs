using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Motion.Splines;

/// <summary>
/// A pooled item of a product line's belt: a jar that becomes a box 0.2 s after it passes the box maker (the first
/// trigger of its path's first group). A copy shown again starts from where it is put, and hiding it drops a
/// change still pending, so a recycled jar never turns into a box at the wrong place. Main thread.
/// </summary>
public sealed class Hv_ProductLineItem : Component
{
    public const float BoxDelay = 0.2f;

    public GameObject? _jar;
    public GameObject? _box;
    public SplineTracer? _splineTracer;
    public double _prevPos;

    // Seconds until the jar turns into a box; negative when no change is pending.
    private float _boxIn = -1f;
    private Vector3 _boxScale;
    private bool _scaleKnown;

    public bool IsBox => _box is not null && _box.ActiveSelf;

    protected override void OnEnable()
    {
        _splineTracer ??= GetComponent<SplineTracer>();
        _jar?.SetActive(true);
        if (_box is not null && !_scaleKnown)
        {
            _boxScale = _box.Transform.LocalScale;
            _scaleKnown = true;
        }

        _box?.SetActive(false);
        _boxIn = -1f;
        // Shown again at its new place: the crossing test starts there, not where the copy last rode.
        _prevPos = _splineTracer?.Percent ?? 0d;
    }

    protected override void OnDisable() => _boxIn = -1f;

    protected override void Update()
    {
        var tracer = _splineTracer;
        if (tracer is null)
        {
            return;
        }

        double p = tracer.Percent;
        if (p != _prevPos && tracer.Spline is { } path && path.TriggerGroups.Count > 0 &&
            path.TriggerGroups[0].Triggers.Count > 0 && path.TriggerGroups[0].Triggers[0].Check(_prevPos, p))
        {
            _boxIn = BoxDelay;
        }

        _prevPos = p;
        if (_boxIn >= 0f)
        {
            _boxIn -= Time.DeltaTime;
            if (_boxIn < 0f)
            {
                TurnIntoBox();
            }
        }
    }

    private void TurnIntoBox()
    {
        _jar?.SetActive(false);
        if (_box is null)
        {
            return;
        }

        _box.SetActive(true);
        var t = _box.Transform;
        Tween.Kill(t);
        t.LocalScale = _boxScale * 0.4f;
        t.DOScale(_boxScale, 0.2f).SetEase(Ease.OutBounce).SetRecyclable();
    }
}
