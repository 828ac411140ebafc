using BRW.DebugPanel;
using Honeyworks.Engine;

namespace Honeyworks.Game.DevTools;

/// <summary>Cheat: the developer income multiplier (whole numbers 1 to 8, for this run only). Main thread.</summary>
[BrwDebugSection("Earnings Multiplier")]
public sealed class Hv_Cheats_EarningMult : Component
{
    [BrwDebugField("Earnings Multiplier", Min = 1f, Max = 8f, OnAfterSet = nameof(OnAfterSetValue), OnBeforeGet = nameof(OnBeforeGetValue))]
    public float _mult = 1f;

    /// <summary>Rounds the entered value (halves to even) and makes it the multiplier.</summary>
    public void OnAfterSetValue()
    {
        _mult = MathF.Round(_mult, MidpointRounding.ToEven);
        Hv_DevMultIncome.devIncomeMult = (int)_mult;
    }

    public void OnBeforeGetValue() => _mult = Hv_DevMultIncome.devIncomeMult;
}
