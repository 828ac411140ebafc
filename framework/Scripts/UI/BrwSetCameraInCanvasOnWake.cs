using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>When it wakes, makes its canvas draw through a camera: the main camera, or <see cref="Camera"/>. Main thread.</summary>
public sealed class BrwSetCameraInCanvasOnWake : Component
{
    public bool SetMainCam { get; set; } = true;

    public Camera? Camera { get; set; }

    protected override void Awake()
    {
        if (GameObject.GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }

        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = SetMainCam ? Camera.Main : Camera;
    }
}
