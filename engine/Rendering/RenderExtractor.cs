namespace Honeyworks.Engine.Rendering;

/// <summary>Fills the frame's draw lists from the active render components, after the frame's updates. No allocation.</summary>
internal static class RenderExtractor
{
    internal static void Fill(RenderFrame frame)
    {
        FillScene(frame);
        UI.UiSystem.Update();
        frame.Ui = UI.UiSystem.DrawList;
        FillLabels(frame);
    }

    /// <summary>
    /// A frame that nobody draws (headless): the interface still passes (the pointer routes over it), and the draw
    /// lists are built only when someone reads the frame (<see cref="EnsureFilled"/>).
    /// </summary>
    internal static void Defer(RenderFrame frame)
    {
        UI.UiSystem.Update();
        frame.Ui = UI.UiSystem.DrawList;
        frame.Deferred = true;
    }

    /// <summary>Builds a deferred frame's draw lists from the scene as it stands (read it before the next step).</summary>
    internal static void EnsureFilled(RenderFrame frame)
    {
        if (!frame.Deferred)
        {
            return;
        }

        FillScene(frame);
        FillLabels(frame);
    }

    private static void FillScene(RenderFrame frame)
    {
        // Poses and meshes that waited while nobody drew come first: the lists below read them.
        DeferredVisuals.Flush();
        frame.Deferred = false;
        frame.Clear();
        var camera = Camera.Current;
        if (camera is not null)
        {
            frame.HasCamera = true;
            frame.Camera = camera.ToView();
        }

        if (RenderRegistry.Lights.Count > 0)
        {
            var light = RenderRegistry.Lights[0];
            frame.LightDirection = light.Direction;
            frame.LightColor = light.Color;
            frame.Ambient = light.Ambient;
        }

        // Batches first: a batch baked this frame takes its parts out of the mesh list below.
        var batches = RenderRegistry.StaticBatches;
        for (int i = 0; i < batches.Count; i++)
        {
            batches[i].Extract(frame.StaticBatches);
        }

        var meshes = RenderRegistry.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            frame.Meshes.Add(new MeshDraw
            {
                Shape = m.Shape, Mesh = m.DrawnMesh, Material = m.Material, World = m.Transform.LocalToWorld,
                Color = m.Color, Empty = 1f - m.Fill,
            });
        }

        var particles = RenderRegistry.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            particles[i].Extract(frame.Meshes);
        }

        var lines = RenderRegistry.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            lines[i].Extract(frame);
        }

        var trails = RenderRegistry.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            trails[i].Extract(frame);
        }

        var rects = RenderRegistry.Rects;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i].Rect;
            frame.Rects.Add(new RectDraw { X = r.X, Y = r.Y, Width = r.Width, Height = r.Height, Color = rects[i].Color });
        }
    }

    private static void FillLabels(RenderFrame frame)
    {
        var labels = RenderRegistry.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            frame.Texts.Add(new TextDraw { Text = l.Text, X = l.Position.X, Y = l.Position.Y, Size = l.Size, Color = l.Color });
        }
    }
}
