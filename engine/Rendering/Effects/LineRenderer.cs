using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// A flat band through a list of points, facing the camera: beams, guide lines, cables. Points are in world space,
/// or in the object's local space when <see cref="UseWorldSpace"/> is off. Drawn by the backend; no allocation once
/// the points fit.
/// </summary>
public class LineRenderer : Component, IRenderListItem
{
    private Vector3[] _points = new Vector3[8];

    public int PositionCount { get; private set; }

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        _points[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (_points.Length < positions.Length)
        {
            _points = new Vector3[positions.Length];
        }

        positions.CopyTo(_points);
        PositionCount = positions.Length;
    }

    internal void Extract(RenderFrame frame)
    {
        if (PositionCount < 2)
        {
            return;
        }

        var toWorld = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        int start = frame.LinePoints.Count;
        for (int i = 0; i < PositionCount; i++)
        {
            float t = (float)i / (PositionCount - 1);
            frame.LinePoints.Add(new LinePoint
            {
                Position = UseWorldSpace ? _points[i] : Vector3.Transform(_points[i], toWorld),
                Width = StartWidth + (EndWidth - StartWidth) * t,
                Color = Color.Lerp(StartColor, EndColor, t),
            });
        }

        frame.Lines.Add(new LineStrip { Start = start, Count = PositionCount });
    }

    internal override void EngineEnable() => RenderRegistry.Lines.Add(this);

    internal override void EngineDisable() => RenderRegistry.Lines.Remove(this);
}
