/*
 * Builds a small scene by hand, without the game's own start-up, to show items riding a curved
 * conveyor. The same spline serves twice: the conveyor moves its items along it, and BuildBelt
 * lays the visible segments and rails beneath it. CombFrame describes the carried model, which is
 * registered as a template so that the conveyor can create it by name. The test then pushes items
 * at a steady pace while stepping the engine, counts the active ones and saves a picture.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using P = Honeyworks.Engine.Rendering.KitPalette;

namespace Honeyworks.App.Tests;

/// <summary>
/// A curved belt in the real window: comb frames built from the model kit ride a spline conveyor whose striped belt
/// scrolls, saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class ConveyorWindowTests(WindowFixture window)
{
    private const string CombTemplate = "TestBeltComb";

    [WindowFact]
    public void Comb_frames_ride_the_curved_belt()
    {
        Log.WriteToConsole = false;
        var mouse = new ScriptedWindow(window.Backend);
        var host = new EngineHost(mouse);
        // The template registry is reached statically and can outlast this test, so the name is
        // registered only when it is not there yet.
        if (!Templates.Has(CombTemplate))
        {
            Templates.Register(CombTemplate, parent => ModelKit.Build(CombFrame(), parent));
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.BackgroundColor = new Color(0.6f, 0.8f, 0.95f);
        cam.Transform.Position = new Vector3(0f, 13f, -10f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 0.2f));
        new GameObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
        ground.GetComponent<MeshRenderer>()!.Color = new Color(0.5f, 0.72f, 0.33f);
        ground.Transform.LocalScale = new Vector3(30f, 1f, 30f);

        var path = new GameObject("BeltPath").AddComponent<SplinePath>();
        // The points swing from side to side in x at a constant height of 0.45, which gives a flat
        // belt with bends in both directions.
        path.SetPoints([new Vector3(-1.8f, 0.45f, -5f), new Vector3(1.6f, 0.45f, -2.2f), new Vector3(-1.6f, 0.45f, 1.2f), new Vector3(1.8f, 0.45f, 4.5f)]);
        var beltMaterial = new Material("belt", P.ColorOf(P.Charcoal)) { StripeCount = 1f, StripeColor = new Color(1f, 1f, 1f, 0.18f) };
        var belt = new GameObject("Belt").AddComponent<Hv_Converyor>();
        belt._spline = path;
        belt._itemTemplate = CombTemplate;
        belt.normSpeed = 0.1f;
        BuildBelt(path, beltMaterial, belt);

        for (int frame = 0; frame < 200; frame++)
        {
            // Pushes on frames 0, 20 and so on up to 180, ten items in all, each at the start of
            // the path. The check after the loop asks for at least eight active ones.
            if (frame % 20 == 0)
            {
                belt.PushItem(0d);
            }

            host.Step();
        }

        Assert.True(belt.Items.Count(i => i.GameObject.ActiveSelf) >= 8);
        Assert.True(window.Backend.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "window-shots", "conveyor-belt.png")));
    }

    /// <summary>Short flat segments along the path, each with its own scrolling stripe, and steel rails either side.</summary>
    private static void BuildBelt(SplinePath path, Material material, Hv_Converyor belt)
    {
        const int segments = 28;
        double length = path.Length;
        for (int i = 0; i < segments; i++)
        {
            // Samples the middle of each segment: the first of 28 is at about 0.018 and the last
            // at about 0.982, so the samples stay inside the path's 0 to 1 range.
            double at = (i + 0.5) / segments;
            var sample = path.Evaluate(at);
            var segment = new GameObject("Segment " + i, belt.Transform);
            // The belt is set 0.2 below the path because the items travel on the path itself and
            // should appear to lie on top.
            segment.Transform.Position = sample.Position - new Vector3(0f, 0.2f, 0f);
            segment.Transform.Rotation = EulerMath.LookRotation(sample.Forward, Vector3.UnitY);
            var piece = new GameObject("Surface", segment.Transform);
            // Each piece is 2 percent longer than its share of the path, so neighbours overlap and
            // the bends show fewer gaps.
            piece.Transform.LocalScale = new Vector3(1.3f, 0.16f, (float)(length / segments) * 1.02f);
            var renderer = ModelKit.AddRenderer(piece, SharedMeshes.Box, material);
            // Listing the renderer with the conveyor is what ties its stripe to the belt's
            // scrolling. The rails below are not listed and stay still.
            belt._uvDataList.Add(new Hv_Converyor.UvData { renderer = renderer, speedUvMult = -0.5f });
            foreach (float side in new[] { -0.72f, 0.72f })
            {
                var rail = new GameObject("Rail", segment.Transform);
                // A rail 0.12 wide centred at 0.72 has its inner edge at 0.66, just outside the
                // belt's half width of 0.65.
                rail.Transform.LocalPosition = new Vector3(side, 0.08f, 0f);
                rail.Transform.LocalScale = new Vector3(0.12f, 0.22f, (float)(length / segments) * 1.02f);
                ModelKit.AddRenderer(rail, SharedMeshes.Box, P.Material(P.Steel));
            }
        }
    }

    /// <summary>A wooden frame holding three honey cells: the carried comb.</summary>
    private static ModelDefinition CombFrame()
    {
        var m = new ModelDefinition("CombFrame", shadowDiameter: 0f);
        m.Add("Frame", SharedMeshes.RoundedBox, P.Wood, new Vector3(0f, 0.12f, 0f), new Vector3(0.95f, 0.16f, 0.7f));
        for (int i = 0; i < 3; i++)
        {
            // Cell centres fall at x -0.28, 0 and 0.28. With a width of 0.3 they overlap slightly
            // and stay within the frame's 0.95.
            m.Add("Cell " + i, SharedMeshes.Hex, P.Honey, new Vector3(-0.28f + i * 0.28f, 0.26f, 0f), new Vector3(0.3f, 0.14f, 0.3f));
        }

        return m;
    }
}
