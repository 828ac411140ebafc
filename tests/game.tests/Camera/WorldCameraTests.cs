/*
 * Drives the running game's camera with a scripted pointer and checks dragging, zooming and
 * clamping. The constructor installs an input script that copies the pointer, button and wheel
 * fields into the input, so a test changes those fields and then steps the shell to make them
 * count. Drag plays a whole press, move and release this way. Expected positions come from the
 * bounds collider, the scene's constants and the screen-to-plane projection.
 */
using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Tests.Shell;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Camera;

/// <summary>The running game's world camera under a scripted mouse: left-button drags, the wheel, the zone.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WorldCameraTests : IDisposable
{
    /// <summary>
    /// The tutorial is marked as done, so the tests meet the world in its normal playing state.
    /// </summary>
    private readonly ShellSandbox _shell = new() { TutorialDone = true };
    private Vector2 _pointer = new(270f, 600f);
    private bool _held;
    private float _wheel;

    public WorldCameraTests()
    {
        // The closure reads the fields anew each time it runs, so a value stays in force over
        // later steps until a test changes it; a wheel left at 1 goes on zooming.
        _shell.Backend.InputScript = (input, _) =>
        {
            input.PointerPosition = _pointer;
            input.ButtonHeld[0] = _held;
            input.Wheel = _wheel;
        };
        _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        // The loading screen hides a moment after the game plays; until then it keeps the pointer off the world.
        _shell.Step(60);
    }

    private static Transform FreeCam => GameObject.Find("FreeCam")!.Transform;

    private static BrwPinchCamera Pinch => SceneManager.FindObjectOfType<BrwPinchCamera>()!;

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void TheFreeCameraIsShownOrthographic_LookingAtTheWorldsStart()
    {
        var main = Honeyworks.Engine.Rendering.Camera.Main!;
        Assert.True(main.Orthographic);
        Assert.Same(FreeCam.GetComponent<VirtualCamera>(), main.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
        Assert.Equal(Hv_WorldScene.StartZoom, main.OrthographicSize, 3);
        AssertNear(Hv_WorldScene.StartLookAt, Hv_WorldScene.GroundUnder(main.Transform.Position));
    }

    [Fact]
    public void ALeftButtonDrag_MovesTheCameraTwiceThePointersWorldDistance_TheOtherWay()
    {
        var start = FreeCam.Position;
        var from = _pointer;
        var to = from + new Vector2(-60f, 40f);
        // Measured before the drag, while the camera still stands at its start, because the
        // projection of a screen point moves with the camera.
        var worldDelta = OnPlane(to) - OnPlane(from);

        // The press must land on the world: a drag that begins over the interface leaves the
        // camera alone, and the check below would then fail for the wrong reason.
        Assert.False(EventSystemOver(from));
        Drag(from, to, steps: 4);

        AssertNear(start - 2f * worldDelta, FreeCam.Position);
        Assert.Equal(start.Z, FreeCam.Position.Z, 4);
        // The camera shown follows in the same frame.
        AssertNear(FreeCam.Position, Honeyworks.Engine.Rendering.Camera.Main!.Transform.Position);
    }

    [Theory]
    [InlineData(20f, 40f)] // the top bar
    [InlineData(500f, 40f)] // the settings button
    public void ADragThatStartsOverTheInterface_LeavesTheWorldWhereItIs(float x, float y)
    {
        var start = FreeCam.Position;

        // The pointer leaves the interface during the stroke, so this shows that the place of the
        // press decides, not where the pointer is later.
        Drag(new Vector2(x, y), new Vector2(x - 200f, y + 500f), steps: 5);

        Assert.True(EventSystemOver(new Vector2(x, y)));
        AssertNear(start, FreeCam.Position);
    }

    [Fact]
    public void TheWheel_ZoomsInAndOut_WithinTheClamps()
    {
        _wheel = 1f;
        _shell.Step();
        // One step with the wheel at 1 divides the zoom by 1.1, and a smaller orthographic size
        // means closer.
        Assert.Equal(Hv_WorldScene.StartZoom / 1.1f, Pinch.Zoom, 3);
        Assert.Equal(Pinch.Zoom, Honeyworks.Engine.Rendering.Camera.Main!.OrthographicSize, 3);

        // Thirty more steps would divide the zoom by about 17 (1.1 to the 30th), so the exact
        // match with MinZoom shows the clamp at work.
        _shell.Step(30);
        Assert.Equal(Hv_WorldScene.MinZoom, Pinch.Zoom);
        Assert.Equal(Hv_WorldScene.MinZoom, Honeyworks.Engine.Rendering.Camera.Main!.OrthographicSize, 3);

        _wheel = -1f;
        _shell.Step(40);
        _wheel = 0f;
        _shell.Step();
        Assert.Equal(Hv_WorldScene.MaxZoom, Pinch.Zoom);
        Assert.Equal(Hv_WorldScene.MaxZoom, Honeyworks.Engine.Rendering.Camera.Main!.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    public void ALongDrag_StopsAtTheZone_AndTheZoneWidensAsThePlayerZoomsIn(float dx, float dy)
    {
        var bounds = GameObject.Find("Bounds")!.GetComponent<BoxCollider>()!;
        Assert.Same(bounds, SceneManager.FindObjectOfType<BrwCameraZone>()!.CurrentCollider);
        float z = FreeCam.Position.Z;

        // Each stroke starts anew at the middle: one long sweep would leave the screen.
        for (int stroke = 0; stroke < 12; stroke++)
        {
            // The stroke stays on the screen: x runs from 270 to 30 or 510, y from 500 to 120 or
            // 880. Drag releases the button at its end, so the jump back to the middle is not
            // dragged.
            Drag(new Vector2(270f, 500f), new Vector2(270f + dx * 240f, 500f + dy * 380f), steps: 3);
        }

        var outZoomed = FreeCam.Position;
        AssertOnBoundary(bounds, outZoomed, dx, dy);
        Assert.Equal(z, outZoomed.Z, 4);

        // Zooms in, then stops the wheel before the strokes so that the zoom, and the zone that
        // depends on it, no longer changes while the camera is pushed to the edge.
        _wheel = 1f;
        _shell.Step(30);
        _wheel = 0f;
        for (int stroke = 0; stroke < 12; stroke++)
        {
            Drag(new Vector2(270f, 500f), new Vector2(270f + dx * 240f, 500f + dy * 380f), steps: 3);
        }

        // AssertOnBoundary reads the collider afresh, so this compares against the widened box and
        // not the one used above.
        AssertOnBoundary(bounds, FreeCam.Position, dx, dy);
        // On x the growth is measured as distance from zero, so either side counts as farther out;
        // on y it is the size of the shift between the two edges.
        float widened = dx != 0f ? MathF.Abs(FreeCam.Position.X) - MathF.Abs(outZoomed.X) : MathF.Abs(FreeCam.Position.Y - outZoomed.Y);
        Assert.True(widened > 1f, $"the zoomed-in bound reaches farther ({outZoomed} -> {FreeCam.Position})");
        var ground = Hv_WorldScene.GroundUnder(FreeCam.Position);
        Assert.InRange(ground.X, -150f, 150f); // still over the ground plane
        Assert.InRange(ground.Z, -150f, 150f);
    }

    // The pointer moving the camera right (dx < 0 on screen) pushes the camera to the box's far side, and so on.
    private static void AssertOnBoundary(BoxCollider bounds, Vector3 camera, float dx, float dy)
    {
        // The centre is taken to world space, but the half size comes straight from Size, so the
        // check relies on the bounds object being unscaled. For dx = -1 the expected x is centre.X
        // + half.X.
        var centre = bounds.Transform.TransformPoint(bounds.Center);
        var half = bounds.Size * 0.5f;
        if (dx != 0f)
        {
            Assert.Equal(centre.X - MathF.Sign(dx) * half.X, camera.X, 2);
        }
        else
        {
            // Screen down drags the world down, so the camera climbs (its view moves up the ground).
            Assert.Equal(centre.Y + MathF.Sign(dy) * half.Y, camera.Y, 2);
        }
    }

    /// <summary>
    /// Takes steps + 2 frames: one to press at the start, one for each move, and one to release.
    /// With 4 steps over -60 pixels the pointer moves by -15 a frame. The last move lands exactly
    /// on the target, so the release adds no motion.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        _pointer = from;
        _held = true;
        _shell.Step();
        for (int i = 1; i <= steps; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)steps);
            _shell.Step();
        }

        _held = false;
        _shell.Step();
    }

    private static Vector3 OnPlane(Vector2 screen) => GestureInput.ScreenToPlaneZ(screen);

    private static bool EventSystemOver(Vector2 screen) => Honeyworks.Engine.UI.EventSystem.IsPointerOverUI(screen);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
