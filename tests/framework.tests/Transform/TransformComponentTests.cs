/*
 * Tests the transform and motion components by running a small engine frame by frame and reading
 * the resulting poses. Each test builds game objects, sets a component up, steps the shared
 * EngineRun and compares positions, angles or log lines with values worked out by hand. The frame
 * length therefore enters many expected numbers. Random choices come from a FixedRandom whose
 * answers the test dictates. AnimControl prepares the animated object that the pose tests start
 * from.
 */
using System.Numerics;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Framework.Tests.Components;
using Honeyworks.Framework.Tests.Maths;

namespace Honeyworks.Framework.Tests.Motion;

[Collection(EngineCollection.Name)]
public sealed class TransformComponentTests : IDisposable
{
    /// <summary>
    /// Each frame lasts 0.1 seconds, so a speed of 1 per second moves a value by a tenth per step.
    /// Changing this length changes the expected numbers in most smoothing tests.
    /// </summary>
    private readonly EngineRun _run = new(0.1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_smooth_pose_starts_at_its_first_frame_ends_exactly_and_a_set_time_stops_it()
    {
        var control = AnimControl(out var posed);
        control.SetNormTimeSmoothly(1f, 0.4f);
        // The call only starts the motion; the time does not change until a frame runs.
        Assert.Equal(0f, control.NormTime);
        _run.Step(2);
        // Two frames of 0.1 seconds are half of the 0.4 second move, so the time is near 0.5 and X
        // near 5. The range leaves room for rounding.
        Assert.InRange(control.NormTime, 0.45f, 0.55f);
        Assert.InRange(posed.LocalPosition.X, 4.5f, 5.5f);
        _run.Step(3);
        // Five frames make 0.5 seconds, past the 0.4 asked for. The time has to stop at exactly 1
        // and not overshoot.
        Assert.Equal(1f, control.NormTime);
        Assert.Equal(10f, posed.LocalPosition.X, 3);

        control.SetNormTimeSmoothly(0f, 1f);
        _run.Step(2);
        // The motion to 0 would last a full second and is still under way here. If setting the
        // time did not cancel it, the next five frames would pull 0.9 down.
        control.NormTime = 0.9f;
        _run.Step(5);
        Assert.Equal(0.9f, control.NormTime);
    }

    [Fact]
    public void A_pose_is_clamped_and_survives_disabling()
    {
        var control = AnimControl(out var posed);
        control.NormTime = 1.5f;
        Assert.Equal(1f, control.NormTime);
        control.NormTime = 0.25f;
        control.GameObject.SetActive(false);
        _run.Step();
        control.GameObject.SetActive(true);
        _run.Step();
        Assert.Equal(0.25f, control.NormTime);
        // A normalized time of 0.25 is 0.5 seconds into the 2 second clip, where the linear curve
        // gives 2.5.
        Assert.Equal(2.5f, posed.LocalPosition.X, 3);
    }

    [Fact]
    public void Without_a_clip_the_time_reads_0_and_the_error_names_the_object()
    {
        var control = new GameObject("knife").AddComponent<BrwAnimTimeControl>();
        Assert.Equal(0f, control.NormTime);
        control.NormTime = 0.5f;
        // Without a clip neither access throws. Reading and writing each log their own line with
        // the object's name, so the faulty object can be found in a scene.
        Assert.Contains(_run.Lines, l => l.Contains("BrwAnimTimeControl knife NormTime get(): _state is null"));
        Assert.Contains(_run.Lines, l => l.Contains("BrwAnimTimeControl knife NormTime set(): _state is null"));
    }

    [Theory]
    [InlineData(0, -10f)]
    [InlineData(3, 5f)]
    public void Random_start_angles_come_in_steps_and_never_reach_the_top(int drawn, float angle)
    {
        var config = new BrwRandomStartRotation.Config();
        // The random source returns a step index, which is multiplied by the step of 5. Drawn 0
        // becomes index -2 and gives -10; drawn 3 becomes index 1 and gives 5, the highest angle
        // possible.
        var random = new FixedRandom() { RangeAnswer = drawn - 2 };
        Assert.Equal(angle, config.Angle(random));
        // Steps of 5 from -10 up to but not including 10: the range asked is [-2, 2).
        Assert.Equal((-2, 2), random.RangesAsked[0]);
    }

    [Fact]
    public void Without_a_step_any_angle_of_the_range_can_come_and_an_axis_switched_off_stays()
    {
        var config = new BrwRandomStartRotation.Config { Step = 0f };
        // With a step of 0 the angle is taken continuously between -10 and 10, so here the top can
        // be reached: an answer of 1 gives 10 and an answer of 0 gives -10.
        Assert.Equal(10f, config.Angle(new FixedRandom(1f)));
        Assert.Equal(-10f, config.Angle(new FixedRandom(0f)));
        Assert.Equal(0f, new BrwRandomStartRotation.Config { Axis = false }.Angle(new FixedRandom(0.5f)));
    }

    [Fact]
    public void A_lerped_follower_covers_a_third_of_the_gap_per_60_hz_frame_and_snaps_on_long_frames()
    {
        // This test needs 60 Hz frames, so it runs its own engine in place of the 0.1 second one.
        using var run = new EngineRun(1.0 / 60.0);
        var target = new GameObject("target");
        var follower = new GameObject("follower", target.Transform).AddComponent<BrwSmoothPosition>();
        run.Step();
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        run.Step();
        // The gap is 3, so the first frame covers 1. The second covers a third of the remaining 2,
        // which brings X to about 1.667.
        Assert.Equal(1f, follower.Transform.Position.X, 3);
        run.Step();
        Assert.Equal(1f + 2f / 3f, follower.Transform.Position.X, 3);

        // A speed of 60 times a frame of 1/60 second is a factor of 1, which closes the whole gap
        // in one frame.
        follower.lerpSpeed = 60f;
        run.Step();
        Assert.Equal(3f, follower.Transform.Position.X, 4);
    }

    [Fact]
    public void A_reset_follower_shows_no_lag_after_a_jump()
    {
        var target = new GameObject("target");
        var follower = new GameObject("follower", target.Transform);
        follower.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var smooth = follower.AddComponent<BrwSmoothPosition>();
        _run.Step();
        target.Transform.Position = new Vector3(50f, 0f, 0f);
        // The reset makes the follower take its place under the moved target as its current
        // position. Without it, the next frame would smooth from the old spot near X 0. The local
        // offset of 1 in Y is kept.
        smooth.ResetCurrentPosition();
        _run.Step();
        Assert.Equal(new Vector3(50f, 1f, 0f), follower.Transform.Position);
    }

    [Fact]
    public void Rotation_extrapolation_stops_while_the_follower_lags_90_degrees_or_more()
    {
        var target = new GameObject("target");
        var follower = new GameObject("follower", target.Transform).AddComponent<BrwSmoothRotation>();
        follower.extrapolateRotation = true;
        // With frames of 0.1 seconds, a speed of 1 turns the follower a tenth of the way per step,
        // which makes the angles below easy to trace.
        follower.smoothSpeed = 1f;
        _run.Step();
        target.Transform.Rotation = EulerMath.FromEuler(0f, 40f, 0f);
        _run.Step();
        // Ahead of the target: a tenth of the way to 80 degrees.
        Assert.Equal(8f, BrwSmoothRotation.Angle(Quaternion.Identity, follower.Transform.Rotation), 1);

        // 120 degrees behind: no extrapolation, a tenth of the way to the target itself.
        target.Transform.Rotation = Quaternion.Identity;
        // The first half left the follower turned by 8 degrees. Resetting while the target is at
        // identity brings it back there, so the lag that follows is exactly 120 degrees.
        follower.ResetCurrentRotation();
        target.Transform.Rotation = EulerMath.FromEuler(0f, 120f, 0f);
        _run.Step();
        Assert.Equal(12f, BrwSmoothRotation.Angle(Quaternion.Identity, follower.Transform.Rotation), 1);
    }

    [Fact]
    public void A_sync_of_the_y_rotation_keeps_the_other_angles()
    {
        var from = new GameObject("from");
        from.Transform.EulerAngles = new Vector3(20f, 70f, 10f);
        var to = new GameObject("to");
        // All three angles differ between the two objects, so copying a wrong axis, or more than
        // the chosen one, would show in the result.
        to.Transform.EulerAngles = new Vector3(5f, 0f, 15f);
        var sync = to.AddComponent<BrwTransformSinc>();
        sync.from = from.Transform;
        sync.rotationY = true;
        _run.Step();
        var angles = to.Transform.EulerAngles;
        Assert.Equal(5f, angles.X, 2);
        Assert.Equal(70f, angles.Y, 2);
        Assert.Equal(15f, angles.Z, 2);
    }

    [Fact]
    public void Three_level_points_place_the_object_at_its_recorded_spot_facing_minus_z_and_tilt_it_with_them()
    {
        var p1 = new GameObject("p1").Transform;
        var p2 = new GameObject("p2").Transform;
        var p3 = new GameObject("p3").Transform;
        p1.Position = new Vector3(0f, 2f, 0f);
        p2.Position = new Vector3(2f, 2f, 0f);
        p3.Position = new Vector3(0f, 2f, 2f);
        var obj = new GameObject("cart").Transform;
        // The object starts 3 units above the plane of the points. Recording keeps only its place
        // within the plane, so Apply brings it down to height 2 at the same X and Z.
        obj.Position = new Vector3(1f, 5f, 1f);
        var rotate = new GameObject("rig").AddComponent<BrwRotateByPoints>();
        rotate._point1 = p1;
        rotate._point2 = p2;
        rotate._point3 = p3;
        rotate._object = obj;
        rotate.SetRelativePositions();
        rotate.Apply();
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 1f), obj.Position) < 1e-4f, obj.Position.ToString());
        Assert.True(Vector3.Distance(-Vector3.UnitZ, obj.Forward) < 1e-4f, obj.Forward.ToString());
        Assert.True(Vector3.Distance(Vector3.UnitY, obj.Up) < 1e-4f, obj.Up.ToString());

        // Raising the second point by 2 over a distance of 2 makes the plane climb towards
        // positive X. Its normal then leans to negative X, about (-0.71, 0.71, 0), and the object
        // rises with the slope.
        p2.Position += new Vector3(0f, 2f, 0f);
        rotate.Apply();
        Assert.True(obj.Up.X < -0.1f, "tilting the points tilts the object: " + obj.Up);
        Assert.True(obj.Position.Y > 2.5f);
    }

    [Fact]
    public void Missing_points_are_reported_and_record_nothing()
    {
        var rotate = new GameObject("rig").AddComponent<BrwRotateByPoints>();
        // Recognisable values are put in first. If the failed call recorded anything, even zeros,
        // the comparison would notice.
        rotate._relativePos1 = new Vector2(3f, 4f);
        rotate.SetRelativePositions();
        Assert.Equal(new Vector2(3f, 4f), rotate._relativePos1);
        Assert.Contains(_run.Lines, l => l.Contains("[BrwRotateByPoints] SetRelativePositions: null error"));
    }

    [Fact]
    public void A_simple_rotation_spins_about_its_world_axis()
    {
        var spinner = new GameObject("rotor").AddComponent<BrwSimpleAnimationRotate>();
        spinner.rotationSpeed = 90f;
        // Ten frames of 0.1 seconds at 90 degrees per second make a quarter turn.
        _run.Step(10);
        Assert.Equal(90f, spinner.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Builds an object whose X follows a linear curve from 0 to 10 over 2 seconds, so X is ten
    /// times the normalized time. Automatic play is off so that only the control moves the pose.
    /// The clip is assigned before the first frame, and that frame is run here, so callers receive
    /// a control that is ready for use.
    /// </summary>
    private BrwAnimTimeControl AnimControl(out Honeyworks.Engine.Transform posed)
    {
        var clip = new AnimationClip("shave");
        clip.SetCurve(string.Empty, AnimatedProperty.LocalPositionX, AnimationCurve.FromPoints(TangentMode.Linear, (0f, 0f), (2f, 10f)));
        var go = new GameObject("knife");
        var animation = go.AddComponent<Honeyworks.Engine.Motion.Animation>();
        animation.PlayAutomatically = false;
        var control = go.AddComponent<BrwAnimTimeControl>();
        control._clip = clip;
        posed = go.Transform;
        _run.Step();
        return control;
    }
}
