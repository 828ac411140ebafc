using System.Numerics;

namespace Honeyworks.Game.Economy;

/// <summary>Jars a home beekeeper sold.</summary>
public class Hv_SignalHomeBeekeeperSoldJars
{
    public int jarNumber;

    public int homeIndex;

    public Vector3 pos = Vector3.Zero;
}
