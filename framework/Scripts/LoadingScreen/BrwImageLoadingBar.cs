using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.LoadingScreen;

/// <summary>A loading bar drawn as a filled image: the value is the image's fill amount. Main thread.</summary>
public sealed class BrwImageLoadingBar : Component, BrwILoadingBar
{
    /// <summary>The filled image (none: the value is kept but not drawn).</summary>
    public Image? Fill { get; set; }

    public float Value
    {
        get => Fill is { IsAlive: true } image ? image.FillAmount : 0f;
        set
        {
            if (Fill is { IsAlive: true } image)
            {
                image.FillAmount = value;
            }
        }
    }
}
