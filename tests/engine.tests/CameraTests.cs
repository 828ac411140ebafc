/*
 * Checks the camera's conversions between screen, viewport and world against each other, for both
 * projections, and the rules that pick the main and the current camera. Screen points are pixels
 * with Y growing downwards; their Z is a depth and has to survive the round trip as well.
 */
using System.Numerics;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class CameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenAndWorldConversionsAgree(bool orthographic)
    {
        using var t = new TestHost();
        // The fixed size puts the middle at (270, 480), where the point the camera looks at must
        // land.
        Screen.SetSize(540, 960);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);

        var center = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, center.X, 2);
        Assert.Equal(480f, center.Y, 2);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 270f); // +X is to the right
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 1)).Y < 480f); // farther away is higher up

        var screen = new Vector3(100, 200, 7);
        var world = cam.ScreenToWorldPoint(screen);
        var back = cam.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(screen, back) < 1e-2f, $"{back}");

        var ray = cam.ScreenPointToRay(new Vector2(100, 200));
        var onRay = ray.GetPoint(5f);
        var projected = cam.WorldToScreenPoint(onRay);
        Assert.Equal(100f, projected.X, 1);
        Assert.Equal(200f, projected.Y, 1);

        // The viewport runs from 0 to 1, so (0.5, 0.5) at depth 10 lies ten units straight ahead.
        var viewport = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10f));
        Assert.True(Vector3.Distance(cam.Transform.Position + cam.Transform.Forward * 10f, viewport) < 1e-3f);
    }

    [Fact]
    public void MainPrefersTheTaggedCamera()
    {
        using var t = new TestHost();
        // Depth 5 makes this camera Current, but the tag outranks depth for Main. Once the tagged
        // camera is hidden, Main falls back to this one.
        var high = new GameObject("high").AddComponent<Camera>();
        high.Depth = 5;
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        Assert.Same(high, Camera.Current);
        tagged.GameObject.SetActive(false);
        Assert.Same(high, Camera.Main);
    }
}
