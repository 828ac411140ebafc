using BRW.DebugPanel;
using Honeyworks.Engine;
using Honeyworks.Game.General;

namespace Honeyworks.Game.DevTools;

/// <summary>Cheat: sets, adds or clears the current world's cash by 10 to the power N (N whole, 0 to 30). Main thread.</summary>
[BrwDebugSection("Soft Currency")]
public sealed class Hv_Cheats_SoftCurrency : Component
{
    [BrwDebugField("Value: 10 ^ N", Subtitle = "Enter N", Min = 0f, Max = 30f, OnAfterSet = nameof(OnAfterSetValueMethodName), OnBeforeGet = nameof(OnBeforeGetValueMethodName))]
    public float _power = 3f;

    /// <summary>10 to the power N in double precision.</summary>
    public double Value => Math.Pow(10d, _power);

    public void OnAfterSetValueMethodName() => _power = MathF.Round(_power, MidpointRounding.ToEven);

    public void OnBeforeGetValueMethodName()
    {
        // The field shows its own value.
    }

    [BrwDebugButton("Set Value")]
    public void SetValue() => Hv_GameSingleton.Instance?.CurrencyManager?.SetSoft(Value);

    [BrwDebugButton("Add Value")]
    public void IncValue() => Hv_GameSingleton.Instance?.CurrencyManager?.AddSoft(Value);

    [BrwDebugButton("Reset to 0")]
    public void ResetValue() => Hv_GameSingleton.Instance?.CurrencyManager?.SetSoft(0d);
}
