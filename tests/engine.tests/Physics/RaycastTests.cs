using System.Numerics;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using PhysicsQuery = Honeyworks.Engine.Physics.Physics;

namespace Honeyworks.Engine.Tests;

[Collection("Engine")]
public sealed class RaycastTests
{
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -20), Vector3.UnitZ);

    private static BoxCollider Box(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<BoxCollider>();
    }

    private static SphereCollider Sphere(string name, Vector3 position, float radius)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    [Fact]
    public void The_nearest_of_box_and_sphere_is_hit_and_all_hits_come_nearest_first()
    {
        using var t = new TestHost();
        Box("far box", new Vector3(0, 0, 10));
        Sphere("near sphere", new Vector3(0, 0, 0), 2f);
        Box("middle box", new Vector3(0, 0, 5));

        Assert.True(PhysicsQuery.Raycast(AlongZ, out var hit));
        Assert.Equal("near sphere", hit.GameObject.Name);
        Assert.Equal(18f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -2), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var all = PhysicsQuery.RaycastAll(AlongZ);
        Assert.Equal(["near sphere", "middle box", "far box"], all.Select(h => h.GameObject.Name));
        Assert.Equal(24.5f, all[1].Distance, 3);
        Assert.Single(PhysicsQuery.RaycastAll(AlongZ, maxDistance: 20f));
    }

    [Theory]
    [InlineData(1 << 3, "layer 3")]
    [InlineData(1 << 0, "default")]
    [InlineData(PhysicsQuery.AllLayers, "default")]
    public void The_mask_picks_the_layers(int mask, string expected)
    {
        using var t = new TestHost();
        Box("default", new Vector3(0, 0, 0));
        Box("layer 3", new Vector3(0, 0, 5), layer: 3);
        Assert.True(PhysicsQuery.Raycast(AlongZ, out var hit, float.MaxValue, mask));
        Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void Disabled_hidden_ignored_layer_and_excluded_trigger_colliders_are_not_hit()
    {
        using var t = new TestHost();
        Box("disabled", new Vector3(0, 0, 0)).Enabled = false;
        Box("hidden", new Vector3(0, 0, 1)).GameObject.SetActive(false);
        Box("ignore raycast", new Vector3(0, 0, 2), layer: 2);
        var trigger = Box("trigger", new Vector3(0, 0, 3));
        trigger.IsTrigger = true;
        Box("solid", new Vector3(0, 0, 4));

        Assert.True(PhysicsQuery.Raycast(AlongZ, out var hit));
        Assert.Equal("trigger", hit.GameObject.Name);
        Assert.True(PhysicsQuery.Raycast(AlongZ, out hit, triggers: QueryTriggerInteraction.Ignore));
        Assert.Equal("solid", hit.GameObject.Name);
    }

    [Fact]
    public void A_scaled_rotated_box_is_hit_on_its_world_surface()
    {
        using var t = new TestHost();
        var box = Box("plank", Vector3.Zero);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // long side along Z
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.True(PhysicsQuery.Raycast(ray, out var hit));
        Assert.Equal(8f, hit.Distance, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-4f, $"{hit.Normal}");
        // Across the short side it is only one unit thick.
        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(-10, 0, 1.5f), Vector3.UnitX), out hit));
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(-10, 0, 2.5f), Vector3.UnitX), out _));
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, -0.5f)] // outside: the nearest surface point
    [InlineData(0.2f, 0.1f, 0f, 0.2f, 0.1f, 0f)] // inside: itself
    [InlineData(3f, 3f, 3f, 0.5f, 0.5f, 0.5f)] // beyond a corner: the corner
    public void Closest_point_of_a_box(float x, float y, float z, float ex, float ey, float ez)
    {
        using var t = new TestHost();
        var box = Box("box", Vector3.Zero);
        Assert.Equal(new Vector3(ex, ey, ez), box.ClosestPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_box_scaled_flat_is_hit_by_nothing_and_is_hit_again_once_it_has_depth()
    {
        using var t = new TestHost();
        var box = Box("lid", new Vector3(0f, 0f, 5f));
        Assert.True(PhysicsQuery.Raycast(AlongZ, out _));
        box.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        Assert.False(PhysicsQuery.Raycast(AlongZ, out _));
        Assert.Equal(new Vector3(0f, 0f, 5f), box.ClosestPoint(new Vector3(3f, 0f, 0f)));
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.True(PhysicsQuery.Raycast(AlongZ, out var hit));
        Assert.Equal(24.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(1f, 0f, 4.5f), box.ClosestPoint(new Vector3(3f, 0f, 0f)));
    }

    [Fact]
    public void Rays_starting_inside_or_with_bad_values_hit_nothing()
    {
        using var t = new TestHost();
        Box("box", Vector3.Zero);
        Sphere("ball", new Vector3(0, 0, 10), 1f);
        Assert.True(PhysicsQuery.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("ball", hit.GameObject.Name); // the box it starts in does not count
        Assert.False(PhysicsQuery.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _));
        Assert.False(PhysicsQuery.Raycast(AlongZ, out _, float.NaN));
    }

    [Fact]
    public void A_screen_point_casts_through_the_camera()
    {
        using var t = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        Box("target", Vector3.Zero);
        Assert.True(PhysicsQuery.RaycastFromScreen(cam, new Vector2(270, 480), out var hit));
        Assert.Equal("target", hit.GameObject.Name);
        Assert.False(PhysicsQuery.RaycastFromScreen(cam, new Vector2(10, 10), out _));
        Assert.False(PhysicsQuery.RaycastFromScreen(null, new Vector2(270, 480), out _));
    }

    [Fact]
    public void Layer_names_make_masks()
    {
        Assert.Equal((1 << 0) | (1 << 5), LayerMask.GetMask("Default", "UI"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.True(new LayerMask(1 << 7).Contains(7));
    }
}
