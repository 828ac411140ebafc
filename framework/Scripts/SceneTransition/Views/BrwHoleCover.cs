using System.Numerics;
using BRW.LoadingScreen.Views;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.SceneTransition.Views;

/// <summary>
/// The code-made "hole" scene cover: a full-screen dark honey cover with a golden-rimmed round opening that grows to
/// reveal the scene and shrinks to hide it. Built by the "SceneTransitionHole" template (main thread); the built
/// object is a root canvas with the <see cref="BrwSceneTransitionHole"/> on its root.
/// </summary>
public static class BrwHoleCover
{
    /// <summary>The template name the scene-cover settings name by default.</summary>
    public const string Template = "SceneTransitionHole";

    /// <summary>Above the game's canvases and popups, below the loading views.</summary>
    public const int SortOrder = 1000;

    public static readonly Color CoverColor = new(0.22f, 0.12f, 0.03f);

    public static readonly Color RimColor = new(0.98f, 0.74f, 0.22f);

    /// <summary>Builds the cover under <paramref name="parent"/> (null: a scene root), open.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = BrwViewParts.CreateCanvas(Template, parent, SortOrder);
        var cont = BrwViewParts.Stretch("cont", root.Transform);
        // While the cover shows, no touch reaches the scene, through the opening either: the scene is changing.
        var blocker = cont.GameObject.AddComponent<Image>();
        blocker.Color = Color.Clear;
        var hole = BrwViewParts.Place("hole", cont.Transform, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

        var cover = root.GameObject.AddComponent<BrwSceneTransitionHole>();
        cover.Cont = cont.GameObject;
        cover.Hole = hole.Transform;

        var view = cont.GameObject.AddComponent<BrwHoleCoverView>();
        view.Hole = hole.Transform;
        view.MaxScale = cover.MaxScale;
        view.Build(cont, CoverColor, RimColor);
        cover.ForceOpen();
        return root.GameObject;
    }
}
