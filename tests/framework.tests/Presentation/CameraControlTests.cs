/*
 * Checks the camera controls: dragging, zooming, keeping the camera in a zone, blending colliders
 * by zoom, freezing the controls, visibility, facing the camera and the lens size tween. Tests
 * that need input call Start for a host, a main camera and a separate rig, script pointer or wheel
 * values by poll number, then step frames and compare positions or sizes. The other tests build
 * their own objects on a bare PresentationHost. The host is disposed at the end of each test, so
 * no camera or collider reaches the next one.
 */
using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class CameraControlTests
{
    /// <summary>
    /// An orthographic main camera at z = -10 looking along +z with a half height of 48 units over 480 pixels: ten
    /// pixels are one world unit on the z = 0 plane. The controls sit on a virtual camera object of their own.
    /// </summary>
    private static (PresentationHost Host, GameObject Rig) Start()
    {
        var host = new PresentationHost();
        host.AddGestures();
        // The tag is what makes this the camera that Camera.Main returns.
        var camera = new GameObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 48f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The rig stays at the origin, so its position after a drag is also its displacement.
        var rig = new GameObject("vcam");
        rig.AddComponent<VirtualCamera>();
        return (host, rig);
    }

    /// <summary>Presses at the centre on the next frame, then holds the pointer at each x in turn, then lifts it.</summary>
    private static void Drag(PresentationHost host, params float[] xs)
    {
        // Input is keyed by poll number, so the whole gesture must be written before the frames
        // that read it are stepped.
        int poll = host.NextPoll;
        host.Pointer[poll] = (true, new Vector2(270, 480));
        for (int i = 0; i < xs.Length; i++)
        {
            host.Pointer[poll + 1 + i] = (true, new Vector2(xs[i], 480));
        }

        // The lift repeats the last x, so releasing adds no movement of its own.
        host.Pointer[poll + 1 + xs.Length] = (false, new Vector2(xs[^1], 480));
        host.Step(xs.Length + 1);
    }

    [Fact]
    public void Dragging_ten_units_moves_the_camera_twenty_the_other_way_in_that_frame()
    {
        var (host, rig) = Start();
        using var _ = host;
        var drag = rig.AddComponent<BrwDragCamera>();
        Drag(host, 370); // 100 px = 10 units to the right
        Assert.Equal(-20f, rig.Transform.Position.X, 3);
        Assert.Equal(0f, rig.Transform.Position.Y, 3);
        // Nothing is left over: without damping the whole move is applied in the frame of the
        // drag.
        Assert.Equal(Vector3.Zero, drag.RemainingDelta);
    }

    [Fact]
    public void With_damping_and_inertia_the_camera_glides_on_after_release_and_slows_down()
    {
        // Runs one complete drag in a host of its own and returns how far the camera travels
        // afterwards. The host is disposed on return, so the two runs below never overlap.
        float Glide(float inertia, out List<float> steps)
        {
            var (host, rig) = Start();
            using var _ = host;
            var drag = rig.AddComponent<BrwDragCamera>();
            drag.Damping = 5f;
            drag.Inertia = inertia;
            Drag(host, 370);
            float released = rig.Transform.Position.X;
            steps = [];
            for (int i = 0; i < 10; i++)
            {
                float before = rig.Transform.Position.X;
                host.Step(2);
                // The camera moves towards negative x, so before minus after is positive while it
                // glides.
                steps.Add(before - rig.Transform.Position.X);
            }

            return released - rig.Transform.Position.X;
        }

        float withInertia = Glide(0.5f, out var glideSteps);
        float without = Glide(0f, out _);
        // Damping alone also leaves some movement after the drag, so inertia has to add more than
        // a whole unit to count.
        Assert.True(withInertia > without + 1f, $"{withInertia} vs {without}");
        Assert.All(glideSteps, step => Assert.True(step > 0f));
        for (int i = 1; i < glideSteps.Count; i++)
        {
            Assert.True(glideSteps[i] < glideSteps[i - 1]);
        }
    }

    [Fact]
    public void A_drag_past_the_zone_stops_on_its_boundary_on_the_clamped_axes_only()
    {
        var (host, rig) = Start();
        using var _ = host;
        var bounds = new GameObject("bounds").AddComponent<BoxCollider>();
        // Centred on the origin, the box lets x run from -5 to 5. Its y range is the same but is
        // ignored, because ClampY is off.
        bounds.Size = new Vector3(10, 10, 100);
        var zone = new GameObject("zone").AddComponent<BrwCameraZone>();
        zone.DefaultCollider = bounds;
        zone.ClampY = false;
        // The zone must exist before this line, since the drag control looks for it on waking.
        var drag = rig.AddComponent<BrwDragCamera>(); // finds the zone when it wakes
        Assert.Same(zone, drag.CameraZone);

        // Scripted by hand because Drag moves along x only. The free move would be -20 in x, which
        // the zone stops at -5.
        int poll = host.NextPoll;
        host.Pointer[poll] = (true, new Vector2(270, 480));
        host.Pointer[poll + 1] = (true, new Vector2(370, 580));
        host.Pointer[poll + 2] = (false, new Vector2(370, 580));
        host.Step(3);
        // Screen y runs down: 100 px down drags the world down and the camera up by 20 units, unclamped.
        AssertNear(new Vector3(-5f, 20f, 0f), rig.Transform.Position);
    }

    [Fact]
    public void A_zone_prefers_its_current_collider_and_leaves_positions_alone_without_any()
    {
        using var host = new PresentationHost();
        var zone = new GameObject("zone").AddComponent<BrwCameraZone>();
        var far = new Vector3(100, -100, 3);
        // With no collider set there is nothing to clamp to, so the position comes back unchanged.
        Assert.Equal(far, zone.ClampPosition(far));

        var small = new GameObject("small").AddComponent<BoxCollider>();
        small.Size = new Vector3(2, 2, 2);
        var large = new GameObject("large").AddComponent<BoxCollider>();
        large.Size = new Vector3(20, 20, 20);
        zone.DefaultCollider = large;
        zone.SetCollider(small);
        // The half size of the small box is 1, so 100, -100 and 3 become 1, -1 and 1, although the
        // large default is also set.
        Assert.Equal(new Vector3(1, -1, 1), zone.ClampPosition(far));
        zone.ResetColliderToDefault();
        // The large box reaches 10 each way. Z is 3, already inside, so it is kept.
        Assert.Equal(new Vector3(10, -10, 3), zone.ClampPosition(far));
    }

    /// <summary>
    /// The zoom starts at 50 and each notch changes it by a factor of 1.1. Five notches out give
    /// about 80.5, cut to 60 when clamped; twenty in give about 7.4, raised to 10.
    /// </summary>
    [Theory]
    [InlineData(true, -5f, 60f)] // zoom out past the ceiling
    [InlineData(true, 20f, 10f)] // zoom in past the floor
    [InlineData(false, -5f, 80.52551f)] // 50 × 1.1^5 without clamp
    public void The_wheel_pinches_the_lens_within_the_clamp(bool clamp, float notches, float size)
    {
        var (host, rig) = Start();
        using var _ = host;
        var pinch = rig.AddComponent<BrwPinchCamera>();
        pinch.Clamp = clamp;
        host.Step();
        host.Wheel[host.NextPoll] = notches;
        host.Step();
        Assert.Equal(size, pinch.Zoom, 3);
        // The lens must follow in the same frame, not only the control's own value.
        Assert.Equal(size, rig.GetComponent<VirtualCamera>()!.Lens.OrthographicSize, 3);
    }

    [Fact]
    public void Zoom_operations_double_halve_and_head_for_the_limits_whatever_the_clamp()
    {
        var (host, rig) = Start();
        using var _ = host;
        var pinch = rig.AddComponent<BrwPinchCamera>();
        // Goes from 50 to 100, past the ceiling of 60, which is allowed because Clamp is still
        // off.
        pinch.IncrementZoom(1f);
        Assert.Equal(100f, pinch.Zoom);
        pinch.IncrementZoom(-1f);
        Assert.Equal(50f, pinch.Zoom);
        pinch.MultiplyZoom(3f);
        Assert.Equal(150f, pinch.Zoom);
        // TryClamp returns its input unchanged while Clamp is off.
        Assert.Equal(150f, pinch.TryClamp(150f));

        host.Step(); // a frame for the delta time
        // The huge speed would overshoot in one frame. This operation stops at 60 and 10 even with
        // Clamp off, and the sign picks the limit.
        pinch.ContinuouslyZoom(1000f);
        Assert.Equal(60f, pinch.Zoom, 3);
        pinch.ContinuouslyZoom(-1000f);
        Assert.Equal(10f, pinch.Zoom, 3);
        pinch.ContinuouslyZoom(0f);
        Assert.Equal(10f, pinch.Zoom, 3);

        pinch.Clamp = true;
        // 10 × 0.1 would be 1, so the floor of 10 applies now that Clamp is on.
        pinch.MultiplyZoom(0.1f);
        Assert.Equal(10f, pinch.Zoom);
    }

    /// <summary>
    /// The blend is (zoom - 10) / (60 - 10), held between 0 and 1: 35 gives 25 / 50 = 0.5, while 5
    /// and 90 fall outside and give the ends.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(35f, 0.5f)]
    [InlineData(60f, 1f)]
    [InlineData(90f, 1f)]
    public void The_collider_blend_follows_the_target_zoom_between_the_two_boxes(float zoom, float t)
    {
        using var host = new PresentationHost();
        // Derives centre and scale from size and angle, so the two boxes differ in every blended
        // property and a forgotten one shows up.
        BoxCollider Box(string name, Vector3 at, Vector3 size, float angle)
        {
            var box = new GameObject(name).AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = size / 4f;
            box.Transform.Position = at;
            box.Transform.EulerAngles = new Vector3(0, 0, angle);
            box.Transform.LocalScale = Vector3.One * (1f + angle / 10f);
            return box;
        }

        var min = Box("min", new Vector3(0, 0, 0), new Vector3(4, 4, 4), 0f);
        var max = Box("max", new Vector3(10, 20, 0), new Vector3(8, 12, 4), 20f);
        var result = new GameObject("result").AddComponent<BoxCollider>();
        var pinch = new GameObject("pinch").AddComponent<BrwPinchCamera>();
        pinch.Zoom = zoom;
        var blend = new GameObject("blend").AddComponent<BrwBoxColliderBlendByCamPinch>();
        blend.Result = result;
        blend.MinPinch = min;
        blend.MaxPinch = max;
        blend.PinchCamera = pinch;
        // Called directly, so the result can be checked without stepping a frame.
        blend.Apply();

        Assert.Equal(t, blend.CurrentBlend(), 5);
        AssertNear(Vector3.Lerp(min.Size, max.Size, t), result.Size);
        AssertNear(Vector3.Lerp(min.Center, max.Center, t), result.Center);
        AssertNear(Vector3.Lerp(min.Transform.Position, max.Transform.Position, t), result.Transform.Position);
        // Angle 0 gives scale 1 and angle 20 gives scale 3, so the blend is 1 + 2t, or 2 at the
        // halfway point.
        AssertNear(Vector3.One * (1f + 2f * t), result.Transform.LocalScale);
        Assert.Equal(20f * t, result.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void The_collider_blend_gives_the_zoomed_in_box_when_the_zoom_range_is_empty()
    {
        using var host = new PresentationHost();
        var pinch = new GameObject("pinch").AddComponent<BrwPinchCamera>();
        // A range of zero width would make the blend formula divide by zero; the answer must be 0,
        // the zoomed-in end.
        pinch.ClampMin = pinch.ClampMax = 30f;
        var blend = new GameObject("blend").AddComponent<BrwBoxColliderBlendByCamPinch>();
        blend.PinchCamera = pinch;
        Assert.Equal(0f, blend.CurrentBlend());
    }

    [Fact]
    public void The_freezer_lets_the_controls_work_only_while_their_camera_is_shown()
    {
        var (host, rig) = Start();
        using var _ = host;
        // The brain sits on the main camera and decides which virtual camera is shown; the freezer
        // compares that one with its own.
        var brain = Camera.Main!.GameObject.AddComponent<CameraBrain>();
        var freezer = rig.AddComponent<BrwTouchCamFreezer>();
        freezer.Drag = rig.AddComponent<BrwDragCamera>();
        freezer.Pinch = rig.AddComponent<BrwPinchCamera>();
        freezer.Camera = rig.GetComponent<VirtualCamera>();
        freezer.Brain = brain;
        host.Step(2);
        Assert.True(freezer.Drag.Enabled && freezer.Pinch.Enabled);

        var other = new GameObject("tutorial cam").AddComponent<VirtualCamera>();
        // The higher priority makes the brain show this camera instead of the rig's, which must
        // switch both controls off.
        other.Priority = 100;
        host.Step(2);
        Assert.False(freezer.Drag.Enabled || freezer.Pinch.Enabled);
    }

    /// <summary>
    /// Half the view is 48 units high and, on a 540 by 960 screen, 48 × 540 / 960 = 27 wide. That
    /// puts x = -27 exactly on the edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, true)] // in the middle, nothing in the way
    [InlineData(-27f, 0f, false, false)] // exactly on the left edge: out of view
    [InlineData(0f, 0f, true, false)] // behind a wall
    public void A_point_is_visible_inside_the_view_and_in_front_of_any_wall(float x, float y, bool wall, bool visible)
    {
        using var host = new PresentationHost();
        var camera = new GameObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 48f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        if (wall)
        {
            var box = new GameObject("wall").AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 1);
            // Halfway between the camera at z = -10 and the point at z = 0, so the line of sight
            // crosses the wall.
            box.Transform.Position = new Vector3(0, 0, -5);
        }

        var point = new Vector3(x, y, 0);
        Assert.Equal(visible, BrwCameraUtils.CheckIfWorldPosInCameraView(point));
        // Without the physics check the wall no longer hides the point, but the one on the edge
        // stays out of view.
        Assert.Equal(visible || wall, BrwCameraUtils.CheckIfWorldPosInCameraView(point, checkPhysicBlocking: false));
    }

    [Fact]
    public void Without_a_camera_nothing_is_in_view()
    {
        using var host = new PresentationHost();
        // A missing camera gives false and an error line rather than an exception.
        Assert.False(BrwCameraUtils.CheckIfWorldPosInCameraView(Vector3.Zero));
        Assert.Contains("ERROR#39sdklklsd89: No Camera", host.Errors);
    }

    [Fact]
    public void The_look_at_camera_faces_along_the_view_or_against_it()
    {
        using var host = new PresentationHost();
        var camera = new GameObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(30, 45, 0);
        var sign = new GameObject("sign").AddComponent<BrwLookAtCamera>();
        var back = new GameObject("back").AddComponent<BrwLookAtCamera>();
        back.InverseForward = true;
        host.Step();
        // The objects and the camera share one position, so the result can only come from the
        // camera's direction, not from a line towards it.
        AssertNear(camera.Transform.Forward, sign.Transform.Forward);
        AssertNear(-camera.Transform.Forward, back.Transform.Forward);
    }

    [Fact]
    public void The_ortho_size_tween_runs_from_the_current_size()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var cam = new GameObject("vcam").AddComponent<VirtualCamera>();
        cam.Lens.OrthographicSize = 20f;
        BrwTweenHelper.TweenOrthoSize(cam, 40f, 1f).SetEase(Ease.Linear);
        // Five frames of 0.1 s are half of the one-second tween, so a linear run from 20 to 40
        // stands at 30.
        host.Step(5);
        Assert.Equal(30f, cam.Lens.OrthographicSize, 2);
        // Eleven frames in all pass the end by one, so the size must be exactly 40, with no
        // overshoot.
        host.Step(6);
        Assert.Equal(40f, cam.Lens.OrthographicSize);
    }

    /// <summary>
    /// Compares by distance, so the tolerance of 0.001 covers all three axes together and absorbs
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
