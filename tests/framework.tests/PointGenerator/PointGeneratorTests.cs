/*
 * Tests the box, circle and container generators, which turn their settings into lists of points
 * in local or world space. Small helpers build a generator on a new or a placed object, the test
 * sets its fields, and GeneratePoints() computes the list from the settings at the time of the
 * call. Boxes and circles have a size of one unit around the origin, so expected positions follow
 * from simple fractions. Later tests add jitter, sorting, a limit to the nearest points, and
 * hiding on awake.
 */
using System.Numerics;
using BRW.PointGenerator;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Components;
using static BRW.PointGenerator.BrwPointArrayGen;

namespace Honeyworks.Framework.Tests.PointGenerator;

[Collection(EngineCollection.Name)]
public sealed class PointGeneratorTests : IDisposable
{
    private readonly EngineRun _run = new();

    public void Dispose() => _run.Dispose();

    private static Transform Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var transform = new GameObject("placed").Transform;
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
        transform.LocalScale = scale;
        return transform;
    }

    private static Transform At(Vector3 position) => Place(position, Quaternion.Identity, Vector3.One);

    /// <summary>
    /// The component goes onto the placed object itself, so the generator works with that
    /// transform; without one it gets a new object.
    /// </summary>
    private static T Gen<T>(Transform? placed = null)
        where T : Component, new() => (placed?.GameObject ?? new GameObject("generator")).AddComponent<T>();

    /// <summary>
    /// Both values pass through setters that clamp, so the circle may hold something other than
    /// what was passed in.
    /// </summary>
    private static BrwPointArrayGenCircle Circle(int amount = 1, float sector = 360f)
    {
        var circle = Gen<BrwPointArrayGenCircle>();
        circle.AmountPoints = amount;
        circle.AngleOfSector = sector;
        return circle;
    }

    /// <summary>
    /// For results of trigonometry, rotation or division, where exact float equality would be too
    /// strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    private static BrwPointArrayGenBox Box(int x, int y, int z, Transform? placed = null)
    {
        var box = Gen<BrwPointArrayGenBox>(placed);
        box.SizeX = x;
        box.SizeY = y;
        box.SizeZ = z;
        return box;
    }

    [Fact]
    public void Box_gives_cell_centres_x_outermost_z_innermost()
    {
        // With n cells on an axis, centre i lies at (i + 0.5) / n - 0.5: for n = 2 that is -0.25
        // and 0.25, for n = 3 it is -1/3, 0 and 1/3.
        Assert.Equal([new(-0.25f, 0, 0), new(0.25f, 0, 0)], Box(2, 1, 1).GeneratePoints(SpaceType.Local));

        var column = Box(1, 1, 3).GeneratePoints(SpaceType.Local);
        Assert.Equal([-1f / 3f, 0f, 1f / 3f], column.Select(p => p.Z), new FloatTolerance());

        // Z changes fastest, then Y, then X, so index 1 is one step along Z and index 2 one step
        // along Y.
        var grid = Box(2, 2, 2).GeneratePoints(SpaceType.Local);
        AssertNear(new Vector3(-0.25f, -0.25f, 0.25f), grid[1]);
        AssertNear(new Vector3(-0.25f, 0.25f, -0.25f), grid[2]);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, -2, 1)]
    [InlineData(1, 1, 0)]
    public void Box_with_an_empty_axis_gives_no_points(int x, int y, int z)
    {
        // One axis of zero or less empties the whole grid; nothing is thrown.
        Assert.Empty(Box(x, y, z).GeneratePoints(SpaceType.World));
    }

    [Fact]
    public void Jitter_takes_even_steps_and_repeats_for_the_same_cells()
    {
        var box = Box(5, 4, 1);
        box._randCoordX = true;

        var first = box.GeneratePoints(SpaceType.Local);
        var second = box.GeneratePoints(SpaceType.Local);

        // Compared exactly: the shift depends on the cell and the settings, not on how many calls
        // came before.
        Assert.Equal(first, second);
        var plain = Box(5, 4, 1).GeneratePoints(SpaceType.Local);
        // The steps run from -6 to 5, so shifts go from -1 to 5/6 and never reach +1, as the upper
        // bound of Random.Next is exclusive.
        var allowed = Enumerable.Range(-6, 12).Select(k => k / 6f).ToArray();
        for (var i = 0; i < first.Count; i++)
        {
            var shift = first[i] - plain[i];
            // Only X was switched on, so the other axes must match the plain box exactly.
            Assert.Equal(0f, shift.Y);
            Assert.Equal(0f, shift.Z);
            Assert.Contains(allowed, step => MathF.Abs(step - shift.X) < 1e-5f);
        }

        Assert.True(first.Select((p, i) => p.X - plain[i].X).Distinct().Count() > 1, "jitter should vary by cell");
    }

    [Fact]
    public void Jitter_follows_the_seeded_legacy_sequence()
    {
        // Two cells along Y; the second, at index 1, has its centre at Y = 0.25.
        var box = Box(1, 2, 1);
        box._randCoordX = true;
        box._randCoordZ = true;
        box._randStart = 17;
        box._randRadius = 2f;

        var points = box.GeneratePoints(SpaceType.Local);

        // Cell (0, 1, 0) seeds with 1000 + 17 and draws X, then Z.
        var random = new Random(1017);
        // The float factor comes first, so the division by 6 keeps its fraction: a draw of -3
        // gives 2 * -3 / 6 = -1. The two draws must stay in this order, and the Y axis, which is
        // off, uses up no draw.
        var x = 2f * random.Next(-6, 6) / 6;
        var z = 2f * random.Next(-6, 6) / 6;
        AssertNear(new Vector3(x, 0.25f, z), points[1]);

        box._randStart = 18;
        Assert.NotEqual(points, box.GeneratePoints(SpaceType.Local));
    }

    [Fact]
    public void Jitter_without_steps_is_refused_instead_of_giving_nan()
    {
        var box = Box(2, 1, 1);
        box._randCoordY = true;
        // Dividing by 0 steps would give NaN; the jitter is left out instead, and the plain cell
        // centres come back.
        box._randSteps = 0;

        Assert.Equal(Box(2, 1, 1).GeneratePoints(SpaceType.Local), box.GeneratePoints(SpaceType.Local));
    }

    [Fact]
    public void Circle_points_start_on_x_and_turn_toward_z()
    {
        var circle = Circle(4);
        var points = circle.GeneratePoints(SpaceType.Local);

        // Radius 0.5 and 360 / 4 = 90 degrees per point, with X from the cosine and Z from the
        // sine. The full turn is not added as a fifth point, so the start is not repeated.
        Vector3[] expected = [new(0.5f, 0, 0), new(0, 0, 0.5f), new(-0.5f, 0, 0), new(0, 0, -0.5f)];
        Assert.Equal(4, points.Count);
        for (var i = 0; i < 4; i++)
        {
            AssertNear(expected[i], points[i]);
        }

        // 90 / 3 gives points at 0, 30 and 60 degrees; the end of the sector itself gets none.
        circle.AmountPoints = 3;
        circle.AngleOfSector = 90;
        var sector = circle.GeneratePoints(SpaceType.Local);
        AssertNear(new Vector3(0.5f * MathF.Cos(MathF.PI / 6), 0, 0.5f * MathF.Sin(MathF.PI / 6)), sector[1]);
        AssertNear(new Vector3(0.5f * MathF.Cos(MathF.PI / 3), 0, 0.5f * MathF.Sin(MathF.PI / 3)), sector[2]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(250000, 100000)]
    public void Circle_amount_is_clamped_on_write(int written, int stored)
    {
        // The stored amount stays between 1 and 100000, so zero still leaves one point.
        Assert.Equal(stored, Circle(written).AmountPoints);
    }

    [Theory]
    [InlineData(400f, 360f)]
    [InlineData(-5f, 0f)]
    [InlineData(90f, 90f)]
    public void Circle_sector_is_clamped_on_write(float written, float stored)
    {
        Assert.Equal(stored, Circle(1, written).AngleOfSector);
    }

    [Fact]
    public void World_points_go_through_the_generators_transform()
    {
        // Scale first, then rotation, then position: (-0.25, 0, 0) becomes (-1, 0, 0), a quarter
        // turn about Y makes it (0, 0, 1), and the offset gives (10, 0, 1).
        var placed = Place(new Vector3(10, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), new Vector3(4));
        var points = Box(2, 1, 1, placed).GeneratePoints(SpaceType.World);

        AssertNear(new Vector3(10, 0, 1), points[0]);
        AssertNear(new Vector3(10, 0, -1), points[1]);
        // An undefined space value returns an empty list instead of throwing.
        Assert.Empty(Box(2, 1, 1).GeneratePoints((SpaceType)5));
    }

    [Fact]
    public void Container_joins_its_generators_in_order()
    {
        var container = Gen<BrwPointArrayGenContainer>();
        container._list.Add(Circle(4));
        container._list.Add(Box(3, 2, 1));

        var points = container.GeneratePoints(SpaceType.Local);

        // 4 circle points, then 3 * 2 * 1 = 6 box points. The limit of 2 further down applies to
        // the joined list, not to each generator.
        Assert.Equal(10, points.Count);
        AssertNear(new Vector3(0.5f, 0, 0), points[0]);
        Assert.Equal(2, container.GeneratePoints(SpaceType.Local, 1, Vector3.Zero).Count);
    }

    [Fact]
    public void Nearest_points_keep_the_closest_to_a_world_position()
    {
        // The centres lie at X = -0.375, -0.125, 0.125 and 0.375. Seen from X = 1, the last is
        // 0.625 away and the one before it 0.875, and the nearer comes first.
        var box = Box(4, 1, 1, At(new Vector3(0, 0, 5)));

        var nearest = box.GeneratePoints(SpaceType.World, 2, new Vector3(1, 0, 5));

        Assert.Equal([new(0.375f, 0, 5), new(0.125f, 0, 5)], nearest);
        // A limit above the number of points returns them all; a negative one throws.
        Assert.Equal(4, box.GeneratePoints(SpaceType.World, 10, Vector3.Zero).Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.GeneratePoints(SpaceType.Local, -1, Vector3.Zero));
    }

    [Fact]
    public void Sorting_puts_nearest_first_inverse_farthest_first()
    {
        var box = Box(3, 1, 1);
        box._sort = true;
        // Distances from (1, 0, 0) are 2/3, 1 and 4/3 for X = 1/3, 0 and -1/3. The inverse flag
        // below turns that order round.
        box._sortDataList.Add(new SortData { Point = At(new Vector3(1, 0, 0)) });

        Assert.Equal([1f / 3f, 0f, -1f / 3f], box.GeneratePoints(SpaceType.Local).Select(p => p.X), new FloatTolerance());

        box._sortDataList[0].inverse = true;
        Assert.Equal([-1f / 3f, 0f, 1f / 3f], box.GeneratePoints(SpaceType.Local).Select(p => p.X), new FloatTolerance());
    }

    [Fact]
    public void Sort_ties_within_the_threshold_fall_to_the_next_entry()
    {
        // 2 × 2 grid in X-Z; the first key measures on Y only, so every point ties and the second key decides.
        var box = Box(2, 1, 2);
        box._sort = true;
        box._sortDataList.Add(new SortData { Point = At(new Vector3(0, 3, 0)), CoordX = false, CoordZ = false });
        box._sortDataList.Add(new SortData { Point = At(new Vector3(-1, 0, -1)), CoordY = false });

        var points = box.GeneratePoints(SpaceType.Local);

        // Only the two ends are checked: the other two points are equally far from (-1, 0, -1), so
        // this key does not decide their order.
        AssertNear(new Vector3(-0.25f, 0, -0.25f), points[0]);
        AssertNear(new Vector3(0.25f, 0, 0.25f), points[3]);
    }

    [Theory]
    [InlineData(SpaceType.Local, -0.25f, 0.25f)]
    [InlineData(SpaceType.World, 0.25f, -0.25f)]
    public void Sort_entries_measure_in_their_own_space(SpaceType space, float secondX, float secondZ)
    {
        // Stretched ten times along X, so local and world distances rank the grid differently.
        var stretched = Place(Vector3.Zero, Quaternion.Identity, new Vector3(10, 1, 1));
        var box = Box(2, 1, 2, stretched);
        box._sort = true;
        // In world space the grid's X is ±2.5. From (2, 0, 2), the points (2.5, 0.25) and (2.5,
        // -0.25) in X-Z are about 1.8 and 2.3 away, and those at X = -2.5 more than 4. The key's
        // space affects only the order; the points returned are still local.
        box._sortDataList.Add(new SortData { Point = At(new Vector3(2, 0, 2)), SpaceType = space });

        var points = box.GeneratePoints(SpaceType.Local);

        AssertNear(new Vector3(0.25f, 0, 0.25f), points[0]);
        AssertNear(new Vector3(secondX, 0, secondZ), points[1]);
    }

    [Fact]
    public void A_generator_hides_its_object_when_it_awakes_unless_told_not_to()
    {
        BrwPointArrayGenBox? hidden = null, shown = null;
        // The objects are created inside the load callback, and the awake step has to come after
        // it; otherwise the hide flag, set only after the component was added, would be read too
        // early.
        _run.LoadScene("layout", _ =>
        {
            hidden = Box(2, 1, 1, At(new Vector3(0, 0, 5)));
            shown = Box(1, 1, 1);
            shown._hideOnStart = false;
        });

        Assert.False(hidden!.GameObject.ActiveSelf);
        Assert.True(shown!.GameObject.ActiveSelf);
        // Being inactive does not stop a generator: its points still follow its transform, here 5
        // along Z.
        Assert.Equal([new(-0.25f, 0, 5), new(0.25f, 0, 5)], hidden.GeneratePoints(SpaceType.World));
    }

    /// <summary>
    /// Compares sequences element by element. Being near is not transitive, so no real hash could
    /// agree with Equals; the constant 0 keeps the two consistent.
    /// </summary>
    private sealed class FloatTolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        public int GetHashCode(float obj) => 0;
    }
}
