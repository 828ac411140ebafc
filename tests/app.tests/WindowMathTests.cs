/*
 * Checks the sizing, camera and key functions as plain calls with no window, so these tests stay
 * out of the "Window" collection and run without a display. The camera tests all take the same
 * path: a world point as a row vector, times view, times projection, then divided by W, which
 * gives normalised coordinates where -1 and 1 are the screen edges. Theory rows come from static
 * members, and the tests share no mutable state.
 */
using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;
using Raylib_cs;

namespace Honeyworks.App.Tests;

/// <summary>The window's arithmetic that needs no display: sizing, camera matrices, key mapping.</summary>
public sealed class WindowMathTests
{
    /// <summary>
    /// One scale serves both sides, and fractions are dropped. On a 1280x1024 monitor 90% of the
    /// height is 921.6, so the scale is 0.96 and the result 518.4 x 921.6 becomes 518 x 921. At
    /// 500x2000 the width limit of 450 gives 450 x 800.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920, 1000, 506, 900)] // taller than 90% of the monitor: shrinks, keeps 9:16
    [InlineData(540, 960, 1920, 1080, 540, 960)] // fits: 960 is within 90% of 1080
    [InlineData(540, 960, 1280, 1024, 518, 921)] // the test display
    [InlineData(540, 960, 500, 2000, 450, 800)] // narrow monitor: width decides
    [InlineData(540, 960, 0, 0, 540, 960)] // monitor unknown
    public void Fit_keeps_the_preferred_size_or_shrinks_it_to_the_monitor(
        int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), WindowSizing.Fit(width, height, monitorWidth, monitorHeight));
    }

    public static TheoryData<bool, Vector3, float, float> ProjectedPoints => new()
    {
        // Camera at the origin looking along +Z: +X lands right of centre, +Y above, the centre in the middle.
        { false, new Vector3(0f, 0f, 10f), 0f, 0f },
        { false, new Vector3(1f, 0f, 10f), 1f, 0f },
        { false, new Vector3(0f, 1f, 10f), 0f, 1f },
        { true, new Vector3(2.5f, 5f, 10f), 0.5f, 1f }, // ortho size 5, aspect 1: y=5 is the top edge
    };

    /// <summary>
    /// The last two arguments are read in two ways: perspective rows give only the expected sign,
    /// while the orthographic row gives exact coordinates, x = 2.5 / 5 = 0.5 and y = 5 / 5 = 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProjectedPoints))]
    public void Points_project_to_the_expected_side_of_the_screen(bool orthographic, Vector3 world, float signX, float expectedY)
    {
        var camera = new CameraView
        {
            Orthographic = orthographic, Rotation = Quaternion.Identity, FieldOfView = 60f,
            OrthographicSize = 5f, Near = 0.3f, Far = 100f,
        };
        // System.Numerics puts the row vector on the left, so view must come before projection;
        // swapping them would project the point before moving it into camera space.
        var clip = Vector4.Transform(new Vector4(world, 1f), CameraMatrices.View(camera) * CameraMatrices.Projection(camera, 1f));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;

        // Depth must fall in the -1 to 1 range that OpenGL clips to; the points at z = 10 lie
        // between the near and far planes.
        Assert.InRange(ndc.Z, -1f, 1f);
        if (orthographic)
        {
            Assert.Equal(signX, ndc.X, 4);
            Assert.Equal(expectedY, ndc.Y, 4);
        }
        else
        {
            // Rounding first turns tiny float noise into zero, so a point on the axis yields sign
            // 0 and not a stray 1 or -1.
            Assert.Equal(MathF.Sign(signX), MathF.Sign(MathF.Round(ndc.X, 4)));
            Assert.Equal(MathF.Sign(expectedY), MathF.Sign(MathF.Round(ndc.Y, 4)));
        }
    }

    [Fact]
    public void A_camera_turned_to_look_down_sees_the_ground_ahead_at_the_centre()
    {
        // 45 degrees about +X tips the forward axis down, as in the common engine.
        var camera = new CameraView
        {
            Position = new Vector3(0f, 10f, -10f),
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f),
            FieldOfView = 60f, Near = 0.3f, Far = 100f,
        };
        // UnitW is the world origin as a point. The camera is 10 up and 10 back, so its 45 degree
        // axis runs straight through it.
        var clip = Vector4.Transform(Vector4.UnitW, CameraMatrices.View(camera) * CameraMatrices.Projection(camera, 0.5625f));

        Assert.Equal(0f, clip.X / clip.W, 4);
        Assert.Equal(0f, clip.Y / clip.W, 4);
        // A point directly behind the camera would also land on the centre; a positive W proves
        // this one is in front.
        Assert.True(clip.W > 0f);
    }

    public static TheoryData<CameraView> BadCameras => new()
    {
        new CameraView(), // all zero: no planes, no field of view
        new CameraView { FieldOfView = 200f, Near = 1f, Far = 0.5f },
        new CameraView { Orthographic = true, OrthographicSize = -1f, Near = float.NaN, Far = 10f },
    };

    [Theory]
    [MemberData(nameof(BadCameras))]
    public void Unusable_cameras_get_defaults_and_finite_matrices(CameraView camera)
    {
        var fixedCamera = CameraMatrices.Sanitize(camera, out bool changed);
        // The matrices are built from the raw camera and an aspect of 0, so View and Projection
        // have to cope with bad input themselves, without the caller sanitising first.
        var matrix = CameraMatrices.View(camera) * CameraMatrices.Projection(camera, 0f);

        Assert.True(changed);
        // This comparison is false if either plane is NaN, so it covers that case too.
        Assert.True(fixedCamera.Far > fixedCamera.Near);
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                Assert.True(float.IsFinite(matrix[row, column]));
            }
        }
    }

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var mapped = KeyMap.EngineKeys.Select(KeyMap.ToRaylib).ToList();

        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // Equal counts mean no two engine keys share a Raylib key.
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Null, KeyMap.ToRaylib(Key.None));
        // A value outside the enum has to map to Null and not throw.
        Assert.Equal(KeyboardKey.Null, KeyMap.ToRaylib((Key)999));
    }
}
