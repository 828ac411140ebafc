using BRW.Haptic;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;

namespace Honeyworks.Game.General;

/// <summary>
/// Placed beside a button: every click runs a <see cref="BrwHapticType.Light"/> pulse through the project's
/// vibration service, which does nothing while the player's vibration switch is off. Main thread.
/// </summary>
public sealed class Hv_ButtonSimpleHaptic : Component
{
    private Hv_ButtonClickHook _hook;

    protected override void Awake() => _hook.Subscribe(this, Vibrate);

    protected override void OnDestroy() => _hook.Unsubscribe();

    // Before the game scene holds the services (the consent screen) they come from the project composition.
    private static void Vibrate() =>
        (Hv_CommonSingleton.Instance?.HapticManager ?? ProjectContext.Container?.TryResolve<BrwHapticManager>())?.Run(BrwHapticType.Light);
}
