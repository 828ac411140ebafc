namespace Honeyworks.Engine.Rendering;

/// <summary>Active, enabled render components in enable order; filled by their enable/disable hooks.</summary>
internal static class RenderRegistry
{
    internal static readonly List<Camera> Cameras = new();
    internal static readonly List<MeshRenderer> Meshes = new();
    internal static readonly List<DirectionalLight> Lights = new();
    internal static readonly List<ScreenRect> Rects = new();
    internal static readonly List<ScreenLabel> Labels = new();

    internal static void Reset()
    {
        Cameras.Clear();
        Meshes.Clear();
        Lights.Clear();
        Rects.Clear();
        Labels.Clear();
    }
}
