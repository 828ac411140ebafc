/*
 * Tests how a CameraBrain chooses among virtual cameras and carries the chosen one's position and
 * lens over to the real camera. Each test builds one main camera with a brain, adds virtual
 * cameras and steps the host, since choice, blending and following show only after a frame has
 * run. Priority decides first, then the latest enabling. A blend time of 0 makes each change a
 * cut, while the blend test uses one second in steps of 0.1.
 */
using System.Numerics;
using Honeyworks.Engine.Cameras;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class CameraBrainTests
{
    /// <summary>
    /// The camera is orthographic, so the lens value that the tests compare is OrthographicSize.
    /// </summary>
    private static (Camera Camera, CameraBrain Brain) MainCamera(float blend)
    {
        var go = new GameObject("main") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        var brain = go.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = blend;
        brain.BlendEase = static t => t; // linear, so the expected points are simple
        return (camera, brain);
    }

    private static VirtualCamera Virtual(string name, Vector3 position, int priority, float size = 5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        vcam.Lens.OrthographicSize = size;
        return vcam;
    }

    [Fact]
    public void The_highest_priority_wins_and_the_latest_enabled_breaks_a_tie()
    {
        using var t = new TestHost();
        var (camera, brain) = MainCamera(blend: 0f);
        var low = Virtual("low", new Vector3(1, 0, 0), 5);
        var high = Virtual("high", new Vector3(2, 0, 0), 20, size: 30f);
        t.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(2, 0, 0), camera.Transform.Position);
        Assert.Equal(30f, camera.OrthographicSize);
        Assert.True(high.IsLive);

        // Both have priority 20, so the newcomer wins as the latest enabled. Switching the older
        // one off and on makes it the latest again.
        var rival = Virtual("rival", new Vector3(3, 0, 0), 20);
        t.Step();
        Assert.Same(rival, brain.ActiveVirtualCamera);
        high.Enabled = false;
        high.Enabled = true; // enabled again: now the latest
        t.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);

        // Disabling the component and hiding the object both take a camera out of the choice,
        // which leaves the one with priority 5.
        high.Enabled = false;
        rival.GameObject.SetActive(false);
        t.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
        low.Enabled = false;
        t.Step();
        Assert.Null(brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 0, 0), camera.Transform.Position); // left where it was
    }

    [Fact]
    public void A_change_blends_position_and_lens_over_the_blend_time()
    {
        using var t = new TestHost(frameStep: 0.1);
        var (camera, brain) = MainCamera(blend: 1f);
        Virtual("start", Vector3.Zero, 10, size: 10f);
        t.Step();
        Assert.False(brain.IsBlending); // the first camera is a cut

        Virtual("target", new Vector3(10, 0, 0), 20, size: 20f);
        t.Step(); // the switch frame shows the starting point
        Assert.True(brain.IsBlending);
        // The switch frame counts as progress 0, so four more frames give 0.4: X is 10 * 0.4 = 4
        // and the size 10 + 10 * 0.4 = 14. Six more complete the second.
        t.Step(4);
        Assert.Equal(0.4f, brain.BlendProgress, 3);
        Assert.Equal(4f, camera.Transform.Position.X, 3);
        Assert.Equal(14f, camera.OrthographicSize, 3);
        t.Step(6);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, camera.Transform.Position.X, 3);
        Assert.Equal(20f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void Follow_moves_the_virtual_camera_with_its_target_in_the_same_frame()
    {
        using var t = new TestHost();
        var (camera, _) = MainCamera(blend: 0f);
        var target = new GameObject("truck").AddComponent<Recorder>();
        var vcam = Virtual("follow", Vector3.Zero, 10);
        vcam.Follow = target.Transform;
        vcam.FollowOffset = new Vector3(0, 5, -10);
        vcam.LookAt = target.Transform;
        // The target moves one unit in each Update, so after three frames X is 3. A camera that
        // followed before Update would still be at 2.
        target.OnUpdate = r => r.Transform.Position += new Vector3(1, 0, 0);
        t.Step(3);
        Assert.Equal(new Vector3(3, 5, -10), vcam.Transform.Position); // its own object follows too
        Assert.Equal(new Vector3(3, 5, -10), camera.Transform.Position);
        // From (3, 5, -10) to the target at (3, 0, 0) the direction is about (0, -0.447, 0.894),
        // which Forward must match.
        var toTarget = Vector3.Normalize(target.Transform.Position - camera.Transform.Position);
        Assert.True(Vector3.Distance(toTarget, camera.Transform.Forward) < 1e-4f, $"{camera.Transform.Forward}");
    }
}
