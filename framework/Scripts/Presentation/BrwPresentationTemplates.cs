using BRW.Game.CollectionEffect.Views;
using BRW.LoadingScreen.Views;
using BRW.SceneTransition.Views;
using Honeyworks.Engine;

namespace BRW.Presentation;

/// <summary>
/// Registers the code-made presentation templates: the loading views "LoadingScreenStart" and "LoadingScreenCommon",
/// the scene cover "SceneTransitionHole", the cash and gem icons and their collection bursts. Call once at start-up,
/// before the loading-screen and scene-cover services are made (main thread).
/// </summary>
public static class BrwPresentationTemplates
{
    /// <summary>Every template name this registers, in registration order.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        BrwLoadingViews.StartTemplate,
        BrwLoadingViews.CommonTemplate,
        BrwHoleCover.Template,
        BrwCollectionEffectViews.CashIconTemplate,
        BrwCollectionEffectViews.GemIconTemplate,
        BrwCollectionEffectViews.SoftCurrencyTemplate,
        BrwCollectionEffectViews.HardCurrencyTemplate,
    ];

    /// <summary>
    /// Registers every template not registered yet. A name that already has a builder keeps it, so a game's own view
    /// under one of these names wins and a second call changes nothing.
    /// </summary>
    public static void Register()
    {
        Add(BrwLoadingViews.StartTemplate, p => BrwLoadingViews.Build("LoadingScreen_start", BrwLoadingViewStyle.Start, p));
        Add(BrwLoadingViews.CommonTemplate, p => BrwLoadingViews.Build("LoadingScreen_common", BrwLoadingViewStyle.Common, p));
        Add(BrwHoleCover.Template, BrwHoleCover.Build);
        Add(BrwCollectionEffectViews.CashIconTemplate,
            p => BrwCollectionEffectViews.BuildIcon("cash", BrwCollectionEffectViews.CashIcon, p));
        Add(BrwCollectionEffectViews.GemIconTemplate,
            p => BrwCollectionEffectViews.BuildIcon("gem", BrwCollectionEffectViews.GemIcon, p));
        Add(BrwCollectionEffectViews.SoftCurrencyTemplate,
            p => BrwCollectionEffectViews.BuildEffect("soft_currency", BrwCollectionEffectViews.CashIconTemplate, p));
        Add(BrwCollectionEffectViews.HardCurrencyTemplate,
            p => BrwCollectionEffectViews.BuildEffect("hard_currency", BrwCollectionEffectViews.GemIconTemplate, p));
    }

    private static void Add(string name, Func<Transform?, GameObject> builder)
    {
        if (!Templates.Has(name))
        {
            Templates.Register(name, builder);
        }
    }
}
