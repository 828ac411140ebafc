using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.Game.Scenes;

/// <summary>Which first-play tutorial the first world's scene holds: a scene holds one of the two.</summary>
public enum Hv_TutorialScenarioKind
{
    /// <summary>The shipped scenario.</summary>
    FirstPlay = 0,

    /// <summary>The earlier form, kept for scenes built to run it.</summary>
    Older = 1,
}

/// <summary>
/// Puts the first-play tutorial into the first world's scene. Which one is scene data; the shipped game holds
/// <see cref="Hv_TutorialScenarioKind.FirstPlay"/>. Tests that play the older scenario set <see cref="Kind"/>
/// before the world scene is built and put it back afterwards.
/// </summary>
public static partial class Hv_TutorialScenarioView
{
    public static Hv_TutorialScenarioKind Kind { get; set; } = Hv_TutorialScenarioKind.FirstPlay;

    internal static void Build(Hv_WorldInit01 init01)
    {
        if (Kind == Hv_TutorialScenarioKind.Older)
        {
            BuildOlder(init01);
        }
        else
        {
            BuildFirstPlay(init01);
        }
    }

    static partial void BuildFirstPlay(Hv_WorldInit01 init01);

    static partial void BuildOlder(Hv_WorldInit01 init01);
}
