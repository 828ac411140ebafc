using System.Numerics;

namespace Honeyworks.Game.General;

/// <summary>Scene signal asking for confetti at a position (declared by <see cref="Hv_ConfettiSpawn"/>).</summary>
public sealed class Hv_SignalReqSpawnConfetti
{
    public Vector3 pos = Vector3.Zero;
}
