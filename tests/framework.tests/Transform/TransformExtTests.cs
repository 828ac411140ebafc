/*
 * Tests the transform extension methods: setters that change chosen axes, walks over parents and
 * children, and searches by component. The setter test is driven by a table, and each row acts on
 * a freshly placed child whose parent is offset, so that world and local values differ. The walk
 * and search tests share the shape built by Tree, where Tag marks what a search may find and one
 * switched-off branch separates active from inactive results. Expected names are listed in
 * visiting order, so the tests fix the order as well as the content.
 */
using System.Numerics;
using BRW.TransformUtils;
using Honeyworks.Engine;
using Object = Honeyworks.Engine.Object;
using Honeyworks.Framework.Tests.Components;
using static BRW.TransformUtils.BrwTransformExt;

namespace Honeyworks.Framework.Tests.TransformUtils;

/// <summary>Marks objects for the searches.</summary>
internal sealed class Tag : Component
{
}

[Collection(EngineCollection.Name)]
public sealed class TransformExtTests : IDisposable
{
    private readonly EngineRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>A child at local (1, 2, 3) under a parent at (10, 0, 0).</summary>
    private static Transform Placed()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 2, 3);
        return child;
    }

    /// <summary>
    /// Each row holds a label, the setter, the value to read back and the expected result. The
    /// child starts at world (11, 2, 3) and local (1, 2, 3), and components that were not chosen
    /// must keep those numbers. Setting world X to 20 under a parent at X 10 must give local X 10,
    /// which tells the world setters from the local ones.
    /// </summary>
    public static TheoryData<string, Action<Transform>, Func<Transform, Vector3>, Vector3> Setters => new()
    {
        { "SetPosition XZ keeps the height", t => t.SetPosition(new Vector3(7, 8, 9), CoordinateAxes.XZ), t => t.Position, new Vector3(7, 2, 9) },
        { "SetPosition None changes nothing", t => t.SetPosition(new Vector3(7, 8, 9), CoordinateAxes.None), t => t.Position, new Vector3(11, 2, 3) },
        { "SetLocalPosition Y", t => t.SetLocalPosition(new Vector3(7, 8, 9), CoordinateAxes.Y), t => t.LocalPosition, new Vector3(1, 8, 3) },
        { "SetPositionX is world", t => t.SetPositionX(20), t => t.LocalPosition, new Vector3(10, 2, 3) },
        { "SetLocalPositionZ", t => t.SetLocalPositionZ(-4), t => t.LocalPosition, new Vector3(1, 2, -4) },
        { "SetLocalScaleY", t => t.SetLocalScaleY(0.5f), t => t.LocalScale, new Vector3(1, 0.5f, 1) },
        { "SetLocalScale XYZ", t => t.SetLocalScale(new Vector3(2, 3, 4), CoordinateAxes.XYZ), t => t.LocalScale, new Vector3(2, 3, 4) },
        { "SetLocalEulerAnglesY", t => t.SetLocalEulerAnglesY(90), t => t.LocalEulerAngles, new Vector3(0, 90, 0) },
        { "SetEulerAngles X then Z keeps X", t => { t.SetEulerAnglesX(30); t.SetEulerAngles(new Vector3(0, 0, 45), CoordinateAxes.Z); }, t => t.EulerAngles, new Vector3(30, 0, 45) },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setters_replace_only_the_chosen_components(string _, Action<Transform> set, Func<Transform, Vector3> read, Vector3 expected)
    {
        var transform = Placed();

        set(transform);

        // Compared by distance because world positions and angles are computed through the parent
        // and through rotations, which leaves small rounding errors.
        Assert.True(Vector3.Distance(expected, read(transform)) < 1e-3f, $"expected {expected}, got {read(transform)}");
    }

    /// <summary>
    /// root ─ a (tag) ─ a1 (tag)
    ///      ├ b (tag, switched off) ─ b1 (tag) ─ b1x (tag)
    ///      │                        └ b2
    ///      └ c (tag)
    /// </summary>
    private static Transform Tree()
    {
        // The root carries no tag, so it cannot turn up as a match. Siblings are created in the
        // order a, b, c, and the expected lists rely on that order.
        var root = new GameObject("root").Transform;
        var a = Node("a", root, tagged: true);
        Node("a1", a, tagged: true);
        var b = Node("b", root, tagged: true);
        var b1 = Node("b1", b, tagged: true);
        Node("b1x", b1, tagged: true);
        Node("b2", b, tagged: false);
        Node("c", root, tagged: true);
        // Only b's own switch is turned off. Its descendants keep their own switch on but are
        // inactive in the hierarchy, which is the difference between the two ActiveType values.
        b.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Parents the object on creation, so the order of calls in Tree sets the sibling order.
    /// </summary>
    private static Transform Node(string name, Transform parent, bool tagged)
    {
        var go = new GameObject(name, parent);
        if (tagged)
        {
            go.AddComponent<Tag>();
        }

        return go.Transform;
    }

    private static List<string> Names(IEnumerable<Component> components) => components.Select(c => c.Name).ToList();

    [Fact]
    public void Walks_visit_descendants_depth_first_and_parents_up_to_the_root()
    {
        var root = Tree();
        var below = new List<string>();
        var above = new List<string>();

        root.ExecuteWithChildrenRecursively(t => below.Add(t.Name));
        root.FindDeep("b1x")!.ExecuteWithParentsRecursively(t => above.Add(t.Name));

        // Neither walk visits its starting object: root is missing from the first list and b1x
        // from the second. The parent walk does include the root.
        Assert.Equal(["a", "a1", "b", "b1", "b1x", "b2", "c"], below);
        Assert.Equal(["b1", "b", "root"], above);
    }

    [Fact]
    public void Searches_over_all_children_include_inactive_ones_in_walk_order()
    {
        var root = Tree();
        string[] all = ["a", "a1", "b", "b1", "b1x", "c"];

        Assert.Equal(all, Names(root.FindChildrenByComponentRecursively<Tag>()));
        Assert.Equal(all, Names(root.New_GetAllChildrenOfType<Tag>()));
        Assert.Equal("a", root.New_GetFirstChildOfType<Tag>()!.Name);
        // c is tagged but has no children, so the null proves that a search does not count the
        // object it starts from.
        Assert.Null(root.FindDeep("c")!.New_GetFirstChildOfType<Tag>());
    }

    [Theory]
    [InlineData(ActiveType.InHierarchy)]
    [InlineData(ActiveType.Self)]
    public void Active_searches_skip_an_inactive_child_with_its_subtree(ActiveType activeType)
    {
        // b1 and b1x have their own switch on, yet they are missing even with Self: this search
        // does not descend past the inactive b.
        Assert.Equal(["a", "a1", "c"], Names(Tree().New_GetAllActiveChildrenOfType<Tag>(activeType)));
    }

    [Theory]
    [InlineData(ActiveType.Self, "b1")]
    [InlineData(ActiveType.InHierarchy, null)]
    public void First_active_search_looks_below_an_inactive_child(ActiveType activeType, string? expected)
    {
        var root = Tree();
        // With a and c in place, the first active match would be a. Removing both leaves only b's
        // branch, and the frame is run before the search so that the removal has taken effect.
        Object.Destroy(root.FindDeep("a")!.GameObject);
        Object.Destroy(root.FindDeep("c")!.GameObject);
        _run.Step();

        // Unlike the search for all active children, this one goes on below b. By its own switch
        // b1 counts as active; by the hierarchy nothing under b does, so the result is null.
        Assert.Equal(expected, root.New_GetFirstActiveChildOfType<Tag>(activeType)?.Name);
    }
}
