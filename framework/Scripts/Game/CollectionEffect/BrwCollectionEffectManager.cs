using System.Numerics;
using BRW.PoolImpl;
using BRW.SFX;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;

namespace BRW.Game.CollectionEffect;

/// <summary>
/// The game scene's fly-to-counter effects: per effect id a pool of effects, a bouncing target and a pair of sounds
/// (one when a burst starts, one per arriving icon; the sound service's 0.05 s window merges icons arriving together).
/// The currency manager spawns "soft_currency" and "hard_currency". Main thread.
/// </summary>
public sealed class BrwCollectionEffectManager : Component
{
    private readonly EffectPool _pool;

    public BrwCollectionEffectManager()
    {
        _pool = new EffectPool(this);
    }

    /// <summary>Effect id to the name of the template that builds the effect.</summary>
    public Dictionary<string, string> IdToEffectMap { get; } = new(StringComparer.Ordinal);

    /// <summary>Effect id to the counter icon its icons fly to.</summary>
    public Dictionary<string, BrwBouncingObject> IdToTargetPosMap { get; } = new(StringComparer.Ordinal);

    /// <summary>Where effects are created (none: the manager's own transform).</summary>
    public Transform? EffectCont { get; set; }

    /// <summary>The sounds of each effect id.</summary>
    public List<Sfx> SfxList { get; } = [];

    [Inject(Optional = true)]
    public BrwISfxManager? SfxManager { get; set; }

    /// <summary>
    /// Starts a burst of the effect <paramref name="id"/> at (startPos.x, startPos.y, 0). An id without a template,
    /// a target or a sound entry shows nothing; a missing template is logged.
    /// </summary>
    public void Spawn(string id, Vector2 startPos, int amount = 12)
    {
        if (id is null || _pool.Take(id) is not { } effect)
        {
            return;
        }

        effect.Transform.Position = new Vector3(startPos.X, startPos.Y, 0f);
        if (!IdToTargetPosMap.TryGetValue(id, out var target) || target is not { IsAlive: true })
        {
            return;
        }

        var sfx = FindSfx(id);
        if (sfx is null)
        {
            return;
        }

        SfxManager?.PlaySfx(sfx.mainSfxId);
        var sounds = SfxManager;
        string second = sfx.secondSfxId;
        effect.Activate(target.Transform.Position, target.MakeBounce, amount, () => sounds?.PlaySfx(second));
    }

    private Sfx? FindSfx(string id)
    {
        for (int i = 0; i < SfxList.Count; i++)
        {
            if (string.Equals(SfxList[i].effectId, id, StringComparison.Ordinal))
            {
                return SfxList[i];
            }
        }

        return null;
    }

    /// <summary>Makes a new effect of <paramref name="id"/> under the container, initialised and inactive; null when it cannot.</summary>
    private BrwCollectionEffectBase? CreateEffect(string id)
    {
        if (!IdToEffectMap.TryGetValue(id, out var template))
        {
            Log.Error($"BrwCollectionEffectManager: no effect template for id '{id}'");
            return null;
        }

        var instance = Templates.Instantiate(template, EffectCont ?? Transform);
        var effect = instance?.GetComponentInChildren<BrwCollectionEffectBase>(includeInactive: true);
        if (effect is null)
        {
            Log.Error($"BrwCollectionEffectManager: template '{template}' of id '{id}' has no collection effect");
            if (instance is not null)
            {
                Destroy(instance);
            }

            return null;
        }

        effect.Init();
        return effect;
    }

    /// <summary>The sounds of one effect id.</summary>
    [Serializable]
    public sealed class Sfx
    {
        public string effectId = string.Empty;

        /// <summary>Played when a burst starts.</summary>
        public string mainSfxId = string.Empty;

        /// <summary>Played per arriving icon.</summary>
        public string secondSfxId = string.Empty;
    }

    private sealed class EffectPool(BrwCollectionEffectManager owner) : BrwPool<string>
    {
        public BrwCollectionEffectBase? Take(string id) => getInactiveItem(id) as BrwCollectionEffectBase;

        protected override BrwIPoolElement? createItem(string id) => owner.CreateEffect(id);
    }
}
