using System.Numerics;
using BRW.Signals;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Ends the play at its first contact: raises <see cref="OnTouched"/>, then the scene's obstacle signal.</summary>
public class SimpleObstacle : Component, ILevelObjectComp
{
    public bool touched;

    public event Action? OnTouched;

    public void Init()
    {
    }

    public void OnTouching(Vector3 playerPos)
    {
        if (touched)
        {
            return;
        }

        touched = true;
        OnTouched?.Invoke();
        BrwSceneSignalBus.Bus?.TryFire(new SignalObstaclesTouched());
    }
}
