using Honeyworks.Game.Ads;
using Honeyworks.Game.General;
using Orvkit;
using Orvkit.UI;

namespace Honeyworks.Game.SDKs;

/// <summary>Routes what the publisher kit's debug window changes through the game's own services.</summary>
public static class Hv_OrvKitHooks
{
    /// <summary>Sets the hooks (idempotent): before the kit boots, so its windows' buttons click like the game's. Main thread.</summary>
    public static void Install()
    {
        SettingsDebugWindow.TimeScaleSetter = SetDevTimeScale;
        OvButtonHooks.Built = static (button, vibratesItself) => Hv_ButtonFeedback.Add(button, haptic: !vibratesItself);
    }

    /// <summary>A typed time scale becomes the developer's time factor when it is within 0..<see cref="Hv_TimeScaleManager.MaxTimeScale"/>.</summary>
    public static bool SetDevTimeScale(float value)
    {
        if (!float.IsFinite(value) || value < 0f || value > Hv_TimeScaleManager.MaxTimeScale)
        {
            return false;
        }

        Hv_TimeScaleManager.DevTS = value;
        return true;
    }
}
