using System.Numerics;

namespace Honeyworks.Game.Economy;

/// <summary>One roll a slicer unloaded; paid like one roll flown away. Nothing sends it today.</summary>
public class Hv_SignalSlicerUnloadedRoll
{
    public Vector3 pos = Vector3.Zero;
}
