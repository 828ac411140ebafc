/*
 * Checks that the two setter components pass a world's collider and pinch camera on to the camera
 * objects. Each test builds bare GameObjects, fills in the setters' fields, and then steps a
 * headless EngineHost so that the components run. Results are read from the receiving components
 * and from the log lines that DataSandbox collects.
 */
using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Physics;
using Honeyworks.Game.Tests.Storage;
using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.Game.Tests.Camera;

[Collection(GameStaticsCollection.Name)]
public sealed class CamSetterTests : IDisposable
{
    private readonly DataSandbox _data = new();
    private readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _data.Dispose();

    [Fact]
    public void TheSetters_HandTheWorldsBoundsAndPinchCameraOver()
    {
        var zone = new GameObject("zone").AddComponent<BrwCameraZone>();
        var box = Box("bounds", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var blend = new GameObject("blend").AddComponent<BrwBoxColliderBlendByCamPinch>();
        var pinch = new GameObject("cam").AddComponent<BrwPinchCamera>();
        var world = new GameObject("world");
        // The fields are assigned after AddComponent, so the setters can only do their work during
        // the host's step, not while being added.
        world.AddComponent<Hv_CamColliderSetter>()._collider = box;
        world.AddComponent<Hv_CamPinchToColliderBlendSetter>()._blender = blend;

        _host.Step();

        Assert.Same(box, zone.CurrentCollider);
        // The box is centred on the origin with side 4, so it reaches 2 each way: 9 is clamped to
        // 2 and -9 to -2, while 0 stays.
        Assert.Equal(new Vector3(2f, 0f, -2f), zone.ClampPosition(new Vector3(9f, 0f, -9f)));
        Assert.Same(pinch, blend.PinchCamera);
        Assert.DoesNotContain(_data.Lines, l => l.Contains("BRW.E: ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAZoneOrAPinchCamera_TheSettersSayWhatIsMissing_AndDoNothing()
    {
        // The world has the same setters as in the test above, but no BrwCameraZone and no
        // BrwPinchCamera exist for them to find.
        var blend = new GameObject("blend").AddComponent<BrwBoxColliderBlendByCamPinch>();
        var world = new GameObject("world");
        world.AddComponent<Hv_CamColliderSetter>()._collider = Box("bounds", Vector3.Zero, Vector3.One);
        world.AddComponent<Hv_CamPinchToColliderBlendSetter>()._blender = blend;

        // The second step shows that the setters can keep running with their targets missing:
        // nothing throws, and the blend still has no camera.
        _host.Step();
        _host.Step();

        Assert.Null(blend.PinchCamera);
        Assert.Contains(_data.Lines, l => l.Contains("Hv_CamColliderSetter: not found collider or camZone", StringComparison.Ordinal));
        Assert.Contains(_data.Lines, l => l.Contains("sdfsfwww", StringComparison.Ordinal));
    }

    /// <summary>
    /// Size is the full edge length, so the box extends half of it to each side of the position.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
