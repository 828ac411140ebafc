using System.Numerics;

namespace Honeyworks.Game.Economy;

/// <summary>The helicopter left the comb field with the field tank's rolls.</summary>
public class Hv_SignalHelicopterAway
{
    public int rollNumber;

    public Vector3 pos = Vector3.Zero;
}
