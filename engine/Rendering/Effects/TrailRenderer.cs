using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// A band left behind a moving object: a point is dropped each frame it has moved <see cref="MinVertexDistance"/>,
/// and points older than <see cref="Time"/> seconds fall off; width and colour run from the object (start) to the
/// oldest point (end). A fixed ring of points, so nothing is allocated. Records after the frame's motion.
/// </summary>
public class TrailRenderer : Component, IRenderListItem
{
    private const int Capacity = 64;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _head;

    public int PointCount { get; private set; }

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = new(1f, 1f, 1f, 0.8f);

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>Removes every point (a trail shown again starts fresh).</summary>
    public void Clear()
    {
        PointCount = 0;
        _head = 0;
    }

    /// <summary>Drops old points and records the current position; the late update calls it once a frame.</summary>
    public void Record(float now)
    {
        while (PointCount > 0 && now - _times[Index(PointCount - 1)] > Time)
        {
            PointCount--;
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (PointCount > 0 && Vector3.DistanceSquared(position, _points[Index(0)]) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        _head = (_head + Capacity - 1) % Capacity;
        _points[_head] = position;
        _times[_head] = now;
        PointCount = Math.Min(PointCount + 1, Capacity);
    }

    protected internal override void LateUpdate() => Record(Engine.Time.TimeSinceStart);

    protected internal override void OnDisable() => Clear();

    internal void Extract(RenderFrame frame)
    {
        if (PointCount < 1)
        {
            return;
        }

        int start = frame.LinePoints.Count;
        // The object itself leads the band, so it never lags a frame behind.
        AddPoint(frame, Transform.Position, 0f);
        for (int i = 0; i < PointCount; i++)
        {
            float age = Math.Clamp((Engine.Time.TimeSinceStart - _times[Index(i)]) / Math.Max(Time, 1e-4f), 0f, 1f);
            AddPoint(frame, _points[Index(i)], age);
        }

        frame.Lines.Add(new LineStrip { Start = start, Count = PointCount + 1 });
    }

    internal override void EngineEnable() => RenderRegistry.Trails.Add(this);

    internal override void EngineDisable() => RenderRegistry.Trails.Remove(this);

    private void AddPoint(RenderFrame frame, Vector3 position, float age) => frame.LinePoints.Add(new LinePoint
    {
        Position = position,
        Width = StartWidth + (EndWidth - StartWidth) * age,
        Color = Color.Lerp(StartColor, EndColor, age),
    });

    private int Index(int i) => (_head + i) % Capacity;
}
