using System.Numerics;
using BRW.LoadingScreen;
using BRW.SceneTransition;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// Templates of the loading screens ("start" and "common" in the settings) and of the scene cover: a full-window
/// honey-coloured screen with the title, a localised "Loading..." and a filling bar, drawn above the game.
/// </summary>
public static class Hv_LoadingScreenView
{
    public const string StartTemplate = "LoadingScreenStart";
    public const string CommonTemplate = "LoadingScreenCommon";

    /// <summary>Registers the loading-screen and cover templates unless they exist.</summary>
    public static void Register()
    {
        Register(StartTemplate, parent => Build(parent, StartTemplate, Hv_UiBuild.Honey));
        Register(CommonTemplate, parent => Build(parent, CommonTemplate, Color.FromBytes(250, 200, 80)));
        // The cover has nothing to draw yet; the bare cover keeps the timing of the hand-overs.
        Register(new BrwSceneTransitionConfig().CoverTemplateName, parent =>
        {
            var cover = BrwSceneTransitionHole.CreateBare("SceneTransitionHole").GameObject;
            cover.Transform.SetParent(parent, false);
            return cover;
        });
    }

    private static void Register(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name))
        {
            Templates.Register(name, build);
        }
    }

    private static GameObject Build(Transform? parent, string name, Color background)
    {
        var root = RectTransform.Create(name, parent);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;
        var back = Hv_UiBuild.Image(Hv_UiBuild.Fill(root.Transform, "Background"), background, UiShape.Rectangle);
        back.RaycastTarget = true;

        var title = Hv_UiBuild.Rect(root.Transform, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(900f, 200f));
        Hv_UiBuild.Text(title, "Honeyworks", 150f, Hv_UiBuild.Brown);
        var loading = Hv_UiBuild.Rect(root.Transform, "Loading", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(800f, 100f));
        Hv_UiBuild.Text(loading, "Loading...", 64f, Hv_UiBuild.Brown, TextAnchor.MiddleCenter, "common/loading");

        var bar = Hv_UiBuild.Rect(root.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(760f, 64f));
        Hv_UiBuild.Image(bar, new Color(0.35f, 0.22f, 0.07f, 0.35f), UiShape.RoundedRectangle, 32f);
        var fill = Hv_UiBuild.Image(Hv_UiBuild.Fill(bar.Transform, "Fill"), Color.White, UiShape.RoundedRectangle, 32f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var progress = root.GameObject.AddComponent<BrwImageLoadingBar>();
        progress.Fill = fill;
        var screen = root.GameObject.AddComponent<BrwLoadingScreen>();
        screen.ProgressBar = progress;
        return root.GameObject;
    }
}
