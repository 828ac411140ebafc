using System.Numerics;
using BRW.MathUtils;
using Honeyworks.Engine;

namespace BRW.PointGenerator;

public abstract partial class BrwPointArrayGen
{
    /// <summary>One sort key: points nearer to <see cref="Point"/> on the chosen axes come first.</summary>
    [Serializable]
    public sealed class SortData
    {
        public bool Enable = true;

        /// <summary>Whether distances are measured in world space or in the generator's local space.</summary>
        public SpaceType SpaceType = SpaceType.World;

        /// <summary>The reference; an entry without one does not decide.</summary>
        public Transform? Point;

        /// <summary>Farthest first instead of nearest first.</summary>
        public bool inverse;

        public bool CoordX = true;
        public bool CoordY = true;
        public bool CoordZ = true;

        /// <summary>The axes the entry measures on; none set counts all three.</summary>
        public BrwVectors.Axis Axis => (CoordX, CoordY, CoordZ) switch
        {
            (true, false, false) => BrwVectors.Axis.X__,
            (false, true, false) => BrwVectors.Axis._Y_,
            (false, false, true) => BrwVectors.Axis.__Z,
            (true, true, false) => BrwVectors.Axis.XY_,
            (true, false, true) => BrwVectors.Axis.X_Z,
            (false, true, true) => BrwVectors.Axis._YZ,
            _ => BrwVectors.Axis.XYZ,
        };

        /// <summary>
        /// −1 when local point a is nearer to the reference than b, 1 when farther, 0 when the squared distances
        /// differ by less than <paramref name="threshold"/> or the entry does not take part.
        /// </summary>
        internal int Compare(Vector3 a, Vector3 b, Transform generator, float threshold)
        {
            if (!Enable || Point is null)
            {
                return 0;
            }

            Vector3 reference;
            if (SpaceType == SpaceType.World)
            {
                reference = Point.Position;
                a = generator.TransformPoint(a);
                b = generator.TransformPoint(b);
            }
            else
            {
                reference = generator.InverseTransformPoint(Point.Position);
            }

            var axis = Axis;
            var dA = BrwVectors.CalcDistanceSqr(reference, a, axis);
            var dB = BrwVectors.CalcDistanceSqr(reference, b, axis);
            var answer = MathF.Abs(dA - dB) < threshold ? 0 : dA > dB ? 1 : dA < dB ? -1 : 0;
            return inverse ? -answer : answer;
        }
    }
}
