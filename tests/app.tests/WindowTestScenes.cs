using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;

namespace Honeyworks.App.Tests;

/// <summary>Frames the window tests draw.</summary>
internal static class WindowTestScenes
{
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);

    /// <summary>A camera above and behind the origin, looking down at it along +Z.</summary>
    public static CameraView LookingDown(float pitchDegrees = 30f) => new()
    {
        Position = new Vector3(0f, 6f, -10f),
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180f),
        FieldOfView = 50f,
        Near = 0.3f,
        Far = 100f,
        Background = Sky,
    };

    public static void Add(RenderFrame frame, PrimitiveShape shape, Vector3 position, Color color, float scale = 1f) =>
        frame.Meshes.Add(new MeshDraw
        {
            Shape = shape,
            World = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position),
            Color = color,
        });

    /// <summary>Ground, one of each primitive, a top bar and a label with letters from each shipped script.</summary>
    public static RenderFrame Showcase()
    {
        // Its own empty interface list: the shared one may still hold a screen another test built.
        var frame = new RenderFrame { HasCamera = true, Camera = LookingDown(), Ui = new UiDrawList() };
        Add(frame, PrimitiveShape.Plane, Vector3.Zero, new Color(0.45f, 0.7f, 0.3f));
        Add(frame, PrimitiveShape.Cube, new Vector3(-2.5f, 0.5f, 0f), Color.Red);
        Add(frame, PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), Color.Blue);
        Add(frame, PrimitiveShape.Cylinder, new Vector3(2.5f, 1f, 0f), Color.Yellow);
        Add(frame, PrimitiveShape.Capsule, new Vector3(0f, 1f, 3f), Color.White);
        frame.Rects.Add(new RectDraw { X = 0f, Y = 0f, Width = 2000f, Height = 64f, Color = new Color(0.2f, 0.1f, 0f, 0.8f) });
        frame.Texts.Add(new TextDraw { Text = "Honeyworks 123", X = 16f, Y = 12f, Size = 40f, Color = Color.Yellow });
        frame.Texts.Add(new TextDraw { Text = "Größe Ünï Ωμέγα Привет", X = 16f, Y = 80f, Size = 28f, Color = Color.Black });
        return frame;
    }
}
