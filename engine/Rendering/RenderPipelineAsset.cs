namespace Honeyworks.Engine.Rendering;

/// <summary>The settings of one way of drawing the world; <see cref="GraphicsSettings.CurrentRenderPipeline"/> holds the one in use.</summary>
public abstract class RenderPipelineAsset
{
}
