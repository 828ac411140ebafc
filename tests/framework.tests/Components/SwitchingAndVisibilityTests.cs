/*
 * Tests components that show, hide or place objects: a switcher with one active entry, a bounds
 * checker with its events and a toggler that follows it, a layer mask conversion, scene containers
 * found by path, a snap onto colliders and an array axis limit. MainCamera and Switcher build the
 * common setups. Visibility depends on a tagged main camera being present, so those tests create
 * it before they expect anything to be seen.
 */
using System.Numerics;
using BRW;
using BRW.PhysicsUtils;
using BRW.ResourceUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Framework.Tests.Components;

[Collection(EngineCollection.Name)]
public sealed class SwitchingAndVisibilityTests : IDisposable
{
    private readonly EngineRun _run = new(0.1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_switcher_steps_through_its_entries_keeping_exactly_one_active()
    {
        var switcher = Switcher(out var objects, 1);
        // Starting from entry 1, Next goes to 2 and then wraps to 0, and Prev wraps back to 2.
        switcher.Next();
        Assert.Equal([false, false, true], objects.Select(o => o.ActiveSelf));
        switcher.Next();
        Assert.Equal([true, false, false], objects.Select(o => o.ActiveSelf));
        switcher.Prev();
        Assert.Equal([false, false, true], objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void A_newly_ticked_entry_wins_and_a_switcher_with_none_ignores_steps()
    {
        var switcher = Switcher(out var objects, 0);
        // Two entries are now ticked. Check settles on the newly ticked one in the data, and
        // ForceApply then carries that to the objects, so the order matters.
        switcher._dataList[2].active = true;
        switcher.Check();
        switcher.ForceApply();
        Assert.Equal([false, false, true], objects.Select(o => o.ActiveSelf));

        // No index equals -1, so no entry is ticked. The steps must neither tick one nor touch the
        // objects, which stay active as they were created.
        var empty = Switcher(out var others, -1);
        empty.Next();
        empty.Prev();
        Assert.All(empty._dataList, d => Assert.False(d.active));
        Assert.All(others, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void A_box_on_the_edge_of_the_view_counts_as_visible_and_no_camera_means_invisible()
    {
        var checker = new GameObject("bee").AddComponent<BrwVisibleBoundsChecker>();
        // No camera exists yet, so the answer is "invisible" and not an exception.
        Assert.False(checker.IsVisible);
        Assert.False(checker.IsEnableToCheck);

        var camera = MainCamera();
        Assert.True(checker.IsEnableToCheck);
        checker.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.True(checker.IsVisible);
        // The top edge of an orthographic view of half height 5 is y = 5; a unit box touching it still shows.
        checker.Transform.Position = new Vector3(0f, 5.4f, 10f);
        Assert.True(checker.IsVisible);
        // The box reaches half a unit from its centre: at 5.5 its lower side lies exactly on y =
        // 5, while at 5.6 it lies at 5.1 and is out of view.
        checker.Transform.Position = new Vector3(0f, 5.5f, 10f);
        Assert.True(checker.IsVisible);
        checker.Transform.Position = new Vector3(0f, 5.6f, 10f);
        Assert.False(checker.IsVisible);
        Assert.NotNull(camera);
    }

    [Fact]
    public void Visibility_changes_raise_their_events_once_and_a_handler_that_moves_the_box_away_is_respected()
    {
        MainCamera();
        var go = new GameObject("bee");
        go.Transform.Position = new Vector3(20f, 0f, 10f);
        var checker = go.AddComponent<BrwVisibleBoundsChecker>();
        var events = new List<string>();
        checker.OnBecomeVisible += () => events.Add("visible");
        checker.OnBecomeInvisible += () => events.Add("invisible");
        checker.OnBecomeVisibleReturnChecker += c => events.Add(c == checker ? "visible checker" : "other");
        _run.Step();
        // Starting off screen is not a change, so the first frame raises nothing.
        Assert.Empty(events);

        go.Transform.Position = new Vector3(0f, 0f, 10f);
        _run.Step(3);
        // The event that carries the checker comes before the plain one, and three frames in view
        // raise each of them once.
        Assert.Equal(["visible checker", "visible"], events);

        // The handler sends it off screen at once: the second test stores that, so no invisible event follows.
        checker.OnBecomeVisible += () => go.Transform.Position = new Vector3(30f, 0f, 10f);
        go.Transform.Position = new Vector3(40f, 0f, 10f);
        // Lets the checker register the box as off screen again, then drops whatever that raised,
        // so the list below holds only events from the next entry.
        _run.Step();
        events.Clear();
        go.Transform.Position = new Vector3(0f, 0f, 10f);
        _run.Step(3);
        Assert.Equal(["visible checker", "visible"], events);
    }

    [Fact]
    public void A_toggler_hides_its_target_while_off_screen()
    {
        MainCamera();
        var bee = new GameObject("bee");
        bee.Transform.Position = new Vector3(50f, 0f, 10f);
        var checker = bee.AddComponent<BrwVisibleBoundsChecker>();
        var model = new GameObject("model");
        var toggler = new GameObject("toggler").AddComponent<BrwVisibilityToggler>();
        toggler._target = model;
        toggler._boundsChecker = checker;
        _run.Step();
        // The target starts active, so one frame with the checker off screen is enough to hide it,
        // without any visibility change before that.
        Assert.False(model.ActiveSelf);
        bee.Transform.Position = new Vector3(0f, 0f, 10f);
        _run.Step();
        Assert.True(model.ActiveSelf);
        bee.Transform.Position = new Vector3(-50f, 0f, 10f);
        _run.Step();
        Assert.False(model.ActiveSelf);
    }

    /// <summary>
    /// The highest set bit decides, so -1, with all 32 bits set, gives 31. The mask 1 &lt;&lt; 31
    /// is a negative int, for which a logarithm would be NaN. An empty mask gives 0, the same
    /// answer as layer 0.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, 8)]
    [InlineData(1, 0)]
    [InlineData(1 << 30, 30)]
    [InlineData(1 << 31, 31)]
    [InlineData(0, 0)]
    [InlineData(-1, 31)]
    public void A_layer_mask_gives_its_layer_index_and_never_NaN_or_a_negative_one(int mask, int index) =>
        Assert.Equal(index, BrwLayerMaskUtils.ConvertLayerMaskToLayerIndex(mask));

    [Fact]
    public void Asking_twice_for_a_path_gives_the_same_container_made_once()
    {
        // Reading Instance is enough to get a handler; the test does not place one in the scene.
        var handler = BrwSceneContainerHandler.Instance;
        var first = handler.GetContainer("effects/coins");
        var again = handler.GetContainer("effects/coins");
        Assert.Same(first, again);
        Assert.Equal("coins", first.Name);
        Assert.Equal("effects", first.Parent!.Name);
        Assert.Equal(BrwSceneContainerHandler.RootName, first.Parent.Parent!.Name);
        Assert.Same(first.Parent, handler.GetContainer("effects"));
        // Each path segment is one level below the root. A count of 1 shows that the repeated
        // requests reused "effects" and did not add a second one.
        Assert.Equal(1, first.Parent.Parent.ChildCount);
        Assert.Same(handler, BrwSceneContainerHandler.Instance);

        // A second handler that wakes while one is registered removes itself.
        var second = new GameObject("another").AddComponent<BrwSceneContainerHandler>();
        _run.Step();
        Assert.False(second.GameObject.IsAlive);
    }

    [Fact]
    public void A_snap_moves_points_onto_the_collider_below_and_leaves_points_without_a_hit()
    {
        var ground = new GameObject("ground");
        // The box is centred on y = -1 and one unit high, so its top is at -0.5, the height
        // expected for the snapped wheel.
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var snap = new GameObject("snap").AddComponent<BrwColliderSnap>();
        var wheel = new GameObject("wheel").Transform;
        var far = new GameObject("far").Transform;
        // The ground reaches only 5 units from its centre along x, so a ray from x = 50 meets
        // nothing and the point keeps its place.
        far.Position = new Vector3(50f, 3f, 0f);
        var origin = new GameObject("origin").Transform;
        origin.Position = new Vector3(1f, 4f, 2f);
        snap.dataList.Add(new BrwColliderSnap.Data { point = wheel, rayOrigin = origin });
        snap.dataList.Add(new BrwColliderSnap.Data { point = far, rayOrigin = far });
        // In manual mode a frame must leave the wheel at zero; only the explicit UpdatePositions
        // call moves it.
        snap.updateMode = BrwColliderSnap.UpdateMode.Manual;
        _run.Step();
        Assert.Equal(Vector3.Zero, wheel.Position);
        snap.UpdatePositions();
        // The x and z come from the ray origin, not from the wheel's earlier position.
        Assert.Equal(new Vector3(1f, -0.5f, 2f), wheel.Position);
        Assert.Equal(new Vector3(50f, 3f, 0f), far.Position);
    }

    /// <summary>
    /// The field itself takes any number; the limit holds only after Check has run, which turns 0
    /// into 1 and 250 into 100.
    /// </summary>
    [Fact]
    public void An_array_axis_keeps_between_1_and_100_copies()
    {
        var axis = new BrwObjectArray.AxisData { number = 0 };
        axis.Check();
        Assert.Equal(1, axis.number);
        axis.number = 250;
        axis.Check();
        Assert.Equal(100, axis.number);
    }

    /// <summary>
    /// The tag makes this the main camera. The edge positions used in the visibility test rest on
    /// the half height of 5, so changing it means recomputing them.
    /// </summary>
    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        return camera;
    }

    /// <summary>
    /// Makes three options and ticks the one at the given index, or none for -1. The objects
    /// themselves are all created active.
    /// </summary>
    private static BrwObjectSwitcher Switcher(out List<GameObject> objects, int active)
    {
        var switcher = new GameObject("switcher").AddComponent<BrwObjectSwitcher>();
        objects = [];
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("option " + i);
            objects.Add(go);
            switcher._dataList.Add(new BrwObjectSwitcher.Data { obj = go, active = i == active });
        }

        switcher.Check();
        return switcher;
    }
}
