using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.App.Scenes;

/// <summary>Shows the frame number; the text changes only when the number does.</summary>
public sealed class FrameCounterLabel : Component
{
    private int _shown = -1;

    public ScreenLabel? Label { get; set; }

    protected override void LateUpdate()
    {
        if (Label is null || _shown == Time.FrameCount)
        {
            return;
        }

        _shown = Time.FrameCount;
        Label.Text = "frame " + _shown;
    }
}
