/*
 * Checks what a sensor reports about the trigger colliders around it. The test places boxes on
 * both sides of the sensor's radius and layer mask, steps a test host so that a frame passes, and
 * compares the names in the detected list. It then moves the sensor and finally disables it, to
 * pin when the list may change.
 */
using System.Numerics;
using Honeyworks.Engine.Physics;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class SensorTests
{
    private static GameObject Box(string name, Vector3 position, Transform? parent = null, int layer = 0)
    {
        var go = new GameObject(name, parent) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        return go;
    }

    [Fact]
    public void A_sensor_lists_the_objects_whose_colliders_reach_its_sphere_once_each_in_its_layers_and_keeps_the_list_for_the_frame()
    {
        using var t = new TestHost();
        var sensor = new GameObject("sensor").AddComponent<Sensor>();
        sensor.Radius = 0.6f;
        sensor.LayerMask = ~(1 << 3);
        var near = Box("near", new Vector3(1f, 0f, 0f));
        // A second collider on the same object must not list it twice.
        near.AddComponent<SphereCollider>();
        Box("far", new Vector3(3f, 0f, 0f));
        Box("other layer", new Vector3(0f, 0.5f, 0f), layer: 3);
        // The sensor's own collider lies inside its sphere, yet the sensor is not expected in its
        // list.
        sensor.GameObject.AddComponent<BoxCollider>();
        t.Step();

        Assert.Equal(new[] { "near" }, sensor.Detected.Select(o => o.Name).ToArray());

        // Moved within the frame: the same list until the next frame.
        sensor.Transform.Position = new Vector3(2.5f, 0f, 0f);
        Assert.Equal(new[] { "near" }, sensor.Detected.Select(o => o.Name).ToArray());
        // At x = 2.5 the far box is 0.5 away and the near one 1.5, so the next frame swaps them.
        t.Step();
        Assert.Equal(new[] { "far" }, sensor.Detected.Select(o => o.Name).ToArray());

        sensor.Enabled = false;
        sensor.Refresh();
        Assert.Empty(sensor.Detected);
    }
}
