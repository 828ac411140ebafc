using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.WorldInitializer;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// A world scene: the main camera with its camera brain, the free virtual camera the player drags and zooms, a
/// light, the ground and the world's initialiser. Production joins as it is built. Its composition is a child of the common game scene's,
/// so its components see the world services.
/// </summary>
public static partial class Hv_WorldScene
{
    /// <summary>
    /// What tells the worlds apart. The two pan rectangles (x min, z min, x max, z max) bound the ground point under the
    /// screen's centre, the first at the closest zoom and the second at the farthest; between them the bounds follow
    /// the zoom, so the player pans farther when zoomed in and the edge of the view stays near the world.
    /// </summary>
    public sealed record Layout(string Name, Color Ground, Color Sky, bool SecondWorld, Vector4 PanZoomedIn, Vector4 PanZoomedOut);

    // World 1's comb field reaches out to its tank at x -31.8: the starting zoom reaches it.
    public static readonly Layout World1Layout = new("World1", Color.FromBytes(120, 180, 80), Color.FromBytes(150, 205, 240), false,
        PanZoomedIn: new Vector4(-42f, -25f, 30f, 30f), PanZoomedOut: new Vector4(-14f, -8f, 8f, 12f));

    // World 2 stretches from its homes at x -28 to its comb field's sign at x 32.5: the starting zoom reaches both, and
    // zoomed out the whole world is in view.
    public static readonly Layout World2Layout = new("World2", Color.FromBytes(200, 170, 100), Color.FromBytes(240, 190, 150), true,
        PanZoomedIn: new Vector4(-40f, -25f, 46f, 30f), PanZoomedOut: new Vector4(-12f, -8f, 16f, 12f));

    public static void Build(Scene scene, Layout layout)
    {
        var context = new GameObject("SceneContext").AddComponent<SceneContext>();
        var common = SceneManager.GetSceneByName(Hv_GameScenes.CommonGame);
        context.ParentContainer = common is null ? null : SceneContext.ForScene(common)?.Container;

        BuildCameraRig(layout);

        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var ground = Primitive("Ground", PrimitiveShape.Plane, layout.Ground, Vector3.Zero);
        // World 2's second road and station reach further right than world 1's.
        ground.Transform.LocalScale = new Vector3(layout.SecondWorld ? 52f : 42f, 1f, 34f);

        var init = new GameObject("WorldInit");
        if (layout.SecondWorld)
        {
            var init02 = init.AddComponent<Hv_WorldInit02>();
            Hv_World2Sites.Build(init02);
            Hv_World2Factory.Build(init02);
            var field = Hv_World2CombField.Build(init02);
            var homes = Hv_World2Home.Build(init02);
            var ufo = Hv_World2Ufo.Build(init02);
            Hv_WorldUpgradesView.BuildWorld2(init02, field.Manager._root, homes, ufo.Manager._root);
        }
        else
        {
            var init01 = init.AddComponent<Hv_WorldInit01>();
            init01._hiveManager = Hv_HiveArea.Build(Hv_HiveAreaLayout.World1);
            Hv_World1Factory.Build(init01);
            var field = Hv_World1CombField.Build(init01);
            var homes = Hv_World1Home.Build(init01);
            var rocket = Hv_World1Rocket.Build(init01);
            Hv_WorldUpgradesView.Build(init01._hiveManager);
            Hv_WorldUpgradesView.BuildSideChains(init01._hiveManager, field.Manager._root,
                new Vector3(Hv_World1CombField.FirstLineX + 3f, 0f, Hv_World1CombField.StartZ - 1f), Hv_World1CombField.TankPos,
                homes.Select(h => (h._root!, h.Transform.Position)).ToList(), rocket.Manager._root, Hv_World1Rocket.PadPos, bigHivesNeedArea: true);
            Hv_TutorialScenarioView.Build(init01);
        }
    }

    private static GameObject Primitive(string name, PrimitiveShape shape, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return go;
    }
}
