using BRW.SFX;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;

namespace Honeyworks.Game.General;

/// <summary>
/// Placed beside a button: every click plays "button_simple" (<see cref="Hv_SFXId.Click"/>) or "upgrade"
/// (<see cref="Hv_SFXId.Upgrade"/>) through the project's sound service, which stays silent while the player's
/// sound switch is off. Main thread.
/// </summary>
public sealed class Hv_ButtonSfx : Component
{
    public Hv_SFXId _sfxId = Hv_SFXId.Click;

    private Hv_ButtonClickHook _hook;

    /// <summary>The effect id a sound id plays, or null for a value that names none.</summary>
    public static string? SfxName(Hv_SFXId id) => id switch
    {
        Hv_SFXId.Click => "button_simple",
        Hv_SFXId.Upgrade => "upgrade",
        _ => null,
    };

    protected override void Awake() => _hook.Subscribe(this, Play);

    protected override void OnDestroy() => _hook.Unsubscribe();

    private void Play()
    {
        var name = SfxName(_sfxId);
        if (name is not null)
        {
            // Before the game scene holds the services (the consent screen) they come from the project composition.
            var sfx = Hv_CommonSingleton.Instance?.SfxManager ?? ProjectContext.Container?.TryResolve<BrwISfxManager>();
            sfx?.PlaySfx(name, 1f, 1f);
        }
    }
}
