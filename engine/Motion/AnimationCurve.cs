namespace Honeyworks.Engine.Motion;

/// <summary>
/// A curve of keys joined by cubic Hermite segments. Before the first key it holds the first value and
/// after the last key the last value. Used by animation clips and as a custom tween ease. Evaluation
/// allocates nothing; build curves once and share them. Main thread (not locked).
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    /// <summary>Counts key insertions across every curve, so a clip knows when its cached length may be stale.</summary>
    internal static int KeyTimeEdits { get; private set; }

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new Keyframe[Math.Max(4, keys.Length)];
        for (int i = 0; i < keys.Length; i++)
        {
            Insert(keys[i]);
        }
    }

    /// <summary>Number of keys.</summary>
    public int Length => _count;

    /// <summary>Time of the first key (0 for an empty curve).</summary>
    public float StartTime => _count == 0 ? 0f : _keys[0].Time;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _count == 0 ? 0f : _keys[_count - 1].Time;

    public Keyframe this[int index] => (uint)index < (uint)_count
        ? _keys[index]
        : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A copy of the keys in time order.</summary>
    public Keyframe[] Keys => _keys.AsSpan(0, _count).ToArray();

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        FromPoints(TangentMode.Linear, (t0, v0), (t1, v1));

    /// <summary>From (t0, v0) to (t1, v1), easing out of the first and into the second key.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        FromPoints(TangentMode.Flat, (t0, v0), (t1, v1));

    /// <summary>A curve through the points in the given tangent mode (points in any order; same times: last wins).</summary>
    public static AnimationCurve FromPoints(TangentMode mode, params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < points.Length; i++)
        {
            curve.Insert(new Keyframe(points[i].Time, points[i].Value));
        }

        curve.SetTangents(mode);
        return curve;
    }

    /// <summary>
    /// Adds a key at <paramref name="time"/> (replacing a key at the same time) and recomputes smooth tangents
    /// of it and its neighbours. Non-finite times or values are refused with a warning; returns the key's index or -1.
    /// </summary>
    public int AddKey(float time, float value)
    {
        int index = Insert(new Keyframe(time, value));
        if (index < 0)
        {
            return -1;
        }

        for (int i = Math.Max(0, index - 1); i <= Math.Min(_count - 1, index + 1); i++)
        {
            _keys[i] = WithTangents(i, TangentMode.Smooth);
        }

        return index;
    }

    /// <summary>Adds a key with its own tangents (replacing a key at the same time); returns its index or -1.</summary>
    public int AddKey(Keyframe key) => Insert(key);

    /// <summary>Recomputes the tangents of every key in one mode.</summary>
    public void SetTangents(TangentMode mode)
    {
        // Tangents read neighbours' values only, so computing in place is safe.
        for (int i = 0; i < _count; i++)
        {
            _keys[i] = WithTangents(i, mode);
        }
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for an empty curve.</summary>
    public float Evaluate(float time)
    {
        if (_count == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time || float.IsNaN(time))
        {
            return _keys[0].Value;
        }

        if (time >= _keys[_count - 1].Time)
        {
            return _keys[_count - 1].Value;
        }

        int hi = FindSegment(time);
        ref readonly var a = ref _keys[hi - 1];
        ref readonly var b = ref _keys[hi];
        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            // A stepped key holds its value until the next key.
            return a.Value;
        }

        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>First index whose key time is above <paramref name="time"/> (1.._count-1 inside the range).</summary>
    private int FindSegment(float time)
    {
        int lo = 1;
        int hi = _count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private int Insert(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
        {
            Log.Warning($"AnimationCurve: key ({key.Time}, {key.Value}) refused (time and value must be finite)");
            return -1;
        }

        KeyTimeEdits++;
        int index = 0;
        while (index < _count && _keys[index].Time < key.Time)
        {
            index++;
        }

        if (index < _count && _keys[index].Time == key.Time)
        {
            _keys[index] = key;
            return index;
        }

        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _keys.Length * 2);
        }

        Array.Copy(_keys, index, _keys, index + 1, _count - index);
        _keys[index] = key;
        _count++;
        return index;
    }

    private Keyframe WithTangents(int i, TangentMode mode)
    {
        var k = _keys[i];
        if (mode == TangentMode.Flat || _count < 2)
        {
            return k with { InTangent = 0f, OutTangent = 0f };
        }

        float slopeIn = i > 0 ? Slope(i - 1, i) : 0f;
        float slopeOut = i < _count - 1 ? Slope(i, i + 1) : 0f;
        if (mode == TangentMode.Linear)
        {
            return k with { InTangent = slopeIn, OutTangent = slopeOut };
        }

        // Smooth: the slope between the two neighbours, flat at the ends so a clip rests on its end keys.
        float t = i == 0 || i == _count - 1 ? 0f : Slope(i - 1, i + 1);
        return k with { InTangent = t, OutTangent = t };
    }

    private float Slope(int a, int b) => (_keys[b].Value - _keys[a].Value) / (_keys[b].Time - _keys[a].Time);
}
