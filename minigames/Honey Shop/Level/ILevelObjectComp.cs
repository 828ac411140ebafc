using System.Numerics;

namespace MG.HoneyShop;

/// <summary>A component of a level object that reacts when the claw's sensor reports contact with its piece.</summary>
public interface ILevelObjectComp
{
    void Init();

    /// <summary>Contact this frame; <paramref name="playerPos"/> is the claw's reference point in world space.</summary>
    void OnTouching(Vector3 playerPos)
    {
    }
}
