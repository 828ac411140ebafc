using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Gameplay;

/// <summary>A fill over a vehicle during a timed load or unload. Main thread.</summary>
public sealed class Hv_TimerDisplay : Component
{
    public Image? _fill;

    /// <summary>0 empty, 1 full.</summary>
    public void SetFill(float k)
    {
        if (_fill is not null)
        {
            _fill.FillAmount = k;
        }
    }
}
