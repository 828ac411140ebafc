using System.Numerics;

namespace Honeyworks.Game.Economy;

/// <summary>A rocket or UFO tank launched with its combs.</summary>
public class Hv_SignalRocketLaunch
{
    public int combsCount;

    /// <summary>Where the income text and the coin burst show (no raise above it).</summary>
    public Vector3 coinEffectPos;
}
