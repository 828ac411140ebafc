using System.Numerics;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// A round tube along a spline path, cut to a clip range of the path's percent: a honey stream that pours from
/// <see cref="ClipFrom"/> to <see cref="ClipTo"/>. Lives on its own object with a mesh renderer (added when missing)
/// and rebuilds after the frame's motion when the path or the clip changed. While <see cref="GenerateMesh"/> is off
/// (the stream is off screen) the mesh is left as it is. While no frame is drawn (headless) the rebuild waits until
/// the frame's draw data or <see cref="Mesh"/> is read. No allocation once made.
/// </summary>
public sealed class SplineTube : Component, IDeferredVisual
{
    private const int MaxPoints = 256;
    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private TubeMesh? _tube;
    private int _builtVersion = -1;
    private Matrix4x4 _builtFrom;
    private float _radius = 0.12f;
    private int _sides = 8;

    public SplinePath? Path { get; set; }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            if (_tube is not null)
            {
                _tube.Radius = value;
            }
        }
    }

    /// <summary>Vertices round the tube; read when the tube is first built.</summary>
    public int Sides
    {
        get => _sides;
        set => _sides = Math.Clamp(value, 3, 32);
    }

    public double ClipFrom { get; set; }

    public double ClipTo { get; set; } = 1;

    public bool GenerateMesh { get; set; } = true;

    /// <summary>The generated mesh (made on first use), up to date with a rebuild that waited.</summary>
    public Mesh Mesh
    {
        get
        {
            if (((IDeferredVisual)this).VisualQueued)
            {
                Rebuild();
            }

            return EnsureTube().Mesh;
        }
    }

    bool IDeferredVisual.VisualQueued { get; set; }

    /// <summary>Rebuilds now when the path, the tube's place or the clip changed; the late update calls it.</summary>
    public void Rebuild()
    {
        var tube = EnsureTube();
        if (Path is null || !GenerateMesh)
        {
            return;
        }

        var toLocal = Transform.WorldToLocal;
        if (Path.Version != _builtVersion || toLocal != _builtFrom)
        {
            int count = Math.Min(Path.SampleCount, MaxPoints);
            for (int i = 0; i < count; i++)
            {
                // Evenly through the samples when the path has more than the tube can take.
                int sample = count == Path.SampleCount ? i : (int)((long)i * (Path.SampleCount - 1) / (count - 1));
                _points[i] = Vector3.Transform(Path.GetSample(sample).Position, toLocal);
            }

            tube.SetPath(_points.AsSpan(0, count));
            _builtVersion = Path.Version;
            _builtFrom = toLocal;
        }

        tube.SetClip((float)ClipFrom, (float)ClipTo);
    }

    protected internal override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = EnsureTube().Mesh;
    }

    protected internal override void LateUpdate()
    {
        if (DeferredVisuals.IsDeferring)
        {
            DeferredVisuals.Queue(this);
        }
        else
        {
            Rebuild();
        }
    }

    void IDeferredVisual.ApplyVisual()
    {
        if (!IsDestroyed)
        {
            Rebuild();
        }
    }

    private TubeMesh EnsureTube() => _tube ??= new TubeMesh(MaxPoints, _sides, _radius);
}
