/*
 * Checks a conveyor belt against exact positions by stepping a headless engine at a fixed 0.1 s a
 * frame. The constructor builds one straight path of length 10 and one belt on it. Each test
 * pushes items, calls Run to advance whole frames, then reads the item slots, the pop counter or
 * the texture offset. At normSpeed 0.5 an item gains 0.05 of the path per frame, and the frame
 * counts and expected percents rest on that figure. The last test builds its own two belts over
 * the same path.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;

namespace Honeyworks.Game.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public sealed class ConveyorTests
{
    private readonly EngineHost _host = new(new HeadlessBackend { FrameStep = 0.1 });
    private readonly Hv_Converyor _belt;
    private readonly SplinePath _path;
    /// <summary>
    /// Raised by the handler the constructor attaches. xUnit makes a new instance for each test, so
    /// it starts at 0.
    /// </summary>
    private int _popped;

    public ConveyorTests()
    {
        var pathGo = new GameObject("path");
        _path = pathGo.AddComponent<SplinePath>();
        _path.Type = SplineType.Linear;
        _path.SetPoints([new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f)]);
        var go = new GameObject("belt");
        // The belt stays inactive until its path, prefab and UV data are set, so the component
        // never becomes active half wired.
        go.SetActive(false);
        _belt = go.AddComponent<Hv_Converyor>();
        _belt._spline = _path;
        _belt._itemPrefab = new GameObject("comb", go.Transform);
        _belt._uvDataList.Add(new Hv_Converyor.UvData { speedUvMult = 2f });
        go.SetActive(true);
        _belt.OnPopItem += () => _popped++;
        _belt.normSpeed = 0.5f;
    }

    [Fact]
    public void A_21st_push_while_twenty_ride_is_dropped_and_never_pops()
    {
        // No frame runs between the pushes, so no slot can free up: the 21st push meets twenty
        // active items.
        for (int i = 0; i < 21; i++)
        {
            _belt.PushItem(0d);
        }

        Assert.Equal(20, _belt.Items.Count(t => t.GameObject.ActiveSelf));
        // 25 frames at 0.05 cover 1.25 of the path, enough for items that started at 0 to reach
        // the end.
        Run(25);
        Assert.Equal(20, _popped);
        Assert.All(_belt.Items, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Fact]
    public void Items_ride_at_the_belt_speed_fire_triggers_on_the_way_and_pop_at_the_end()
    {
        int fired = 0;
        _path.AddTrigger(0.5).Crossed += _ => fired++;
        // The point lies 3 units off the path; its nearest point on the path is x = 2 of 10, hence
        // percent 0.2.
        _belt.PushItem(new Vector3(2f, 3f, 0f));
        var item = _belt.Items[0];
        Assert.Equal(0.2, item.Percent, 6);
        Assert.Equal(0, fired);
        Run(4);
        Assert.Equal(0.4, item.Percent, 6);
        // Where an item stands only shows: a headless run places it when the frame's draw data is read.
        _ = _host.Frame;
        Assert.Equal(new Vector3(4f, 0f, 0f), item.Transform.Position);
        // Two more frames take the item from 0.4 to 0.5, exactly onto the trigger; reaching it
        // counts as crossing.
        Run(2);
        Assert.Equal(1, fired);
        Assert.Equal(0, _popped);
        Run(10);
        Assert.Equal(1, _popped);
        Assert.False(item.GameObject.ActiveSelf);
    }

    // The frame's pass stops once it has met every item on the belt: one that pops on the way must not end the
    // pass before the items behind it have moved, whichever slot pops and whatever a pop handler pushes.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void Items_behind_one_that_pops_still_move_that_frame(int poppingSlot, bool pushOnPop)
    {
        for (int i = 0; i < 4; i++)
        {
            // 0.98 + 0.05 passes 1, so this slot pops in the first frame while the others, at 0.3
            // or less, only move.
            _belt.PushItem(i == poppingSlot ? 0.98 : 0.1 * i);
        }

        if (pushOnPop)
        {
            _belt.OnPopItem += () => _belt.PushItem(0d);
        }

        var before = _belt.Items.Take(4).Select(t => t.Percent).ToArray();
        Run(1);
        Assert.Equal(1, _popped);
        for (int i = 0; i < 4; i++)
        {
            var item = _belt.Items[i];
            if (i == poppingSlot)
            {
                // The freed slot takes the pushed item, else it stays free.
                Assert.Equal(pushOnPop, item.GameObject.ActiveSelf);
                continue;
            }

            Assert.True(item.GameObject.ActiveSelf);
            Assert.Equal(before[i] + 0.5 * 0.1, item.Percent, 6);
        }

        // The belt still counts right: the next items ride on and pop in turn.
        Run(30);
        // An item pushed at 0 in the first frame needs 20 more frames, so it pops within these 30
        // and makes five. The next push comes about 13 frames in and would need until frame 33, so
        // it is not counted.
        Assert.Equal(pushOnPop ? 5 : 4, _popped);
    }

    [Fact]
    public void A_stopped_belt_holds_its_items_and_its_texture()
    {
        _belt.PushItem(0.3);
        Run(2);
        var scrolled = _belt._uvDataList[0].Offset;
        // The scroll is frames × step × speedUvMult, 2 × 0.1 × 2 = 0.4. The belt speed of 0.5 does
        // not scale it.
        Assert.Equal(2 * 0.1f * 2f, scrolled.Y, 4);
        // At this tiny speed the texture already stands still while the items still creep; only at
        // 0 do the items hold too.
        _belt.normSpeed = 0.001f;
        double at = _belt.Items[0].Percent;
        Run(3);
        Assert.Equal(scrolled, _belt._uvDataList[0].Offset);
        Assert.Equal(at + 3 * 0.1 * 0.001, _belt.Items[0].Percent, 7);
        _belt.normSpeed = 0f;
        Run(3);
        Assert.Equal(at + 3 * 0.1 * 0.001, _belt.Items[0].Percent, 7);
    }

    [Fact]
    public void Belts_that_share_a_material_scroll_their_own_copies()
    {
        var shared = new Material("belt") { StripeCount = 8 };
        var renderers = new List<MeshRenderer>();
        foreach (float mult in new[] { 1f, 3f })
        {
            var go = new GameObject("belt " + mult);
            go.SetActive(false);
            var belt = go.AddComponent<Hv_Converyor>();
            belt._spline = _path;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Material = shared;
            renderers.Add(renderer);
            belt._uvDataList.Add(new Hv_Converyor.UvData { renderer = renderer, speedUvMult = mult });
            go.SetActive(true);
        }

        Run(5);
        // Scrolling must not write to the shared material, or both belts would move each other's
        // texture. Each renderer ends up with its own copy, which keeps settings such as
        // StripeCount.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.NotSame(renderers[0].Material, renderers[1].Material);
        Assert.Equal(0.5f, renderers[0].Material!.TextureOffset.Y, 4);
        Assert.Equal(1.5f, renderers[1].Material!.TextureOffset.Y, 4);
        Assert.Equal(8, renderers[1].Material!.StripeCount);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }
}
