using System.Numerics;
using BRW.LoadingScreen.Views;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;

namespace BRW.Game.CollectionEffect.Views;

/// <summary>
/// The code-made collection effects: a cash icon (icon 0) and a gem icon (icon 1), and the bursts of them that the
/// collection-effect manager pools for "soft_currency" and "hard_currency". An effect and its icons are interface
/// elements: the manager's effect container belongs in the top bar's canvas, where the counters they fly to are.
/// Built at template time on the main thread.
/// </summary>
public static class BrwCollectionEffectViews
{
    public const string CashIconTemplate = "CollectionIconCash";

    public const string GemIconTemplate = "CollectionIconGem";

    public const string SoftCurrencyTemplate = "CollectionEffectSoftCurrency";

    public const string HardCurrencyTemplate = "CollectionEffectHardCurrency";

    /// <summary>The clip an icon plays over its trip: it pops up, then shrinks into the counter.</summary>
    public const string IconClipName = "collect_icon";

    /// <summary>The clip of a counter icon's bounce.</summary>
    public const string BounceClipName = "counter_bounce";

    public const int CashIcon = 0;

    public const int GemIcon = 1;

    /// <summary>Side of a flying icon in the canvas's pixels.</summary>
    public const float IconSize = 96f;

    /// <summary>
    /// Radius of a full burst. The effect moves in the canvas's world space, which is window pixels: 150 reads well
    /// on the default window; it does not follow later changes of the window's size.
    /// </summary>
    public const float BurstRadius = 150f;

    /// <summary>A flying icon showing <paramref name="iconIndex"/>; it never takes touches.</summary>
    public static GameObject BuildIcon(string name, int iconIndex, Transform? parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = new Vector2(IconSize, IconSize);
        var image = rt.GameObject.AddComponent<Image>();
        image.IconIndex = iconIndex;
        image.RaycastTarget = false;
        var animation = rt.GameObject.AddComponent<Honeyworks.Engine.Motion.Animation>();
        animation.Clip = CreateIconClip();
        return rt.GameObject;
    }

    /// <summary>A burst effect whose icons are built from <paramref name="iconTemplate"/>.</summary>
    public static GameObject BuildEffect(string name, string iconTemplate, Transform? parent)
    {
        var root = BrwViewParts.Place(name, parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var effect = root.GameObject.AddComponent<BrwCollectionEffectBurstSimple>();
        effect.Item = (Templates.Instantiate(iconTemplate, root.Transform) ?? new GameObject("icon", root.Transform)).Transform;
        effect.ItemTemplate = iconTemplate;
        effect.AnimationClip = CreateIconClip();
        effect.BurstRadius = BurstRadius;
        return root.GameObject;
    }

    /// <summary>
    /// A bounce for a counter icon (the target of a burst), to give its <see cref="BrwBouncingObject"/>'s animation
    /// player as the default clip with automatic play off: a quick swell and settle, 0.25 s.
    /// </summary>
    public static AnimationClip CreateBounceClip()
    {
        var clip = new AnimationClip(BounceClipName);
        var curve = AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 1f), (0.08f, 1.25f), (0.18f, 0.95f), (0.25f, 1f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, curve);
        return clip;
    }

    private static AnimationClip CreateIconClip()
    {
        // One second long; the effect sets its speed so it spans each icon's whole trip.
        var clip = new AnimationClip(IconClipName);
        var curve = AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 0.6f), (0.2f, 1.15f), (0.6f, 1f), (1f, 0.7f));
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve(string.Empty, AnimatedProperty.LocalScaleY, curve);
        return clip;
    }
}
