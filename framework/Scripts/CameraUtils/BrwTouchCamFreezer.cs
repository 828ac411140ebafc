using Honeyworks.Engine;
using Honeyworks.Engine.Cameras;

namespace BRW.CameraUtils;

/// <summary>
/// Lets the drag and pinch controls work only while the brain shows the main virtual camera: while a tutorial or a
/// feature shows another one, the player cannot move the view. Every frame; main thread.
/// </summary>
public sealed class BrwTouchCamFreezer : Component
{
    public BrwDragCamera? Drag { get; set; }

    public BrwPinchCamera? Pinch { get; set; }

    /// <summary>The virtual camera the controls move.</summary>
    public VirtualCamera? Camera { get; set; }

    public CameraBrain? Brain { get; set; }

    protected override void Update()
    {
        bool shown = Brain is { IsAlive: true } brain && Camera is not null && ReferenceEquals(brain.ActiveVirtualCamera, Camera);
        if (Drag is { IsAlive: true } drag)
        {
            drag.Enabled = shown;
        }

        if (Pinch is { IsAlive: true } pinch)
        {
            pinch.Enabled = shown;
        }
    }
}
