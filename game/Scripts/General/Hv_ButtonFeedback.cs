using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.General;

/// <summary>
/// Puts the click sound and the light vibration beside buttons built in code: one button, or every button under
/// an object (windows built by the framework or the publisher kit). Scene building, main thread.
/// </summary>
public static class Hv_ButtonFeedback
{
    /// <summary>
    /// Adds <see cref="Hv_ButtonSfx"/> and (unless <paramref name="haptic"/> is false: a button that vibrates
    /// itself) <see cref="Hv_ButtonSimpleHaptic"/> to the button's object, each unless it has one.
    /// </summary>
    public static T Add<T>(T button, Hv_SFXId sound = Hv_SFXId.Click, bool haptic = true)
        where T : Component
    {
        var go = button.GameObject;
        if (go.GetComponent<Hv_ButtonSfx>() is null)
        {
            go.AddComponent<Hv_ButtonSfx>()._sfxId = sound;
        }

        if (haptic && go.GetComponent<Hv_ButtonSimpleHaptic>() is null)
        {
            go.AddComponent<Hv_ButtonSimpleHaptic>();
        }

        return button;
    }

    /// <summary>Gives every button under <paramref name="root"/> (inactive ones too) its click feedback.</summary>
    public static void AddToAll(GameObject root)
    {
        foreach (var button in root.GetComponentsInChildren<BrwButton>(includeInactive: true))
        {
            Add(button);
        }

        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            Add(button);
        }
    }
}
