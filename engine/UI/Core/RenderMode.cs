namespace Honeyworks.Engine.UI;

/// <summary>How a canvas is placed. Both modes draw over the whole window, after the world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    /// <summary>Placed through a camera in the original; here drawn like an overlay, the camera kept for reference.</summary>
    ScreenSpaceCamera,
}
