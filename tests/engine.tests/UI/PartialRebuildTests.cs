/*
 * Compares the incrementally updated draw list with one built from scratch on the same scene.
 * AssertSameAsFullRebuild does this by taking a Snapshot, marking the interface dirty, updating
 * again and taking a second one. The first test runs a table of changes through that check, one
 * after another on one growing scene. The other two look at the work done, through the counters
 * UiSystem keeps: how many elements were emitted again, and how many passes a frame ran.
 */
using System.Numerics;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

/// <summary>
/// The pass emits again only what changed and copies the rest from the last list: after every kind of change the
/// list must be exactly what a rebuild of everything makes (order, clips, polygon vertices, hit targets).
/// </summary>
[Collection("Engine")]
public sealed class PartialRebuildTests
{
    /// <summary>
    /// The lists are compared one by one by the asserts, which look at the elements. The record's
    /// own equality would compare the lists by reference and always differ.
    /// </summary>
    private sealed record Snapshot(List<UiDrawCommand> Commands, List<Vector2> Vertices, List<Graphic> Hits);

    /// <summary>
    /// Copies the commands and vertices, because the next pass changes the draw list and an earlier
    /// snapshot must not change with it.
    /// </summary>
    private static Snapshot Take()
    {
        var hits = new List<Graphic>();
        // As first laid out, this point lies on the radial fill of row 0, and the next one on the
        // label area of row 2, the row with the mask.
        UiSystem.RaycastAll(new Vector2(30f, 30f), hits);
        UiSystem.RaycastAll(new Vector2(130f, 230f), hits);
        return new Snapshot(new List<UiDrawCommand>(UiSystem.DrawList.Commands.ToArray()),
            new List<Vector2>(UiSystem.DrawList.Vertices.ToArray()), hits);
    }

    /// <summary>
    /// The partial result must be captured before MarkDirty; after it the list is rebuilt in full
    /// and the comparison would be of two full builds. The check also leaves the scene freshly
    /// rebuilt, so each change in the table starts from a complete list.
    /// </summary>
    private static void AssertSameAsFullRebuild()
    {
        UiSystem.Update();
        var partial = Take();
        UiSystem.MarkDirty();
        UiSystem.Update();
        var full = Take();
        Assert.Equal(full.Commands, partial.Commands);
        Assert.Equal(full.Vertices, partial.Vertices);
        Assert.Equal(full.Hits, partial.Hits);
    }

    [Fact]
    public void Every_kind_of_change_leaves_the_list_a_full_rebuild_would_make()
    {
        using var ui = new UiFixture();
        var panels = new List<RectTransform>();
        var fills = new List<Image>();
        var labels = new List<Text>();
        for (int row = 0; row < 6; row++)
        {
            var panel = UiFixture.ImageBox(ui.Root.Transform, $"row{row}", 10f, row * 100f, 400f, 90f, A).RectTransform;
            panels.Add(panel);
            var fill = UiFixture.ImageBox(panel.Transform, "fill", 10f, 10f, 60f, 60f, B);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            // Amounts from 0.25 to 0.75 make polygons of different sizes, so copying a range with
            // the wrong start or length shows in the vertices.
            fill.FillAmount = 0.25f + row * 0.1f;
            fills.Add(fill);
            var label = UiFixture.Box(panel.Transform, "label", 80f, 10f, 300f, 40f).GameObject.AddComponent<Text>();
            label.Content = $"Hive <color=#FFD000>{row}</color> <sprite index=0>";
            labels.Add(label);
        }

        // A clipped list, and a nested canvas that draws on its own order.
        panels[2].GameObject.AddComponent<RectMask>();
        // Reaches past the right and bottom edges of its 400 by 90 panel, so it is cut by the clip
        // but not left out.
        UiFixture.ImageBox(panels[2].Transform, "spill", 300f, 50f, 300f, 100f, C);
        var nested = UiFixture.Box(panels[3].Transform, "nested", 0f, 0f, 50f, 50f);
        nested.GameObject.AddComponent<Image>().Color = Color.Black;
        var nestedCanvas = nested.GameObject.AddComponent<Canvas>();
        nestedCanvas.OverrideSorting = true;
        // Its commands are drawn apart from those of panel 3, although it lies inside that panel.
        // A later step changes this number alone.
        nestedCanvas.SortOrder = 3;
        ui.Step();
        // Checks the starting scene first, so that a failure below can be put down to a change.
        AssertSameAsFullRebuild();

        // The order of entries matters, as the changes add up: switching on needs the switching
        // off before it. Row 0 grows its polygon from 0.25 to 0.95 ahead of the other rows, so the
        // vertex ranges of copied commands behind it have to shift.
        var changes = new (string What, Action Change)[]
        {
            ("text", () => labels[1].Content = "<sprite index=0>1.5K"),
            ("fill grows its polygon", () => fills[0].FillAmount = 0.95f),
            ("fill shrinks its polygon", () => fills[4].FillAmount = 0.05f),
            ("colour", () => fills[5].Color = Color.Gray),
            ("moved transform", () => panels[1].Transform.LocalPosition += new Vector3(7f, 3f, 0f)),
            ("switched off", () => panels[4].GameObject.SetActive(false)),
            ("switched on", () => panels[4].GameObject.SetActive(true)),
            ("reordered", () => panels[5].Transform.SetAsFirstSibling()),
            ("group alpha", () => panels[0].GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f),
            ("inside the clip", () => labels[2].Content = "clipped"),
            ("nested canvas content", () => nested.GetComponent<Image>()!.Color = Color.White),
            ("nested canvas order", () => nestedCanvas.SortOrder = -1),
            ("new element", () => UiFixture.ImageBox(panels[1].Transform, "new", 5f, 5f, 5f, 5f, C)),
            ("destroyed element", () => Object.Destroy(fills[3].GameObject)),
            ("several at once", () =>
            {
                // Changes in three different rows within one frame leave copied stretches between
                // the emitted ones.
                labels[0].Content = "a";
                fills[1].FillAmount = 0.5f;
                panels[2].Transform.LocalPosition += new Vector3(0f, 2f, 0f);
            }),
        };

        foreach (var (what, change) in changes)
        {
            change();
            // Runs a real frame, so that the change goes through the normal pass before the lists
            // are compared.
            ui.Step();
            try
            {
                AssertSameAsFullRebuild();
            }
            catch (Exception e)
            {
                // The assert's own message does not tell which change was running, so the name is
                // put in front of it.
                throw new Xunit.Sdk.XunitException($"after '{what}': {e.Message}");
            }
        }
    }

