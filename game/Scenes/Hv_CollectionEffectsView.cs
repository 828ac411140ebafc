using BRW.Game.CollectionEffect;
using BRW.Game.CollectionEffect.Views;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The fly-to-counter effects of the game scene: "soft_currency" icons fly to the top bar's cash counter and
/// "hard_currency" icons to its gem counter, which bounce as each icon lands. Built on the main thread.
/// </summary>
public static class Hv_CollectionEffectsView
{
    public const string SoftCurrency = "soft_currency";

    public const string HardCurrency = "hard_currency";

    /// <summary>Builds the manager with its effect layer on top of the interface under <paramref name="ui"/>.</summary>
    public static BrwCollectionEffectManager Build(Transform ui, Hv_TopPanel topPanel)
    {
        var layer = Hv_UiBuild.Fill(ui, "CollectionEffects");
        var manager = layer.GameObject.AddComponent<BrwCollectionEffectManager>();
        manager.EffectCont = layer.Transform;
        manager.IdToEffectMap[SoftCurrency] = BrwCollectionEffectViews.SoftCurrencyTemplate;
        manager.IdToEffectMap[HardCurrency] = BrwCollectionEffectViews.HardCurrencyTemplate;
        AddTarget(manager, SoftCurrency, topPanel._softValueTxt?.Transform.Parent);
        AddTarget(manager, HardCurrency, topPanel._hardValueTxt?.Transform.Parent);
        manager.SfxList.Add(new BrwCollectionEffectManager.Sfx { effectId = SoftCurrency, mainSfxId = "collect_soft", secondSfxId = "coin_pop" });
        manager.SfxList.Add(new BrwCollectionEffectManager.Sfx { effectId = HardCurrency, mainSfxId = "collect_hard", secondSfxId = "coin_pop" });
        return manager;
    }

    /// <summary>The counter (the box around a top-bar amount) bounces as icons land on it.</summary>
    private static void AddTarget(BrwCollectionEffectManager manager, string id, Transform? counter)
    {
        if (counter is null)
        {
            return;
        }

        var animation = counter.GameObject.GetComponent<Animation>() ?? counter.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.Clip = BrwCollectionEffectViews.CreateBounceClip();
        var bouncing = counter.GameObject.GetComponent<BrwBouncingObject>() ?? counter.GameObject.AddComponent<BrwBouncingObject>();
        bouncing.Anim = animation;
        manager.IdToTargetPosMap[id] = bouncing;
    }
}
