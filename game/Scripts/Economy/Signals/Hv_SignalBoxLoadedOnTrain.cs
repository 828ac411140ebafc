using System.Numerics;

namespace Honeyworks.Game.Economy;

/// <summary>Boxes a forklift unloaded onto the loading train.</summary>
public class Hv_SignalBoxLoadedOnTrain
{
    public int amount;

    public Vector3 pos = Vector3.Zero;
}
