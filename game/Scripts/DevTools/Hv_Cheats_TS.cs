using BRW.DebugPanel;
using Honeyworks.Engine;
using Honeyworks.Game.Ads;

namespace Honeyworks.Game.DevTools;

/// <summary>Cheat: the developer factor of the time scale, in steps of 0.1 from almost 0 to 5. Main thread.</summary>
[BrwDebugSection("Time Scale")]
public sealed class Hv_Cheats_TS : Component
{
    public const float minValue = 0.00001f;
    public const float maxValue = 5f;
    public const float step = 0.1f;

    [BrwDebugField("Time Scale", Min = minValue, Max = maxValue, Step = step, UpdateEveryFrame = true, OnAfterSet = nameof(OnAfterSetValueMethodName), OnBeforeGet = nameof(OnBeforeGetValueMethodName))]
    public float timeScale = 2.5f;

    /// <summary>The entered factor on the 0.1 grid (halves to even); below 0.1 it is the smallest factor.</summary>
    public static float Snap(float value) =>
        value < step ? minValue : MathF.Round(value / step, MidpointRounding.ToEven) * step;

    public void OnAfterSetValueMethodName()
    {
        timeScale = Snap(timeScale);
        Hv_TimeScaleManager.DevTS = timeScale;
    }

    public void OnBeforeGetValueMethodName() => timeScale = Hv_TimeScaleManager.DevTS;

    [BrwDebugButton("Set Min")]
    public void SetMinValue() => Hv_TimeScaleManager.DevTS = minValue;

    [BrwDebugButton("Set Max")]
    public void SetMaxValue() => Hv_TimeScaleManager.DevTS = maxValue;

    [BrwDebugButton("Set Normal")]
    public void SetNormal() => Hv_TimeScaleManager.DevTS = 1f;
}
