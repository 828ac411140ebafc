/*
 * Builds a small demo scene in code and offers it to SceneManager under a fixed name. Register
 * hands over Build, which creates the objects one after another and gets each coloured shape from
 * Primitive. From then on Spinner, Bobber and FrameCounterLabel make the motion and text changes
 * in their own frame callbacks.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.App.Scenes;

/// <summary>
/// The scene shown until the game's own bootstrap exists: a ground, a few coloured primitives (some
/// turning or bobbing), a camera looking down at them, a light, a title and a frame counter.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.95f);
        camera.Transform.Position = new Vector3(0f, 9f, -11f);
        // Aims from the position set just above, so the order matters: 8.5 down over 11 forward is
        // a pitch of about 38 degrees.
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));

        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var ground = Primitive("Ground", PrimitiveShape.Plane, new Color(0.45f, 0.7f, 0.3f), Vector3.Zero);
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);

        Primitive("Hive", PrimitiveShape.Cube, Color.FromBytes(240, 180, 40), new Vector3(-3f, 0.5f, 0f))
            .AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 45f, 0f);
        // Bobber takes its origin in Start, after Primitive has placed the object; with height 0.5
        // the centre swings between y 0 and 1 over the default 2 seconds.
        Primitive("Flower", PrimitiveShape.Sphere, Color.FromBytes(230, 90, 150), new Vector3(-1f, 0.5f, 2f))
            .AddComponent<Bobber>().Height = 0.5f;
        Primitive("Tank", PrimitiveShape.Cylinder, Color.FromBytes(120, 120, 200), new Vector3(1.5f, 0.5f, 0f));
        var bee = Primitive("Bee", PrimitiveShape.Capsule, Color.FromBytes(60, 50, 30), new Vector3(3f, 0.6f, -1f));
        bee.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 0f, 90f);
        // Spinner changes only rotation and Bobber only position, so both can drive one object: a
        // turn every 4 seconds while y runs from 0.3 to 0.9.
        bee.AddComponent<Bobber>().Height = 0.3f;

        var title = new GameObject("Title").AddComponent<ScreenLabel>();
        title.Text = "Honeyworks";
        title.Size = 40f;
        title.Position = new Vector2(20f, 20f);
        title.Color = Color.FromBytes(90, 60, 10);

        var counter = new GameObject("Frame Counter").AddComponent<FrameCounterLabel>();
        // FrameCounterLabel does nothing while Label is null, so it must be given one here.
        counter.Label = counter.GameObject.AddComponent<ScreenLabel>();
        counter.Label.Position = new Vector2(20f, 70f);
        counter.Label.Size = 20f;
        counter.Label.Color = Color.Black;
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
