using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.PointGenerator;

/// <summary>
/// A generator of one shape, with optional deterministic jitter per grid cell and sorting by distance to
/// reference points. Main thread.
/// </summary>
public abstract partial class BrwPointArrayGen : BrwPointArrayGenBase
{
    /// <summary>The space generated points are given in.</summary>
    public enum SpaceType
    {
        Local = 0,
        World = 1,
    }

    /// <summary>Added to every jitter seed.</summary>
    public int _randStart;

    /// <summary>The largest jitter offset.</summary>
    public float _randRadius = 1f;

    /// <summary>Jitter steps per side; at least 1 when any jitter axis is set.</summary>
    public int _randSteps = 6;

    public bool _randCoordX;
    public bool _randCoordY;
    public bool _randCoordZ;

    /// <summary>Whether generated points are sorted by <see cref="_sortDataList"/>.</summary>
    public bool _sort;

    /// <summary>Sort keys in priority order.</summary>
    public List<SortData> _sortDataList = new();

    /// <summary>Squared-distance differences below this count as equal.</summary>
    public float _sortThreshold = 0.0001f;

    /// <summary>Layout display: point markers, their size and colour, colouring and numbering by order. No effect at run time.</summary>
    public bool _showPoints = true;

    public float _pointSize = 0.1f;
    public Color _pointColor = new(1f, 0f, 1f, 1f);
    public bool _colorByOrder;
    public bool _showNumbers;

    /// <summary>Switches the generator's own object off when it awakes; generation keeps working afterwards.</summary>
    public bool _hideOnStart = true;

    protected override void Awake()
    {
        if (_hideOnStart)
        {
            GameObject.SetActive(false);
        }
    }

    /// <inheritdoc />
    public override List<Vector3> GeneratePoints(SpaceType spaceType) => Finish(generateLocalPointsExt(), spaceType);

    /// <inheritdoc />
    /// <exception cref="ArgumentOutOfRangeException">maxPoints is negative and below the number of points.</exception>
    public override List<Vector3> GeneratePoints(SpaceType spaceType, int maxPoints, Vector3 pos)
    {
        var local = generateLocalPointsExt();
        if (maxPoints < local.Count)
        {
            var localPos = Transform.InverseTransformPoint(pos);
            local.Sort((a, b) => Vector3.DistanceSquared(a, localPos).CompareTo(Vector3.DistanceSquared(b, localPos)));
            local.RemoveRange(maxPoints, local.Count - maxPoints);
        }

        return Finish(local, spaceType);
    }

    /// <summary>Hook for drawing the points in layout tools; nothing at run time.</summary>
    protected virtual void drawGizmos()
    {
    }

    /// <summary>The shape's points in local space, in the shape's own order.</summary>
    protected abstract List<Vector3> generateLocalPointsExt();

    /// <summary>
    /// The jitter of grid cell (xPos, yPos, zPos): the same cell and <see cref="_randStart"/> always give the same
    /// shift, one of 2·<see cref="_randSteps"/> even steps from −<see cref="_randRadius"/> (inclusive) to
    /// +<see cref="_randRadius"/> (exclusive) on each set axis.
    /// </summary>
    protected Vector3 GetRandomShift(int xPos, int yPos, int zPos)
    {
        if (!_randCoordX && !_randCoordY && !_randCoordZ)
        {
            return Vector3.Zero;
        }

        // Fewer than one step would divide by zero (or make the draw throw); no jitter beats NaN positions.
        if (_randSteps < 1)
        {
            BrwLog.Err("BrwPointArrayGen: _randSteps must be at least 1 for jitter, got " + _randSteps);
            return Vector3.Zero;
        }

        // The seeded legacy generator keeps layouts identical to the ones already tuned.
        var random = new Random(unchecked(xPos % 1000 + yPos % 1000 * 1000 + zPos % 1000 * 1000000 + _randStart));
        var shift = Vector3.Zero;
        if (_randCoordX)
        {
            shift.X = DrawStep(random);
        }

        if (_randCoordY)
        {
            shift.Y = DrawStep(random);
        }

        if (_randCoordZ)
        {
            shift.Z = DrawStep(random);
        }

        return shift;
    }

    private float DrawStep(Random random) => _randRadius * random.Next(-_randSteps, _randSteps) / _randSteps;

    private List<Vector3> Finish(List<Vector3> local, SpaceType spaceType)
    {
        if (_sort)
        {
            local.Sort(CompareBySortData);
        }

        switch (spaceType)
        {
            case SpaceType.Local:
                return local;
            case SpaceType.World:
                for (var i = 0; i < local.Count; i++)
                {
                    local[i] = Transform.TransformPoint(local[i]);
                }

                return local;
            default:
                BrwLog.Err(288);
                return new List<Vector3>();
        }
    }

    private int CompareBySortData(Vector3 a, Vector3 b)
    {
        for (var i = 0; i < _sortDataList.Count; i++)
        {
            var answer = _sortDataList[i].Compare(a, b, Transform, _sortThreshold);
            if (answer != 0)
            {
                return answer;
            }
        }

        return 0;
    }
}
