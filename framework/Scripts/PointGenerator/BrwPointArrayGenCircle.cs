using System.Numerics;
using BRW.MathUtils;
using Honeyworks.Engine;

namespace BRW.PointGenerator;

/// <summary>
/// Points on a circle of diameter 1 in the local X-Z plane, from the local X axis toward local Z, evenly over a
/// sector whose end angle itself is never reached. No jitter. Main thread.
/// </summary>
public class BrwPointArrayGenCircle : BrwPointArrayGen
{
    private const int MaxAmountPoints = 100000;

    private int _amountPoints = 1;
    private float _angleOfSector = 360f;

    /// <summary>Layout display colour of the circle; no effect at run time.</summary>
    public Color _circleColor = new(1f, 0f, 1f, 0.3f);

    /// <summary>The number of points; writing caps it at 100000 and stores anything below 2 as 1.</summary>
    public int AmountPoints
    {
        get => _amountPoints;
        set => _amountPoints = value < 2 ? 1 : Math.Min(value, MaxAmountPoints);
    }

    /// <summary>The sector in degrees; writing clamps it to [0, 360].</summary>
    public float AngleOfSector
    {
        get => _angleOfSector;
        set => _angleOfSector = Math.Clamp(value, 0f, 360f);
    }

    /// <inheritdoc />
    protected override List<Vector3> generateLocalPointsExt()
    {
        var points = new List<Vector3>(_amountPoints);
        for (var i = 0; i < _amountPoints; i++)
        {
            var onCircle = BrwGeometry2D.CalcPosOnCircle(_angleOfSector * i / _amountPoints, Vector2.Zero, 0.5f);
            points.Add(new Vector3(onCircle.X, 0f, onCircle.Y));
        }

        return points;
    }
}
