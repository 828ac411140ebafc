using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Gameplay;

/// <summary>A fill over a vehicle during a timed load or unload: an image's fill amount, or a bar in the world whose width follows it. Main thread.</summary>
public sealed class Hv_TimerDisplay : Component
{
    public Image? _fill;

    /// <summary>A bar in the world over the vehicle, scaled along x from its left edge (its authored scale is full).</summary>
    public Transform? _fillBar;

    private Vector3 _barScale;
    private Vector3 _barPos;
    private bool _barKnown;

    /// <summary>0 empty, 1 full.</summary>
    public void SetFill(float k)
    {
        if (_fill is not null)
        {
            _fill.FillAmount = k;
        }

        if (_fillBar is { } bar)
        {
            if (!_barKnown)
            {
                _barScale = bar.LocalScale;
                _barPos = bar.LocalPosition;
                _barKnown = true;
            }

            float f = Math.Clamp(k, 0f, 1f);
            bar.LocalScale = new Vector3(_barScale.X * f, _barScale.Y, _barScale.Z);
            bar.LocalPosition = _barPos - new Vector3(_barScale.X * (1f - f) * 0.5f, 0f, 0f);
        }
    }
}
