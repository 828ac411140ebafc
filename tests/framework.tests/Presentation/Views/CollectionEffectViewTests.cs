/*
 * Runs a five-icon collection burst from spawn to landing and checks it through the drawn icons
 * and the scale of the counter they fly to. The test builds the canvas, the counter with its
 * bounce clip and the manager by hand, registers template, target and sounds under one id, and
 * then steps the host in 0.05 s frames. The two data rows differ in template and in the icon index
 * that must be drawn.
 */
using System.Numerics;
using BRW.Game.CollectionEffect;
using BRW.Game.CollectionEffect.Views;
using BRW.LoadingScreen.Views;
using BRW.Presentation;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static Honeyworks.Framework.Tests.Presentation.TapColliderHandlerTests;

namespace Honeyworks.Framework.Tests.Presentation.Views;

[Collection(PresentationCollection.Name)]
public sealed class CollectionEffectViewTests
{
    [Theory]
    [InlineData("soft_currency", BrwCollectionEffectViews.SoftCurrencyTemplate, 0)]
    [InlineData("hard_currency", BrwCollectionEffectViews.HardCurrencyTemplate, 1)]
    public void A_burst_in_the_top_bar_draws_its_icons_flies_them_to_the_counter_and_bounces_it(string id, string template, int icon)
    {
        using var host = new PresentationHost(frameStep: 0.05);
        BrwPresentationTemplates.Register();
        var hud = BrwViewParts.CreateCanvas("hud", null, 0);
        var counterRect = BrwViewParts.Place("counter", hud.Transform, new Vector2(0.8f, 0.05f), Vector2.Zero, new Vector2(80, 80));
        var counter = counterRect.GameObject.AddComponent<BrwBouncingObject>();
        counter.Anim = counterRect.GameObject.AddComponent<Honeyworks.Engine.Motion.Animation>();
        // The clip must not start by itself, or the bounce observed later would not show that the
        // icons had landed.
        counter.Anim.PlayAutomatically = false;
        counter.Anim.Clip = BrwCollectionEffectViews.CreateBounceClip();
        var manager = hud.GameObject.AddComponent<BrwCollectionEffectManager>();
        manager.EffectCont = BrwViewParts.Stretch("effects", hud.Transform).Transform;
        manager.SfxManager = new RecordingSfx();
        manager.IdToEffectMap[id] = template;
        manager.IdToTargetPosMap[id] = counter;
        manager.SfxList.Add(new BrwCollectionEffectManager.Sfx { effectId = id, mainSfxId = "a", secondSfxId = "b" });
        host.Step();

        manager.Spawn(id, new Vector2(270, 600), 5);
        host.Step(2);
        var icons = DrawListProbe.OfKind(UiDrawKind.Icon);
        Assert.Equal(5, icons.Count);
        Assert.All(icons, c => Assert.Equal(icon, c.Index));
        // Half the reference size on this window, and popping up from 0.6 of it.
        Assert.All(icons, c => Assert.InRange(c.Bounds.Width, 20f, 60f));
        Assert.Null(UiSystem.Raycast(new Vector2(270, 600))); // flying icons never take a touch

        // The scale exceeds 1.05 only during part of the bounce, so every frame is sampled and the
        // result latched. Two steps before the loop and 24 in it make 26 × 0.05 = 1.3 s.
        bool bounced = false;
        for (int i = 0; i < 24; i++) // to 1.3 s: every icon has landed
        {
            host.Step();
            bounced |= counterRect.Transform.LocalScale.X > 1.05f;
        }

        Assert.True(bounced);
        Assert.Empty(DrawListProbe.OfKind(UiDrawKind.Icon));
        host.Step(10);
        Assert.Equal(1f, counterRect.Transform.LocalScale.X, 3); // the bounce settles back
        Assert.Empty(host.Errors);
    }
}