    [Fact]
    public void A_change_to_one_element_emits_that_element_only()
    {
        using var ui = new UiFixture();
        var labels = new List<Text>();
        for (int i = 0; i < 20; i++)
        {
            var label = UiFixture.Box(ui.Root.Transform, $"l{i}", 0f, i * 30f, 200f, 30f).GameObject.AddComponent<Text>();
            label.Content = $"label {i}";
            labels.Add(label);
        }

        // Emits the whole list once, so that the next step has something to copy from.
        ui.Step();
        labels[7].Content = "changed";
        ui.Step();
        // The canvas and the one label are emitted again; the 19 other labels are copied.
        Assert.Equal(2, UiSystem.LastEmittedCount);
        // The count alone would also fit a pass that emitted the label with its old text.
        Assert.Contains(UiSystem.DrawList.Commands.ToArray(), c => c.Text == "changed");
    }

    private sealed class Ticker : Component
    {
        public Text? Label;
        public int Ticks;

        /// <summary>
        /// Gives the label a new string on every update, so no frame is idle. Label has to be
        /// assigned before the first step, or this throws.
        /// </summary>
        protected internal override void Update() => Label!.Content = $"{++Ticks}";
    }

    [Fact]
    public void A_frame_runs_one_pass_and_the_pointer_is_routed_over_what_it_drew()
    {
        using var ui = new UiFixture();
        var button = UiFixture.ImageBox(ui.Root.Transform, "button", 10f, 10f, 100f, 100f);
        var label = UiFixture.Box(ui.Root.Transform, "cash", 200f, 10f, 100f, 30f).GameObject.AddComponent<Text>();
        // The counter changes every frame, after the event system routed the pointer.
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        ticker.Label = label;
        // Gets the first build out of the way before passes are counted.
        ui.Step(2);

        int passes = UiSystem.PassCount;
        ui.Step(10);
        // Ten frames, ten passes: the label's change after pointer routing must not cost a second
        // pass in the same frame.
        Assert.Equal(10, UiSystem.PassCount - passes);
        // The drawn text must hold the current tick, not that of the frame before, so the single
        // pass has to come after the component updates.
        Assert.Contains(UiSystem.DrawList.Commands.ToArray(), c => c.Text == $"{ticker.Ticks}");

        // Something announced since the last pass is seen by the pointer in the same frame.
        ui.Pointer = new Vector2(50f, 50f);
        // The pointer already rests on the button, so one step is enough to show whether routing
        // used the new value or the one from the last pass.
        button.RaycastTarget = false;
        ui.Step();
        Assert.Null(ui.Events.Pointer.Hit);
        button.RaycastTarget = true;
        ui.Step();
        Assert.Same(button, ui.Events.Pointer.Hit);
    }

    /// <summary>
    /// Colours for telling panels, fills and extra images apart.
    /// </summary>
    private static readonly Color A = new(1f, 0f, 0f);
    private static readonly Color B = new(0f, 1f, 0f);
    private static readonly Color C = new(0f, 0f, 1f);
}
