using System.Numerics;

namespace BRW.PointGenerator;

/// <summary>The points of several generators, one after the other in list order. Main thread.</summary>
public class BrwPointArrayGenContainer : BrwPointArrayGenBase
{
    /// <summary>The generators whose points are joined.</summary>
    public List<BrwPointArrayGen> _list = new();

    /// <inheritdoc />
    public override List<Vector3> GeneratePoints(BrwPointArrayGen.SpaceType spaceType)
    {
        var points = new List<Vector3>();
        foreach (var generator in _list)
        {
            points.AddRange(generator.GeneratePoints(spaceType));
        }

        return points;
    }

    /// <inheritdoc />
    /// <remarks>Each listed generator keeps up to maxPoints of its own, not maxPoints overall.</remarks>
    public override List<Vector3> GeneratePoints(BrwPointArrayGen.SpaceType spaceType, int maxPoints, Vector3 pos)
    {
        var points = new List<Vector3>();
        foreach (var generator in _list)
        {
            points.AddRange(generator.GeneratePoints(spaceType, maxPoints, pos));
        }

        return points;
    }
}
