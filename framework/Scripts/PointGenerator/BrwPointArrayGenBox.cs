using System.Numerics;

namespace BRW.PointGenerator;

/// <summary>
/// Centres of an even SizeX × SizeY × SizeZ grid over the unit cube round the generator's origin (its scale sets
/// the box size), X outermost and Z innermost, each cell with its jitter. Main thread.
/// </summary>
public class BrwPointArrayGenBox : BrwPointArrayGen
{
    public int SizeX = 1;
    public int SizeY = 1;
    public int SizeZ = 1;

    /// <inheritdoc />
    protected override List<Vector3> generateLocalPointsExt()
    {
        if (SizeX <= 0 || SizeY <= 0 || SizeZ <= 0)
        {
            return new List<Vector3>();
        }

        var points = new List<Vector3>(SizeX * SizeY * SizeZ);
        for (var x = 0; x < SizeX; x++)
        {
            for (var y = 0; y < SizeY; y++)
            {
                for (var z = 0; z < SizeZ; z++)
                {
                    var centre = new Vector3(
                        -0.5f + (x + 0.5f) / SizeX,
                        -0.5f + (y + 0.5f) / SizeY,
                        -0.5f + (z + 0.5f) / SizeZ);
                    points.Add(centre + GetRandomShift(x, y, z));
                }
            }
        }

        return points;
    }
}
