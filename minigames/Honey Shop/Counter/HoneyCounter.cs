using BRW.Signals;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Counts the collected rings up to the level's target (a share of all the rings of its honey pieces).</summary>
public class HoneyCounter : Component, IInitializable
{
    public LevelController levelController = null!;

    public int Target { get; private set; }

    public int Current { get; private set; }

    /// <summary>After the level is built: sums the rings of the honey pieces and takes the target from the level's share.</summary>
    public void Init()
    {
        int sum = 0;
        var pieces = levelController.levelObjects;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].GetComponent<GoodHoneyObject>() is not { } good)
            {
                continue;
            }

            sum += pieces[i].lenght;
            good.OnRemoveRing += OnRingRemoved;
        }

        Target = TargetOf(levelController.CurrentLevelConfig.normTarget, sum);
    }

    /// <summary>floor(share × rings) in single precision, as the levels were tuned.</summary>
    public static int TargetOf(float normTarget, int rings)
    {
        float product = normTarget * rings;
        return (int)MathF.Floor(product);
    }

    /// <summary>Current / target in single precision; 0 when the target is 0.</summary>
    public static float Ratio(int current, int target) => target == 0 ? 0f : current / (float)target;

    public void OnRingRemoved()
    {
        Current++;
        if (Current >= Target)
        {
            Current = Target;
            BrwSceneSignalBus.Bus?.TryFire(new SignalHoneyCollected());
        }
    }
}
