using System.Numerics;

namespace Honeyworks.Game.Economy;

/// <summary>One or more combs filled by a bee (a hornet fills several); the income manager pays for them.</summary>
public class Hv_SignalBeeMakeComb
{
    public int hiveIndex = -1;

    public Vector3 pos = Vector3.Zero;

    public Hv_Bee.BeeType beeType;

    /// <summary>Combs filled.</summary>
    public int count;

    /// <summary>Shows the small income text over the hive.</summary>
    public bool showEffect;
}
