/*
 * Tests the HUD markers that point at world objects: which marker shows, where it sits, how the
 * arrow turns and how fast it follows. Stage builds the scene, the templates and the main area,
 * and Track then adds a target whose indicator uses those templates. The tests move the target,
 * step frames and read marker positions in canvas pixels. The last test calls the placement maths
 * directly, without a scene, to check that odd input still gives finite numbers.
 */
using System.Numerics;
using BRW.HudPosIndicator;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Framework.Tests.UI;

namespace Honeyworks.Framework.Tests.HudPosIndicator;

[Collection(UiCollection.Name)]
public sealed class BrwHudPosIndicatorTests
{
    private const string OnTemplate = "test-hud-on";
    private const string OffTemplate = "test-hud-off";
    private const string ArrowTemplate = "test-hud-arrow";

    /// <summary>A 540x960 scene: a camera at the origin looking along +z, the main area over the whole canvas, markers of 60 (on) and 40 (off).</summary>
    private static (UiTestScene Scene, BrwHudPosIndicatorRect Area, List<string> Errors) Stage()
    {
        var scene = new UiTestScene();
        var errors = new List<string>();
        // The handler is attached before the area exists, so errors logged while the area is being
        // set up land in the list too.
        Log.MessageLogged += (level, text) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(text);
            }
        };
        Register(OnTemplate, 60f);
        Register(OffTemplate, 40f);
        Register(ArrowTemplate, 20f);
        var cam = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var areaRect = UiElements.Filling(scene.Root, "Area");
        var go = areaRect.GameObject;
        // The object stays inactive until _isMain is set, so the component already carries the
        // flag when it is activated. Activating first would let it start as an ordinary area.
        go.SetActive(false);
        var area = go.AddComponent<BrwHudPosIndicatorRect>();
        area._isMain = true;
        go.SetActive(true);
        scene.Step();
        return (scene, area, errors);
    }

    /// <summary>
    /// The factory builds a white square centred on the parent it receives. The side length
    /// matters, because the on-screen marker's size narrows the rectangle that markers may use.
    /// </summary>
    private static void Register(string name, float size) => Templates.Register(name, parent =>
    {
        var rt = UiElements.Centred(parent!, name, size, size);
        UiElements.AddImage(rt, Color.White);
        return rt.GameObject;
    });

    /// <summary>
    /// The template names are filled in before any frame runs, and two frames then pass so that the
    /// markers exist and are placed when the test looks. Passing false for onScreenTemplate leaves
    /// that name null, so no on-screen marker is made.
    /// </summary>
    private static BrwHudPosIndicator Track(UiTestScene scene, Vector3 at, bool onScreenTemplate = true)
    {
        var go = new GameObject("Target");
        go.Transform.Position = at;
        var indicator = go.AddComponent<BrwHudPosIndicator>();
        indicator._templateOffScreen = OffTemplate;
        indicator._templateOnScreen = onScreenTemplate ? OnTemplate : null;
        indicator._templateArrow = ArrowTemplate;
        scene.Step(2);
        return indicator;
    }

    /// <summary>
    /// Positions are canvas pixels with y growing downwards: an object above the camera gives y =
    /// 40 and one below gives y = 920.
    /// </summary>
    private static Vector2 ScreenOf(GameObject marker)
    {
        var p = marker.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The expected positions are the centre plus or minus a half-size: 270 + 230 = 500 on the
    /// right, 480 - 440 = 40 at the top. The arrow angle is 0 at the bottom edge, -90 at the right,
    /// 90 at the left and 180 at the top.
    /// </summary>
    [Theory]
    // Free rectangle: 520 x 940 inside the margins, less the on-screen marker's 60: half-sizes 230 and 440 around (270, 480).
    [InlineData(100f, 0f, 10f, 500f, 480f, -90f)] // right
    [InlineData(-100f, 0f, 10f, 40f, 480f, 90f)] // left
    [InlineData(0f, 100f, 10f, 270f, 40f, 180f)] // above
    [InlineData(0f, -100f, 10f, 270f, 920f, 0f)] // below
    [InlineData(100f, 0f, -10f, 500f, 480f, -90f)] // behind, to the right: mirrored on screen, put back on its own side
    [InlineData(0f, 0f, -10f, 270f, 920f, 0f)] // straight behind, at the exact centre: the bottom edge
    public void AnObjectOffScreen_PutsItsMarkerOnTheEdgeTowardsIt_WithTheArrowTurnedAtIt(float x, float y, float z, float ex, float ey, float angle)
    {
        var (scene, _, errors) = Stage();
        using (scene)
        {
            var indicator = Track(scene, new Vector3(x, y, z));
            Assert.Equal(BrwHudPosIndicator.IndType.OffScreen, indicator.Shown);
            Assert.True(indicator.IndicatorOffScreen!.ActiveSelf);
            Assert.True(indicator.IndicatorArrow!.ActiveSelf);
            Assert.False(indicator.IndicatorOnScreen!.ActiveSelf);
            var at = ScreenOf(indicator.IndicatorOffScreen);
            Assert.Equal(ex, at.X, 0.5f);
            Assert.Equal(ey, at.Y, 0.5f);
            // Turned vectors are compared instead of angles or quaternions, because 180 and -180
            // degrees, or a quaternion and its negative, are the same turn.
            var turned = Vector2.Transform(Vector2.UnitY, indicator.IndicatorArrow.Transform.LocalRotation);
            var expected = Vector2.Transform(Vector2.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f));
            Assert.True(Vector2.Distance(turned, expected) < 1e-3f, $"arrow {turned}, expected {expected}");
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void AnObjectOnScreen_ShowsOnlyTheFollowingMarker_AndItsSizeKeepsItInsideTheMargins()
    {
        var (scene, _, _) = Stage();
        using (scene)
        {
            var indicator = Track(scene, new Vector3(0f, 0f, 10f));
            Assert.Equal(BrwHudPosIndicator.IndType.OnScreen, indicator.Shown);
            Assert.True(indicator.IndicatorOnScreen!.ActiveSelf);
            Assert.False(indicator.IndicatorOffScreen!.ActiveSelf);
            Assert.False(indicator.IndicatorArrow!.ActiveSelf);
            Assert.Equal(new Vector2(270f, 480f), ScreenOf(indicator.IndicatorOnScreen));

            // 250 px right of the centre: the point is on screen, but a 60 px marker would cross the 10 px margin.
            var camera = SceneManager.FindObjectOfType<Camera>()!;
            // At depth 10 the upper half of the view is 10 * tan(fov / 2) units high and covers
            // 480 of the 960 pixels. The quotient is the world length of one pixel at that depth.
            float worldPerPixel = 10f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / 480f;
            // The marker's centre would be at 270 + 250 = 520 and its right side at 550, past the
            // limit of 540 - 10 = 530. The off-screen marker must take over although the point
            // itself is visible.
            indicator.Transform.Position = new Vector3(250f * worldPerPixel, 0f, 10f);
            scene.Step(60);
            Assert.Equal(BrwHudPosIndicator.IndType.OffScreen, indicator.Shown);
        }
    }

    [Fact]
    public void WithoutAnOnScreenTemplate_NothingShowsOnScreen_AndTheMarkerSizeCountsAsZero()
    {
        var (scene, _, _) = Stage();
        using (scene)
        {
            var indicator = Track(scene, new Vector3(0f, 0f, 10f), onScreenTemplate: false);
            Assert.Null(indicator.IndicatorOnScreen);
            Assert.False(indicator.IndicatorOffScreen!.ActiveSelf);
            // Shown is null here because the target is on screen and there is no marker for that
            // case, so neither type applies.
            Assert.Null(indicator.Shown);

            indicator.Transform.Position = new Vector3(100f, 0f, 10f);
            // Markers close in on their goal frame by frame, so 90 frames are run to bring the
            // remaining distance well below the half-pixel tolerance.
            scene.Step(90);
            // Size 0: the free half-width is the whole 260 inside the margins.
            Assert.Equal(530f, ScreenOf(indicator.IndicatorOffScreen).X, 0.5f);
        }
    }

    [Fact]
    public void AfterShow_TheFirstFrameJumps_AndLaterFramesMoveFiveTimesTheFrameTimeOfTheWay()
    {
        var (scene, _, _) = Stage();
        using (scene)
        {
            var indicator = Track(scene, new Vector3(0f, 0f, 10f));
            // Hiding and showing again makes the next frame place the marker directly at its goal,
            // 270 + 90 = 360, instead of gliding there from 270.
            indicator.Hide();
            Assert.False(indicator.IndicatorOnScreen!.ActiveSelf);
            var camera = SceneManager.FindObjectOfType<Camera>()!;
            float worldPerPixel = 10f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) / 480f;
            indicator.Transform.Position = new Vector3(90f * worldPerPixel, 0f, 10f);
            indicator.Show();
            scene.Step();
            Assert.Equal(360f, ScreenOf(indicator.IndicatorOnScreen).X, 0.5f);
            indicator.Transform.Position = new Vector3(0f, 0f, 10f);
            scene.Step();
            // 1/30 s frames: 5/30 of the 90 px.
            Assert.Equal(360f - 90f * 5f / 30f, ScreenOf(indicator.IndicatorOnScreen).X, 0.5f);
        }
    }

    [Fact]
    public void ASecondMainArea_IsReportedAndDoesNotReplaceTheFirst()
    {
        var (scene, area, errors) = Stage();
        using (scene)
        {
            var second = UiElements.Filling(scene.Root, "Second").GameObject;
            second.SetActive(false);
            // The flag is set while the object is inactive, so the clash with the first area comes
            // up on activation. The error is logged, not thrown, and MainRect keeps the first
            // area.
            second.AddComponent<BrwHudPosIndicatorRect>()._isMain = true;
            second.SetActive(true);
            Assert.Contains("HvHudIndicatorRect : DOUBLE", errors);
            Assert.Same(area, BrwHudPosIndicatorRect.MainRect);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 500f)]
    [InlineData(300f, 0f)]
    public void EveryPlacementIsFinite_EvenForAZeroSizedAreaOrAPointAtTheCentre(float width, float height)
    {
        // The area is centred on zero, and the rows make it flat in both directions, in width only
        // and in height only. The points add the exact centre, places behind the camera and a NaN
        // coordinate.
        var area = new Rect(-width / 2f, -height / 2f, width, height);
        foreach (var p in new[] { Vector3.Zero, new Vector3(0f, 0f, -1f), new Vector3(5f, 0f, 1f), new Vector3(0f, -7f, -1f), new Vector3(float.NaN, 1f, 1f) })
        {
            var edge = BrwHudPosIndicatorMath.EdgePoint(p, area, 0f, 0f);
            Assert.True(float.IsFinite(edge.X) && float.IsFinite(edge.Y), $"{p} in {width}x{height}: {edge}");
            // The angle is taken from the edge point just computed, so it must stay finite even
            // where that point gives no clear direction.
            Assert.True(float.IsFinite(BrwHudPosIndicatorMath.ArrowAngle(edge)));
        }
    }
}
