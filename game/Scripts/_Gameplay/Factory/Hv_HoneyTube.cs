using BRW;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

/// <summary>
/// The honey stream from the chopper to the tank: a few copies of a tube along the path, each a head that crosses
/// the path in <see cref="cycleTime"/> seconds with a tail of <see cref="_length"/> behind it. A new arrival
/// stretches a stream that is still near the chopper instead of starting another. Main thread; no allocation after start.
/// </summary>
public sealed class Hv_HoneyTube : Component
{
    public const float cycleTime = 2f;

    public enum LenghtMode
    {
        FromPrefab = 0,
        Distance = 1,
    }

    /// <summary>The authored stream (a tube along the path), hidden at start; its clip range is the length in <see cref="LenghtMode.FromPrefab"/>.</summary>
    public SplineTube? _benderPref;

    public BrwVisibleBoundsChecker? _visibleBoundsChecker;

    public LenghtMode _lenghtMode = LenghtMode.FromPrefab;

    public float _lenght_distanceMode = 1f;

    public int _maxInstances = 8;

    public readonly List<SplineTube> _benders = [];

    // Where each stream's head is along the path (0..1 + its length), by the stream's index in _benders.
    private readonly List<double> _heads = [];

    public float _length;

    private bool _started;

    public IReadOnlyList<SplineTube> Streams => _benders;

    /// <summary>Starts a stream at the chopper, or draws a young one from the chopper again.</summary>
    public void SpawnHoney()
    {
        EnsureStarted();
        for (int i = 0; i < _benders.Count; i++)
        {
            var b = _benders[i];
            if (b.GameObject.ActiveSelf && b.ClipFrom < 2f * _length)
            {
                b.ClipFrom = 0d;
                return;
            }
        }

        for (int i = 0; i < _benders.Count; i++)
        {
            var b = _benders[i];
            if (!b.GameObject.ActiveSelf)
            {
                b.ClipFrom = 0d;
                b.ClipTo = 0d;
                _heads[i] = 0d;
                b.GameObject.SetActive(true);
                return;
            }
        }
    }

    protected override void Start() => EnsureStarted();

    protected override void OnDestroy()
    {
        if (_visibleBoundsChecker is not null)
        {
            _visibleBoundsChecker.OnBecomeVisible -= OnVisible;
            _visibleBoundsChecker.OnBecomeInvisible -= OnInvisible;
        }
    }

    protected override void Update()
    {
        if (!_started)
        {
            return;
        }

        float step = Time.DeltaTime / cycleTime;
        for (int i = 0; i < _benders.Count; i++)
        {
            var b = _benders[i];
            if (!b.GameObject.ActiveSelf)
            {
                continue;
            }

            double head = _heads[i] + step;
            _heads[i] = head;
            b.ClipTo = Math.Min(head, 1d);
            b.ClipFrom = Math.Max(head - _length, 0d);
            if (head >= _length + 1d)
            {
                b.GameObject.SetActive(false);
            }
        }
    }

    private void EnsureStarted()
    {
        if (_started || _benderPref is null)
        {
            return;
        }

        _started = true;
        for (int i = 0; i < _maxInstances; i++)
        {
            var go = new GameObject("Honey " + i, Transform);
            go.Transform.SetPositionAndRotation(_benderPref.Transform.Position, _benderPref.Transform.Rotation);
            go.SetActive(false);
            var renderer = go.AddComponent<MeshRenderer>();
            var source = _benderPref.GetComponent<MeshRenderer>();
            if (source is not null)
            {
                renderer.Material = source.Material;
                renderer.Color = source.Color;
            }

            var tube = go.AddComponent<SplineTube>();
            tube.Radius = _benderPref.Radius;
            tube.Path = _benderPref.Path;
            _benders.Add(tube);
            _heads.Add(0d);
        }

        double pathLength = _benderPref.Path?.Length ?? 0d;
        _length = _lenghtMode == LenghtMode.Distance
            ? (float)Math.Clamp(pathLength > 0d ? _lenght_distanceMode / pathLength : 1d, 0d, 1d)
            : (float)(_benderPref.ClipTo - _benderPref.ClipFrom);
        _benderPref.GameObject.SetActive(false);
        if (_visibleBoundsChecker is not null)
        {
            _visibleBoundsChecker.OnBecomeVisible += OnVisible;
            _visibleBoundsChecker.OnBecomeInvisible += OnInvisible;
            SetGenerate(_visibleBoundsChecker.IsVisible);
        }
    }

    private void OnVisible() => SetGenerate(true);

    private void OnInvisible() => SetGenerate(false);

    private void SetGenerate(bool on)
    {
        for (int i = 0; i < _benders.Count; i++)
        {
            _benders[i].GenerateMesh = on;
        }
    }
}
