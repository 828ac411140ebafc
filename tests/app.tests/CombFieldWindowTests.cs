/*
 * Follows comb production through the running game and takes a picture at four stages: growing
 * field, winding slicer, roll on the belt, helicopter charging. Each stage first calls Until,
 * which steps the engine until a condition on the live objects holds, and then Look, which aims
 * the free camera before the screenshot. The stages share one game and run in production order, so
 * a later wait relies on what the earlier ones let happen.
 */
using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Cameras;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Tests;

/// <summary>
/// World 1's comb field in the real window: the field growing under its bees, a slicer winding a strip into its roll,
/// the helicopter over the tank with its rolls; saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class CombFieldWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "combfield");

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void The_field_growing_a_slicer_winding_its_roll_and_the_helicopter_carrying_rolls()
    {
        _game.Start();
        var host = _game.Host;

        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        var field = SceneManager.FindObjectOfType<Hv_CombField>()!;
        var slicers = SceneManager.FindObjectOfType<Hv_SlicerManager>()!;
        var heli = SceneManager.FindObjectOfType<Hv_Helicopter>()!;
        // Middle of the field across its lines: the first line's x plus half the span. Five lines
        // have four gaps between them, so the middle would be two steps from the first.
        var centre = new Vector3(Hv_World1CombField.LineX(0) + (Hv_World1CombField.Lines - 1) * Hv_World1CombField.LineStep * 0.5f, 0f, -5f);

        Until(host, () => field.CurNormPos > 0.45f, 600);
        Look(host, centre, 8f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("combfield-growing")));

        // The count is tested first because the list may still be empty, and indexing it would
        // then throw.
        Until(host, () => slicers.Slicers.Count > 0 && slicers.Slicers[0]._roll!.Value > 0.5f, 3000);
        Look(host, slicers.Slicers[0].Transform.Position + new Vector3(0.5f, 0f, 0f), 4.5f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("combfield-slicer-rolling")));

        var belt = SceneManager.FindObjectOfType<Hv_RollConveyor>()!._converyor!;
        Until(host, () => belt.Items.Any(i => i.GameObject.ActiveSelf && i.Percent > 0.3), 3000);
        var roll = belt.Items.First(i => i.GameObject.ActiveSelf);
        Look(host, roll.Transform.Position + new Vector3(0f, 0f, -2f), 6f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("combfield-roll-on-belt")));

        // Game time runs at triple rate for this long wait, and goes back to normal before the
        // camera settles and the picture is taken.
        Time.TimeScale = 3f;
        Until(host, () => heli.CurState == Hv_Helicopter.State.Charge && heli._fillSlide!.LocalScale.Y > 0.4f, 30000);
        Time.TimeScale = 1f;
        Look(host, Hv_World1CombField.TankPos + new Vector3(1.5f, 0f, 1.5f), 8f);
        Assert.True(window.Backend.SaveScreenshot(WindowGame.ShotPath("combfield-helicopter-rolls")));
    }

    // Puts the free camera over a ground point at a zoom and lets the view settle for a few frames.
    private static void Look(EngineHost host, Vector3 ground, float zoom)
    {
        var free = GameObject.Find("FreeCam")!;
        // The zoom goes to both the pinch camera and the lens, so the two agree before the first
        // step.
        free.GetComponent<BrwPinchCamera>()!.Zoom = zoom;
        free.GetComponent<VirtualCamera>()!.Lens.OrthographicSize = zoom;
        for (int i = 0; i < 3; i++)
        {
            // The position is set again before each step, so movement applied to the camera during
            // one step does not add up over the three. The height of the ground point is dropped
            // to 0.
            free.Transform.Position = Hv_WorldScene.CameraPositionOver(new Vector3(ground.X, 0f, ground.Z));
            host.Step();
        }
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frames. It is
    /// evaluated once more after the loop, which lets the last permitted step count; the condition
    /// must therefore be free of side effects.
    /// </summary>
    private static void Until(EngineHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++)
        {
            host.Step();
        }

        Assert.True(done(), "the comb field did not get there in time");
    }

}
