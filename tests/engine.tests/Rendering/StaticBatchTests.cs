/*
 * Checks static batching, where renderers under one root that share a material are merged into one
 * chunk, while their colour, fill and visibility can still change. The Comb fixture builds the
 * scene, and its cells alternate between two materials. Cell i is therefore part i / 2 of its
 * chunk and its vertices start at i / 2 times the mesh's vertex count, which the tests use to find
 * a part. Baked positions are read from Vertices and changeable values from Live, both flat float
 * arrays with a fixed stride per vertex.
 */
using System.Numerics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class StaticBatchTests
{
    // A comb of cells in two materials under a moved, scaled root, plus parts the batch must leave alone.
    private sealed class Comb
    {
        public readonly GameObject Root = new("comb");
        public readonly List<MeshRenderer> Cells = new();
        public readonly Material Wax = new("wax"), Honey = new("honey");
        public StaticBatch Batch = null!;

        public Comb(int cells)
        {
            // The root is moved and scaled so that mixing up world space and batch space shows:
            // cell 2 has x = 2 under the root but x = 9 in the world.
            Root.Transform.LocalPosition = new Vector3(5f, 0f, 2f);
            Root.Transform.LocalScale = new Vector3(2f);
            for (int i = 0; i < cells; i++)
            {
                var cell = new GameObject("cell " + i, Root.Transform);
                cell.Transform.LocalPosition = new Vector3(i, 0f, 0f);
                cell.Transform.LocalScale = new Vector3(0.5f, 0.2f, 0.5f);
                Cells.Add(ModelKit.AddRenderer(cell, SharedMeshes.Hex, i % 2 == 0 ? Wax : Honey));
            }

            Batch = Root.AddComponent<StaticBatch>();
        }
    }

    /// <summary>
    /// The position is the first three floats of a vertex's block of StaticFloats.
    /// </summary>
    private static Vector3 PositionOf(StaticBatchChunk chunk, int vertex) =>
        new(chunk.Vertices[vertex * StaticBatchChunk.StaticFloats], chunk.Vertices[vertex * StaticBatchChunk.StaticFloats + 1],
            chunk.Vertices[vertex * StaticBatchChunk.StaticFloats + 2]);

    /// <summary>
    /// Field is an offset within the vertex's live block. The tests use 1 for green, 4 for fill and
    /// 5 for visibility, where 1 is shown and 0 hidden.
    /// </summary>
    private static float Live(StaticBatchChunk chunk, int vertex, int field) => chunk.Live[vertex * StaticBatchChunk.LiveFloats + field];

    [Fact]
    public void Parts_merge_per_material_in_the_batch_space_and_leave_the_mesh_list()
    {
        using var t = new TestHost();
        var comb = new Comb(6);
        var shadow = ModelKit.AddShadow(comb.Root.Transform, 3f);
        var plain = new GameObject("cube", comb.Root.Transform).AddComponent<MeshRenderer>();
        t.Step();

        var frame = t.Backend.LastFrame!;
        Assert.Equal(2, frame.StaticBatches.Count);
        Assert.Equal(6, comb.Batch.RendererCount);
        // The transparent shadow and the primitive without a mesh draw on their own.
        Assert.Equal(2, frame.Meshes.Count);
        Assert.Contains(frame.Meshes, m => ReferenceEquals(m.Material, shadow.Material));
        Assert.Contains(frame.Meshes, m => m.Mesh is null);
        // Vertices are baked in the root's space, so the root's matrix has to travel with the
        // chunk to place it in the world.
        Assert.Equal(comb.Root.Transform.LocalToWorld, frame.StaticBatches[0].World);

        var mesh = SharedMeshes.Hex;
        var wax = frame.StaticBatches.Single(b => ReferenceEquals(b.Chunk.Material, comb.Wax)).Chunk;
        Assert.Equal(3 * mesh.VertexCount, wax.VertexCount);
        Assert.Equal(3 * mesh.IndexCount, wax.IndexCount);
        // Cell 2 is the wax chunk's second part: its vertices sit where its own matrix puts them, in the root's space.
        var expected = Vector3.Transform(mesh.Positions[0], comb.Cells[2].Transform.LocalToWorld * comb.Root.Transform.WorldToLocal);
        Assert.True(Vector3.Distance(expected, PositionOf(wax, mesh.VertexCount)) < 1e-4f);
        // Indices of a merged part are shifted by the number of vertices before it.
        Assert.Equal(mesh.Indices[0] + mesh.VertexCount, wax.Indices[mesh.IndexCount]);
        // The last wax cell sits at x = 4 and its half width of at most 0.5 is scaled by 0.5, so
        // the edge is at or just under 4.25.
        Assert.InRange(wax.BoundsMax.X, 4.2f, 4.3f);
    }

    [Fact]
    public void Colour_fill_and_visibility_stay_live_and_mark_only_the_changed_part()
    {
        using var t = new TestHost();
        var comb = new Comb(6);
        t.Step();
        var chunk = t.Backend.LastFrame!.StaticBatches.Single(b => ReferenceEquals(b.Chunk.Material, comb.Honey)).Chunk;
        // Drains the marks left by building the chunk, so that the next call reports only the
        // changes made below.
        chunk.TakeLiveChanges(out _, out _);
        int n = SharedMeshes.Hex.VertexCount;

        // Cell 3 is the honey chunk's second part.
        comb.Cells[3].Color = new Color(1f, 0.5f, 0.25f);
        comb.Cells[3].Fill = 0.4f;
        // The range is in vertices and covers just the second part. The setters write to the chunk
        // directly, so no step is needed.
        Assert.True(chunk.TakeLiveChanges(out int start, out int count));
        Assert.Equal((n, n), (start, count));
        Assert.Equal(0.5f, Live(chunk, n, 1));
        // The last vertex of the part, which shows that the fill reached its whole range; vertex 0
        // belongs to cell 1 and must keep its colour.
        Assert.Equal(0.4f, Live(chunk, 2 * n - 1, 4));
        Assert.Equal(1f, Live(chunk, 0, 1));

        // The same value again marks nothing.
        comb.Cells[3].Fill = 0.4f;
        Assert.False(chunk.TakeLiveChanges(out _, out _));

        // Cell 5 is the third part, so it starts at 2n. Hiding changes only its live values and
        // leaves the geometry in place.
        comb.Cells[5].GameObject.SetActive(false);
        Assert.Equal(0f, Live(chunk, 2 * n, 5));
        comb.Cells[5].GameObject.SetActive(true);
        Assert.Equal(1f, Live(chunk, 2 * n, 5));
        Object.Destroy(comb.Cells[1].GameObject);
        t.Step();
        // A destroyed part stays in the same chunk but is marked hidden.
        Assert.Equal(0f, Live(chunk, 0, 5));
        Assert.Empty(t.Backend.LastFrame!.Meshes);
    }

    [Fact]
    public void Disabling_the_batch_hands_visible_parts_back_and_rebuild_takes_new_parts()
    {
        using var t = new TestHost();
        var comb = new Comb(4);
        // Disabled before the batch is built, so this cell must stay hidden when the batch later
        // hands its parts back: three of four return.
        comb.Cells[0].Enabled = false;
        t.Step();
        Assert.Empty(t.Backend.LastFrame!.Meshes);

        comb.Batch.Enabled = false;
        t.Step();
        Assert.Empty(t.Backend.LastFrame!.StaticBatches);
        Assert.Equal(3, t.Backend.LastFrame.Meshes.Count);

        comb.Batch.Enabled = true;
        var late = ModelKit.AddRenderer(new GameObject("late", comb.Root.Transform), SharedMeshes.Hex, comb.Wax);
        t.Step();
        Assert.Empty(t.Backend.LastFrame!.Meshes);
        // Four cells and the late one: the count includes cell 0 although it is disabled.
        Assert.Equal(5, comb.Batch.RendererCount);

        // A new mesh on a part bakes the batch again; a part moved on its own is re-baked by Refresh.
        late.Mesh = SharedMeshes.HexTile;
        t.Step();
        var chunk = t.Backend.LastFrame!.StaticBatches.Single(b => ReferenceEquals(b.Chunk.Material, comb.Wax)).Chunk;
        // Cells 0 and 2 still use the hex and the late part now uses the tile.
        Assert.Equal(2 * SharedMeshes.Hex.VertexCount + SharedMeshes.HexTile.VertexCount, chunk.VertexCount);
        var moved = comb.Cells[2];
        moved.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        // Refresh writes into the existing chunk at once, without a step. The cell's edge lands at
        // no more than 40 + 0.25.
        comb.Batch.Refresh(moved);
        Assert.InRange(chunk.BoundsMax.X, 40f, 40.3f);
        // Cell 0 still takes up the first block of vertices, hidden or not, so cell 2 starts right
        // after it.
        Assert.InRange(PositionOf(chunk, SharedMeshes.Hex.VertexCount).X, 39.7f, 40.3f);
    }

    [Fact]
    public void A_steady_batched_frame_allocates_nothing()
    {
        using var t = new TestHost();
        var comb = new Comb(200);
        t.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each frame changes the fill of one cell and the visibility setting of another, so the
        // live updates are measured along with plain frames.
        for (int i = 0; i < 20; i++)
        {
            comb.Cells[i].Fill = i * 0.05f;
            comb.Cells[i + 20].GameObject.SetActive(i % 2 == 0);
            t.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
