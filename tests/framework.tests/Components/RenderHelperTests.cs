/*
 * Tests rendering helpers on a headless engine: a looping blend shape, a trail that clears itself,
 * a driver for a material's float, a component that keeps a mesh as arrays, and a lookup of meshes
 * by id. The frame-driven ones are stepped through EngineRun in frames of 0.1 s, while the mesh
 * keeper and the lookup are called directly.
 */
using System.Numerics;
using BRW.MaterialUtils;
using BRW.MeshUtils;
using BRW.Trail;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Framework.Tests.Components;

[Collection(EngineCollection.Name)]
public sealed class RenderHelperTests : IDisposable
{
    private readonly EngineRun _run = new(0.1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_blend_loop_reaches_its_end_weight_in_its_time_then_heads_back()
    {
        var renderer = new GameObject("blob").AddComponent<MeshRenderer>();
        renderer.Mesh = ProceduralMeshes.Frustum(6, 0.5f, 0.5f);
        renderer.SetBlendShapeTarget(ProceduralMeshes.Frustum(6, 0.5f, 0.2f));
        var loop = renderer.GameObject.AddComponent<BrwBlendLoopAnimation>();
        loop._skinnedMeshRenderer = renderer;
        // The weight moves by 10 a frame: 50 after 5 frames, 100 after 10, back to 70 after 13, 0
        // after 20, and 10 again on frame 21.
        _run.Step(5);
        Assert.Equal(50f, renderer.GetBlendShapeWeight(0), 2);
        _run.Step(5);
        Assert.Equal(100f, renderer.GetBlendShapeWeight(0), 2);
        _run.Step(3);
        Assert.Equal(70f, renderer.GetBlendShapeWeight(0), 2);
        _run.Step(7);
        Assert.Equal(0f, renderer.GetBlendShapeWeight(0), 2);
        _run.Step();
        Assert.Equal(10f, renderer.GetBlendShapeWeight(0), 2);
    }

    [Fact]
    public void A_trail_is_cleared_when_its_object_is_disabled()
    {
        var go = new GameObject("truck");
        var trail = go.AddComponent<TrailRenderer>();
        go.AddComponent<BrwTrailAutoClear>();
        for (int i = 0; i < 5; i++)
        {
            go.Transform.Position += Vector3.UnitX;
            _run.Step();
        }

        // Without points at this stage, the zero after disabling would prove nothing.
        Assert.True(trail.PointCount > 0);
        go.SetActive(false);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_float_driver_sets_the_shared_material_and_switches_off_without_the_property()
    {
        var shared = new Material("roll");
        // The property must exist on the material before the driver writes to it. The value is
        // read back from the shared instance, so other renderers using that material would see the
        // change too.
        shared.SetFloat("_Spin", 0f);
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        a.Material = shared;
        var driver = a.GameObject.AddComponent<BrwMaterialFloatPropertyControl>();
        driver.FloatPropertyName = "_Spin";
        driver.Value = 0.75f;
        _run.Step();
        Assert.Equal(0.75f, shared.GetFloat("_Spin"));

        driver.FloatPropertyName = "_Missing";
        _run.Step();
        Assert.False(driver.Enabled);
        // The driver switches itself off and does not add the missing property to the material.
        Assert.False(shared.HasFloat("_Missing"));
    }

    [Fact]
    public void A_mesh_kept_as_arrays_comes_back_with_normals_and_bounds_and_an_empty_one_as_none()
    {
        var keeper = new GameObject("keeper").AddComponent<BrwMeshSerializator>();
        Assert.Null(keeper.Load());
        var hex = ProceduralMeshes.HexPrism();
        keeper.Save(hex);
        var copy = keeper.Load()!;
        Assert.Equal("brw_mesh", copy.Name);
        Assert.Equal(hex.VertexCount, copy.VertexCount);
        Assert.Equal(hex.IndexCount, copy.IndexCount);
        Assert.Equal(hex.BoundsMin, copy.BoundsMin);
        Assert.Equal(hex.BoundsMax, copy.BoundsMax);
        // Only the first VertexCount normals are looked at, and each must have length 1 to three
        // decimals.
        Assert.All(copy.Normals.Take(copy.VertexCount), n => Assert.Equal(1f, n.Length(), 3));

        keeper._uv = [];
        Assert.Null(keeper.Load());
        // Saving again repairs the emptied UVs, so the next failure can come only from the
        // triangle index that points past the last vertex.
        keeper.Save(hex);
        keeper._triangles[0] = 9999;
        Assert.Null(keeper.Load());
    }

    [Fact]
    public void Default_assets_answer_their_meshes_by_id()
    {
        var assets = new BrwDefaultAssets();
        assets._meshes["cell"] = SharedMeshes.Hex;
        Assert.Same(SharedMeshes.Hex, assets.GetMesh("cell"));
        // An unknown id gives null and does not throw.
        Assert.Null(assets.GetMesh("roll"));
    }
}
