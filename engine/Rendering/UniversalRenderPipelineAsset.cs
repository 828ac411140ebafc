namespace Honeyworks.Engine.Rendering;

/// <summary>The engine's general-purpose drawing settings.</summary>
public sealed class UniversalRenderPipelineAsset : RenderPipelineAsset
{
    /// <summary>Whether cameras keep a depth texture that shaders may sample.</summary>
    public bool SupportsCameraDepthTexture { get; set; }
}
