using System.Numerics;
using BRW.PoolImpl;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Economy;

/// <summary>
/// The collect button's effect: a ring swells out of the button and a burst of cash icons flies from it to the
/// cash counter (the scene's "soft_currency" collection effect). Played each time its pool element is switched on
/// (not when the pool makes it); main thread.
/// </summary>
public sealed class Hv_CollectEffect : Component
{
    public const string FlyingEffectId = "soft_currency";

    /// <summary>Icons of one collect.</summary>
    public const int Icons = 12;

    /// <summary>The swelling ring.</summary>
    public Image? Ring { get; set; }

    protected override void Awake()
    {
        if (GetComponent<BrwPoolElementWithTimer>() is { } element)
        {
            element.OnActivated += Play;
        }
    }

    /// <summary>Swells the ring and sends the icons.</summary>
    public void Play()
    {
        if (Ring is { } ring)
        {
            Tween.Kill(ring.Transform);
            Tween.Kill(ring);
            ring.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            ring.Alpha = 0.9f;
            ring.Transform.DOScale(1.5f, 0.45f).SetEase(Ease.OutQuad).SetRecyclable();
            ring.DOFade(0f, 0.45f).SetRecyclable();
        }

        var position = Transform.Position;
        Hv_GameSingleton.Instance?.CollectionEffectManager?.Spawn(FlyingEffectId, new Vector2(position.X, position.Y), Icons);
    }
}
