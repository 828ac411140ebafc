using BRW.DebugPanel;
using Honeyworks.Engine;
using Honeyworks.Game.General;

namespace Honeyworks.Game.DevTools;

/// <summary>Cheat: sets, adds or clears the shared gems by 10 to the power N (N whole, 0 to 9). Main thread.</summary>
[BrwDebugSection("Hard Currency")]
public sealed class Hv_Cheats_HardCurrency : Component
{
    [BrwDebugField("Value: 10 ^ N", Subtitle = "Enter N", Min = 0f, Max = 9f, OnAfterSet = nameof(OnAfterSetValue), OnBeforeGet = nameof(OnBeforeGetValue))]
    public float _power = 3f;

    /// <summary>10 to the power N, computed in single precision.</summary>
    public int Value => (int)MathF.Pow(10f, _power);

    public void OnAfterSetValue() => _power = MathF.Round(_power, MidpointRounding.ToEven);

    public void OnBeforeGetValue()
    {
        // The field shows its own value.
    }

    [BrwDebugButton("Set Value")]
    public void SetValue() => Hv_GameSingleton.Instance?.CurrencyManager?.SetHard(Value);

    /// <summary>Adds the value, stopping at the largest amount instead of wrapping to a negative one.</summary>
    [BrwDebugButton("Add Value")]
    public void AddValue()
    {
        var currency = Hv_GameSingleton.Instance?.CurrencyManager;
        if (currency is not null)
        {
            currency.SetHard(SaturatingAdd(currency.Hard, Value));
        }
    }

    [BrwDebugButton("Reset to 0")]
    public void ResetValue() => Hv_GameSingleton.Instance?.CurrencyManager?.SetHard(0);

    /// <summary><paramref name="a"/> + <paramref name="b"/> kept inside the range of an int.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
