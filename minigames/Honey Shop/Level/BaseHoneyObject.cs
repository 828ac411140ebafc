using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Builds a honey piece's chain of rings from the template ring and sets the piece's end after the last one.</summary>
public class BaseHoneyObject : Component, ILevelObjectComp
{
    /// <summary>The template ring, first of the chain.</summary>
    public HoneyRing ring = null!;

    /// <summary>Spacing of the rings and half the collection reach.</summary>
    public float ringWeight = 1f;

    /// <summary>Local Euler angles of the even and the odd copies.</summary>
    public Vector3 angle1;

    public Vector3 angle2;

    /// <summary>Its forward axis lines the rings up.</summary>
    public Transform direction = null!;

    public List<HoneyRing> rings = new();

    public LevelObject lvlObj = null!;

    /// <summary>Name of the template the ring copies are made from (the template ring's own).</summary>
    public string ringTemplate = "";

    public void Init()
    {
        lvlObj = GetComponent<LevelObject>()!;
        rings.Clear();
        rings.Add(ring);
        var p = ring.Transform.LocalPosition;
        var step = direction.Forward * ringWeight;
        var parent = ring.Transform.Parent;
        for (int i = 1; i < lvlObj.lenght; i++)
        {
            p += step;
            var copy = Templates.Instantiate(ringTemplate, parent)?.GetComponent<HoneyRing>();
            if (copy is null)
            {
                Log.Error("BaseHoneyObject: no ring template '" + ringTemplate + "'");
                break;
            }

            copy.Transform.LocalPosition = p;
            copy.Transform.LocalEulerAngles = i % 2 == 1 ? angle2 : angle1;
            rings.Add(copy);
        }

        lvlObj.endPos.LocalPosition = p + step;
    }
}
