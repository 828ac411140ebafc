using System.Numerics;

namespace Honeyworks.Engine.Motion.Splines;

/// <summary>
/// Blends the points of a <see cref="SplinePath"/> between shapes. Channel 0 is the path's own shape, captured when
/// the morph is bound; every added channel is a full set of points (same count) whose weight 0..1 pulls the path
/// towards it: point = base + sum of weight × (channel point − base). A branch is a channel whose extra points lie on
/// the base path at weight 0 and spread out into the detour at weight 1 (a truck road's extension). Main thread.
/// </summary>
public sealed class SplineMorph : Component
{
    private readonly List<Vector3[]> _channels = new();
    private readonly List<string> _names = new();
    private readonly List<float> _weights = new();
    private Vector3[] _blend = [];
    private SplinePath? _path;

    public SplinePath? Path => _path;

    public int ChannelCount => _channels.Count;

    /// <summary>Binds <paramref name="path"/> and takes its current points as channel 0 ("base"); earlier channels are dropped.</summary>
    public void Bind(SplinePath path)
    {
        _path = path;
        _channels.Clear();
        _names.Clear();
        _weights.Clear();
        var basePoints = new Vector3[path.PointCount];
        for (int i = 0; i < basePoints.Length; i++)
        {
            basePoints[i] = path.GetPoint(i);
        }

        _channels.Add(basePoints);
        _names.Add("base");
        _weights.Add(1f);
        _blend = new Vector3[basePoints.Length];
    }

    /// <summary>Adds a shape (local points, as many as the base) at weight 0; answers its channel index, or -1 when it does not fit.</summary>
    public int AddChannel(string name, ReadOnlySpan<Vector3> points)
    {
        if (_path is null || points.Length != _channels[0].Length)
        {
            Log.Error($"SplineMorph '{Name}': channel '{name}' has {points.Length} points, the path's base has " +
                      $"{(_path is null ? 0 : _channels[0].Length)}; not added");
            return -1;
        }

        _channels.Add(points.ToArray());
        _names.Add(name);
        _weights.Add(0f);
        return _channels.Count - 1;
    }

    public string GetChannelName(int channel) => _names[channel];

    public float GetWeight(int channel) => _weights[channel];

    /// <summary>Sets a channel's weight (clamped 0..1) and reshapes the path when it changed. Channel 0 is the base and keeps weight 1.</summary>
    public void SetWeight(int channel, float weight)
    {
        if (channel <= 0 || channel >= _channels.Count)
        {
            Log.Error($"SplineMorph '{Name}': no channel {channel} to weigh (it has {_channels.Count})");
            return;
        }

        weight = Math.Clamp(float.IsFinite(weight) ? weight : 0f, 0f, 1f);
        if (_weights[channel] == weight)
        {
            return;
        }

        _weights[channel] = weight;
        ApplyBlend();
    }

    private void ApplyBlend()
    {
        var basePoints = _channels[0];
        for (int i = 0; i < basePoints.Length; i++)
        {
            var point = basePoints[i];
            for (int c = 1; c < _channels.Count; c++)
            {
                point += _weights[c] * (_channels[c][i] - basePoints[i]);
            }

            _blend[i] = point;
        }

        _path!.SetPoints(_blend);
    }
}
