using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.General;

/// <summary>Sets the universal drawing settings' depth texture when it wakes (a scene's shaders that need it ask). Main thread.</summary>
public sealed class Hv_DepthTextureSetter : Component
{
    public bool _depthTexture;

    protected override void Awake()
    {
        if (GraphicsSettings.CurrentRenderPipeline is UniversalRenderPipelineAsset universal)
        {
            universal.SupportsCameraDepthTexture = _depthTexture;
        }
    }
}
