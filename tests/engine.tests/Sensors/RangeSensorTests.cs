/*
 * Checks what a RangeSensor reports about box colliders placed around it: the filters for range,
 * angle, layer, active state and own body, the order of the results, and the memory cost of a
 * scan. Scans come either from a host frame or from a direct call to Pulse, and both refill
 * Detections. The sensor sits at the origin and looks along positive Z.
 */
using System.Numerics;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Sensors;

namespace Honeyworks.Engine.Tests.Sensors;

[Collection("Engine")]
public sealed class RangeSensorTests
{
    private static GameObject Box(string name, Vector3 at, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }

    [Fact]
    public void ListsWhatIsAheadNearestFirstInAStableOrder()
    {
        using var host = new TestHost();
        var truck = new GameObject("truck");
        truck.AddComponent<BoxCollider>(); // its own body is never seen
        var sensor = new GameObject("sensor", truck.Transform).AddComponent<RangeSensor>();
        sensor.Range = 5f;
        sensor.Angle = 45f;
        // Created out of distance order, so the expected list can't come from creation order. The
        // twins mirror each other at sqrt(1 + 6.25), about 2.69 units, which makes a tie.
        var far = Box("far", new Vector3(0, 0, 4.2f));
        var twinA = Box("twin a", new Vector3(1, 0, 2.5f));
        var near = Box("near", new Vector3(0, 0, 1.5f));
        var twinB = Box("twin b", new Vector3(-1, 0, 2.5f));
        Box("behind", new Vector3(0, 0, -2));
        Box("out of range", new Vector3(0, 0, 9));
        Box("other layer", new Vector3(0, 0, 2), layer: 8);
        // Bit 0 admits layer 0 alone, so the box on layer 8 is left out although it stands in
        // front.
        sensor.LayerMask = 1 << 0;

        host.Step(1);
        Assert.Equal([near, twinA, twinB, far], sensor.Detections);
        Assert.Same(near, sensor.Nearest);
        for (int i = 0; i < 3; i++)
        {
            host.Step(1);
            Assert.Equal([near, twinA, twinB, far], sensor.Detections); // equal distances keep their order
        }

        near.SetActive(false);
        host.Step(1);
        Assert.Equal([twinA, twinB, far], sensor.Detections);

        sensor.Angle = 180f;
        sensor.LayerMask = ~0;
        // Scans at once, without a frame. The five are both twins, far, behind and other layer;
        // near is inactive and the box at 9 is still beyond the range of 5.
        sensor.Pulse();
        Assert.Equal(5, sensor.DetectedCount); // now also behind and the other layer
    }

    [Fact]
    public void APulseAllocatesNothing()
    {
        using var host = new TestHost();
        var sensor = new GameObject("sensor").AddComponent<RangeSensor>();
        sensor.Range = 10f;
        for (int i = 0; i < 20; i++)
        {
            // Lays a grid of 5 by 4 crates whose farthest centre, (4, 0, 3), is 5 units away, well
            // inside the range.
            Box("crate", new Vector3(i % 5, 0, i / 5));
        }

        // A first scan outside the measurement lets buffers grow and code be compiled.
        sensor.Pulse();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            sensor.Pulse();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves the measured scans had real work to do.
        Assert.Equal(20, sensor.DetectedCount);
    }
}
