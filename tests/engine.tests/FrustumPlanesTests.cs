/*
 * Checks the camera's view-volume planes in two ways. The first test sweeps small boxes over the
 * plane y = 0 and demands that the plane test agrees with projecting the box centre to the screen.
 * The second changes the camera or the screen step by step and compares the shared planes from Of
 * with a fresh Calculate. The screen size is global and shapes the volume, so both tests set it
 * before they build a camera.
 */
using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class FrustumPlanesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_is_in_view_exactly_when_some_of_it_projects_inside_the_screen_between_near_and_far(bool orthographic)
    {
        using var t = new TestHost();
        Screen.SetSize(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FarClipPlane = 100f;
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var planes = new Plane[FrustumPlanes.Count];
        FrustumPlanes.Calculate(cam, planes);

        // A small box at many spots: the plane test agrees with projecting its centre, away from the edges.
        for (int x = -30; x <= 30; x += 3)
        {
            // The camera looks down at 45 degrees, so a centre's depth is (z + 20) × 0.707: z =
            // -30 lies about 7 behind it and z = 120 about 99 ahead.
            for (int z = -30; z <= 120; z += 5)
            {
                var centre = new Vector3(x, 0, z);
                var screen = cam.WorldToScreenPoint(centre);
                bool inside = screen.Z > cam.NearClipPlane && screen.Z < cam.FarClipPlane
                    && screen.X > 0 && screen.X < 540 && screen.Y > 0 && screen.Y < 960;
                // Nearly a point, so its plane test can be held against the projection of its
                // centre; a larger box could straddle an edge and rightly differ.
                var box = new Bounds(centre, new Vector3(0.01f));
                Assert.True(inside == FrustumPlanes.TestBox(planes, box), $"{centre}: projected inside {inside}");
            }
        }

        // Behind the camera nothing shows; a box that reaches into view from outside does.
        Assert.False(FrustumPlanes.TestBox(planes, new Bounds(new Vector3(0, 10, -20), Vector3.One)));
        // Its centre is the camera position itself, at depth 0, so a test of the centre alone
        // would miss it.
        Assert.True(FrustumPlanes.TestBox(planes, new Bounds(new Vector3(0, 10, -10), new Vector3(1, 1, 2))));
    }

    [Fact]
    public void The_shared_view_volume_follows_the_camera_its_lens_and_the_screen()
    {
        using var t = new TestHost();
        Screen.SetSize(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var other = new GameObject("other").AddComponent<Camera>();
        other.Orthographic = true;
        var fresh = new Plane[FrustumPlanes.Count];
        // The changes add up, so order matters: the field of view changes while the camera is
        // still in perspective, the orthographic size after the switch. The empty first one checks
        // the starting state.
        var changes = new Action[]
        {
            () => { },
            () => cam.Transform.Position += new Vector3(3, 0, 0),
            () => cam.Transform.LookAt(new Vector3(5, 0, 5)),
            () => cam.FieldOfView = 30f,
            () => cam.Orthographic = true,
            () => cam.OrthographicSize = 12f,
            () => cam.FarClipPlane = 40f,
            () => Screen.SetSize(960, 540),
        };

        foreach (var change in changes)
        {
            change();
            // Computed anew from the current state, so planes that Of kept from before the change
            // would differ.
            FrustumPlanes.Calculate(cam, fresh);
            Assert.Equal(fresh, FrustumPlanes.Of(cam).ToArray());
            // Another camera in between does not leave its planes behind.
            FrustumPlanes.Calculate(other, fresh);
            Assert.Equal(fresh, FrustumPlanes.Of(other).ToArray());
        }
    }
}
