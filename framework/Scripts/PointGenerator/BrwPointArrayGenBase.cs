using System.Numerics;
using Honeyworks.Engine;

namespace BRW.PointGenerator;

/// <summary>
/// A scene component that yields point lists (forklift spots, bee waiting slots, flower spots) from its shape and
/// its own transform. Points are computed afresh on every call; callers ask during set-up and on rare layout
/// changes, never per frame. Main thread.
/// </summary>
public abstract class BrwPointArrayGenBase : Component
{
    /// <summary>A new list of the generator's points in the given space.</summary>
    public abstract List<Vector3> GeneratePoints(BrwPointArrayGen.SpaceType spaceType);

    /// <summary>
    /// A new list of at most <paramref name="maxPoints"/> points per generator, the ones nearest to the world
    /// position <paramref name="pos"/>.
    /// </summary>
    public abstract List<Vector3> GeneratePoints(BrwPointArrayGen.SpaceType spaceType, int maxPoints, Vector3 pos);
}
