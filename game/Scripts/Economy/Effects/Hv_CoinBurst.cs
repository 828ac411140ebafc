using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace Honeyworks.Game.Economy;

/// <summary>
/// A burst of coins that jump out of a delivery and fall back, spinning: played each time the object is switched
/// on through its pool element. The coins are made with the object; a burst only tweens them. Main thread.
/// </summary>
public sealed class Hv_CoinBurst : Component
{
    private readonly List<Transform> _coins = new(8);

    /// <summary>Seconds of one coin's jump and fall.</summary>
    public float Duration { get; set; } = 0.9f;

    /// <summary>How far out the coins land, world units.</summary>
    public float Radius { get; set; } = 2.4f;

    /// <summary>Height of the jump, world units.</summary>
    public float Height { get; set; } = 2.4f;

    public IReadOnlyList<Transform> Coins => _coins;

    public void AddCoin(Transform coin) => _coins.Add(coin);

    protected override void Awake()
    {
        if (GetComponent<BRW.PoolImpl.BrwPoolElementWithTimer>() is { } element)
        {
            element.OnActivated += Play;
        }
    }

    /// <summary>Throws the coins out from the centre (each switch-on of its pool element, not when the pool makes it).</summary>
    public void Play()
    {
        int n = _coins.Count;
        for (int i = 0; i < n; i++)
        {
            var coin = _coins[i];
            Tween.Kill(coin);
            coin.LocalPosition = Vector3.Zero;
            float a = i * MathF.Tau / n;
            float r = Radius * (0.6f + 0.4f * ((i * 7) % 5) / 4f);
            var top = new Vector3(MathF.Cos(a) * r * 0.5f, Height * (0.8f + 0.2f * (i % 3) / 2f), MathF.Sin(a) * r * 0.5f);
            var end = new Vector3(MathF.Cos(a) * r, -0.4f, MathF.Sin(a) * r);
            float up = Duration * 0.4f;
            Tween.Sequence()
                .Append(coin.DOLocalMove(top, up).SetEase(Ease.OutQuad).SetRecyclable())
                .Append(coin.DOLocalMove(end, Duration - up).SetEase(Ease.InQuad).SetRecyclable())
                .SetTarget(coin)
                .SetRecyclable();
            coin.DOLocalRotate(new Vector3(90f, 720f, 0f), Duration, RotateMode.FastBeyond360).SetRecyclable();
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < _coins.Count; i++)
        {
            Tween.Kill(_coins[i]);
        }
    }
}
