using System.Numerics;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>Every frame gives its own rectangle the target's size delta minus the margins. Main thread.</summary>
public sealed class BrwRectSizeSinc : UiBehaviour
{
    public RectTransform? Target { get; set; }

    public float MarginWidth { get; set; }

    public float MarginHeight { get; set; }

    protected override void Update()
    {
        if (Target is null || Target.IsDestroyed)
        {
            return;
        }

        var size = Target.SizeDelta - new Vector2(MarginWidth, MarginHeight);
        if (RectTransform.SizeDelta != size)
        {
            RectTransform.SizeDelta = size;
        }
    }
}
