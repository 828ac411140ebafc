using System.Numerics;
using BRW.MathUtils;
using BRW.PoolImpl;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Game.Gameplay;

/// <summary>The bushes beside the comb field: the one nearest a bee's take-off or landing bounces with a puff. Main thread.</summary>
public sealed class Hv_Bushes : Component
{
    public readonly List<Transform> _bushes = [];

    /// <summary>Self-switching-off puffs under the empty id.</summary>
    public BrwPoolForElementsWithTimer? _pool;

    /// <summary>How many bounces were played (inspection and tests).</summary>
    public int Punches { get; private set; }

    /// <summary>Builds the puffs for <paramref name="count"/> bounces at once up front, so steady play builds none.</summary>
    public void FillPuffs(int count) => _pool?.Fill(string.Empty, count);

    public void Punch(Vector3 pos)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < _bushes.Count; i++)
        {
            float d = BrwVectors.CalcDistanceSqr(_bushes[i].Position, pos, BrwVectors.Axis.X_Z);
            if (d < best)
            {
                best = d;
                nearest = _bushes[i];
            }
        }

        if (nearest is null)
        {
            return;
        }

        Punches++;
        nearest.DOKill();
        nearest.LocalScale = new Vector3(1f, 1f, 0.95f);
        nearest.DOScale(Vector3.One, 0.2f).SetEase(Ease.OutSine).SetRecyclable();
        if (_pool?.GetInactiveItem(string.Empty) is { } effect)
        {
            effect.Transform.Position = nearest.Position;
            effect.SetActive(true);
        }
    }
}
