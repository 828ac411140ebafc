using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

/// <summary>One shop item: its buy button and an optional effect played on purchase.</summary>
public class Hv_ShopItem : Component
{
    public BrwButton? button;
    public ParticleSystem? purchaseEffect;

    /// <summary>Restarts the purchase effect.</summary>
    public void PlayEffect()
    {
        if (purchaseEffect is { IsAlive: true } effect)
        {
            effect.Stop(true);
            effect.Play(true);
        }
    }
}
