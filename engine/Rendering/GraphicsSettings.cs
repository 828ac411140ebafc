namespace Honeyworks.Engine.Rendering;

/// <summary>The process-wide drawing settings. Main thread.</summary>
public static class GraphicsSettings
{
    /// <summary>The drawing settings in use: the universal ones unless replaced.</summary>
    public static RenderPipelineAsset? CurrentRenderPipeline { get; set; } = new UniversalRenderPipelineAsset();
}
