using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Collects the rings of its piece that lie within reach of the claw along the piece's axis.</summary>
public class GoodHoneyObject : Component, ILevelObjectComp
{
    public LevelObject lvlObj = null!;

    public BaseHoneyObject baseHoneyObject = null!;

    /// <summary>Raised once per collected ring.</summary>
    public event Action? OnRemoveRing;

    public void Init()
    {
        lvlObj = GetComponent<LevelObject>()!;
        baseHoneyObject = GetComponent<BaseHoneyObject>()!;
    }

    public void OnTouching(Vector3 playerPos)
    {
        float w = baseHoneyObject.ringWeight;
        var rings = baseHoneyObject.rings;
        var start = lvlObj.startPos.Position;
        var end = lvlObj.endPos.Position;
        for (int i = 0; i < rings.Count; i++)
        {
            var ring = rings[i];
            if (ring.Hidden)
            {
                continue;
            }

            float g = DistanceBetweenProjections(start, end, ring.Transform.Position, playerPos);
            if (2f * w >= g)
            {
                ring.Hide(g / (2f * w));
                OnRemoveRing?.Invoke();
            }
        }
    }

    /// <summary>The distance between the projections of two points on the line through start and end (sideways offsets do not count).</summary>
    public static float DistanceBetweenProjections(Vector3 start, Vector3 end, Vector3 pointA, Vector3 pointB)
    {
        var d = end - start;
        float lengthSquared = d.LengthSquared();
        if (lengthSquared == 0f)
        {
            Log.Warning("Вектор вырожден (начало и конец совпадают).");
            return 0f;
        }

        var pa = start + d * (Vector3.Dot(pointA - start, d) / lengthSquared);
        var pb = start + d * (Vector3.Dot(pointB - start, d) / lengthSquared);
        return (pa - pb).Length();
    }
}
