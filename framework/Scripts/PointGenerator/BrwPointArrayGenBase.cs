using System.Numerics;

namespace BRW.PointGenerator;

/// <summary>
/// A source of point lists (forklift spots, bee waiting slots, flower spots). Points are computed afresh on every
/// call; callers ask during set-up and on rare layout changes, never per frame. Main thread.
/// </summary>
// Becomes a scene component once the engine core is in; until then it is given its transform.
public abstract class BrwPointArrayGenBase
{
    protected BrwPointArrayGenBase(BrwIPointTransform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
    }

    /// <summary>The generator's own transform.</summary>
    public BrwIPointTransform transform { get; }

    /// <summary>A new list of the generator's points in the given space.</summary>
    public abstract List<Vector3> GeneratePoints(BrwPointArrayGen.SpaceType spaceType);

    /// <summary>
    /// A new list of at most <paramref name="maxPoints"/> points per generator, the ones nearest to the world
    /// position <paramref name="pos"/>.
    /// </summary>
    public abstract List<Vector3> GeneratePoints(BrwPointArrayGen.SpaceType spaceType, int maxPoints, Vector3 pos);
}
