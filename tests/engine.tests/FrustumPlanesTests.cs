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
            for (int z = -30; z <= 120; z += 5)
            {
                var centre = new Vector3(x, 0, z);
                var screen = cam.WorldToScreenPoint(centre);
                bool inside = screen.Z > cam.NearClipPlane && screen.Z < cam.FarClipPlane
                    && screen.X > 0 && screen.X < 540 && screen.Y > 0 && screen.Y < 960;
                var box = new Bounds(centre, new Vector3(0.01f));
                Assert.True(inside == FrustumPlanes.TestBox(planes, box), $"{centre}: projected inside {inside}");
            }
        }

        // Behind the camera nothing shows; a box that reaches into view from outside does.
        Assert.False(FrustumPlanes.TestBox(planes, new Bounds(new Vector3(0, 10, -20), Vector3.One)));
        Assert.True(FrustumPlanes.TestBox(planes, new Bounds(new Vector3(0, 10, -10), new Vector3(1, 1, 2))));
    }
}
