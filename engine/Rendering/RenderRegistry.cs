namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Active, enabled render components, filled by their enable/disable hooks: cameras, lights and rectangles in enable
/// order, meshes, labels and effects in constant-time lists (any order).
/// </summary>
internal static class RenderRegistry
{
    internal static readonly List<Camera> Cameras = new();
    internal static readonly RenderList<MeshRenderer> Meshes = new();
    internal static readonly RenderList<StaticBatch> StaticBatches = new();
    internal static readonly List<DirectionalLight> Lights = new();
    internal static readonly List<ScreenRect> Rects = new();
    internal static readonly RenderList<ScreenLabel> Labels = new();
    internal static readonly RenderList<ParticleSystem> Particles = new();
    internal static readonly RenderList<LineRenderer> Lines = new();
    internal static readonly RenderList<TrailRenderer> Trails = new();

    internal static void Reset()
    {
        Cameras.Clear();
        Meshes.Clear();
        StaticBatches.Clear();
        Lights.Clear();
        Rects.Clear();
        Labels.Clear();
        Particles.Clear();
        Lines.Clear();
        Trails.Clear();
    }
}
