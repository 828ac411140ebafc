/*
 * Plays scripted mouse clicks on the started game and checks what each click leaves behind: clip
 * names in a recording audio backend and pulses in the vibration history. Each test starts the
 * shell and steps it into play before looking up widgets, because they are found in the loaded
 * scene. The audio backend and the vibration history are static, so the first test swaps the
 * recorder in and empties both records before each click it measures. The other two tests mainly
 * inspect the components on the buttons, and the last also clicks through to the kit's own
 * settings window.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Audio;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Settings;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.Shell;

/// <summary>Button clicks of the real game, played by a scripted mouse: the click sound and the light vibration.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ButtonFeedbackTests : IDisposable
{
    private readonly ShellSandbox _shell = new() { TutorialDone = true };
    private readonly RecordingAudio _audio = new();

    public void Dispose()
    {
        // The backend is static and would outlive this test, so the silent one goes back in before
        // the shell is torn down; otherwise later tests would keep playing into this recorder.
        AudioSystem.Backend = SilentAudioBackend.Instance;
        _shell.Dispose();
    }

    [Fact]
    public void A_settings_button_click_sounds_once_and_vibrates_lightly_unless_switched_off()
    {
        _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        // The recorder goes in only after start-up, so sounds played while loading never reach it.
        AudioSystem.Backend = _audio;
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        StepUntilTouchable(top._settingsButton!);
        Click(top._settingsButton!);
        _shell.Step(30);
        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>()!;
        Assert.True(settings.GameObject.ActiveInHierarchy);

        // Opening the settings was itself a button click, so both records are emptied here. What
        // follows then belongs to one click: exactly one clip and one 30 ms pulse, and a doubled
        // sound or pulse fails as surely as a missing one.
        _audio.Played.Clear();
        Vibration.ResetHistory();
        Click(settings._rateUsButton!);
        Assert.Equal(["button_simple"], _audio.Played);
        Assert.Equal([30], Pulses().Select(p => p.Milliseconds));
        // "Rate us" opened the rate prompt over the settings: "Later" puts them back on top.
        var rate = SceneManager.FindObjectOfType<Hv_RateGamePopup>(includeInactive: true)!;
        _shell.Step(30);
        Click(rate._noButton!);
        _shell.Step(30);

        // Sound off, then vibration off: each switch's own click is already silent or still, and the next click is both.
        Click(settings._sfxToggle!);
        Assert.False(settings.SfxOn);
        Click(settings._hapticToggle!);
        Assert.False(settings.HapticOn);
        _audio.Played.Clear();
        Vibration.ResetHistory();
        // The records were emptied before these frames, so a late sound or pulse from the switch
        // clicks would also fail the two checks below.
        _shell.Step(5);
        Click(settings._rateUsButton!);
        Assert.Empty(_audio.Played);
        Assert.Empty(Pulses());
    }

    [Fact]
    public void Every_button_of_the_settings_and_language_popups_and_the_top_bar_has_both_feedbacks()
    {
        _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>(includeInactive: true)!;
        // The search starts at the parent of the settings popup, so popups beside it under the
        // same parent are covered too. Closed popups are inactive at this point, hence
        // includeInactive.
        var buttons = top.GameObject.GetComponentsInChildren<BrwButton>(includeInactive: true)
            .Concat(settings.Transform.Parent!.GameObject.GetComponentsInChildren<BrwButton>(includeInactive: true))
            .ToList();
        // Assert.All passes on an empty list, so this minimum keeps a failed search from looking
        // like success.
        Assert.True(buttons.Count >= 10, $"{buttons.Count} buttons");
        Assert.All(buttons, b =>
        {
            Assert.NotNull(b.GetComponent<Hv_ButtonSfx>());
            Assert.NotNull(b.GetComponent<Hv_ButtonSimpleHaptic>());
        });
        // A plain engine Button would not appear in the BrwButton list above and would escape the
        // feedback check, so none may exist here.
        Assert.Empty(settings.Transform.Parent!.GameObject.GetComponentsInChildren<Button>(includeInactive: true));
        Assert.NotNull(settings.Transform.FindDeep(Hv_SettingsPopupView.PrivacySettingsButtonName));
    }

    [Fact]
    public void The_privacy_entry_of_the_settings_opens_the_kits_settings_window_whose_buttons_click_too()
    {
        _shell.Start();
        Assert.True(_shell.StepUntilPlaying());
        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        StepUntilTouchable(top._settingsButton!);
        Click(top._settingsButton!);
        _shell.Step(30);
        var settings = SceneManager.FindObjectOfType<Hv_SettingsPopupControl>()!;
        var entry = settings.Transform.FindDeep(Hv_SettingsPopupView.PrivacySettingsButtonName)!.GameObject.GetComponent<BrwButton>()!;
        var kit = (Orvkit.SettingManager)Orvkit.OVManager.instance!.settingManager!;
        // The window has to start closed, or finding it open after the click would prove nothing.
        Assert.False(kit.settingsWindow!.GameObject.ActiveInHierarchy);

        Click(entry);
        _shell.Step();

        Assert.True(kit.settingsWindow.GameObject.ActiveInHierarchy);
        var kitButtons = kit.settingsWindow.GameObject.GetComponentsInChildren<BrwButton>(includeInactive: true);
        Assert.NotEmpty(kitButtons);
        Assert.All(kitButtons, b => Assert.NotNull(b.GetComponent<Hv_ButtonSfx>()));
        Assert.Empty(kit.settingsWindow.GameObject.GetComponentsInChildren<Button>(includeInactive: true));
        // The kit's vibration switch vibrates through the kit itself, once.
        var vibration = kit.settingsWindow.Transform.FindDeep("Vibration")!.FindDeep("Switch")!;
        Assert.Null(vibration.GameObject.GetComponent<Hv_ButtonSimpleHaptic>());

        // A click turns the kit's switch off: the honey track goes and the knob moves to the left.
        bool wasOn = kit.settingsWindow.bVibration.IsOn;
        var knob = vibration.Find("Knob")!.GameObject.GetComponent<RectTransform>()!;
        float knobXBefore = knob.AnchoredPosition.X;
        Click(vibration.GameObject.GetComponent<BrwButton>()!);
        _shell.Step();
        Assert.Equal(!wasOn, kit.settingsWindow.bVibration.IsOn);
        Assert.Equal(!wasOn, vibration.Find("On")!.GameObject.ActiveSelf);
        Assert.True(wasOn ? knob.AnchoredPosition.X < knobXBefore : knob.AnchoredPosition.X > knobXBefore);
    }

    /// <summary>
    /// GetRecent fills the list it is given, so each call passes a new one and returns the pulses
    /// noted since the last ResetHistory.
    /// </summary>
    private static List<VibrationPulse> Pulses()
    {
        var pulses = new List<VibrationPulse>();
        Vibration.GetRecent(pulses);
        return pulses;
    }

    /// <summary>
    /// The wait is asserted, so a widget that never becomes touchable fails here and not at a later
    /// click that has no effect.
    /// </summary>
    private void StepUntilTouchable(Component widget) => Assert.True(_shell.StepUntilTouchable(widget));

    private void Click(Component widget) => _shell.Click(widget);

    /// <summary>A sound output that notes the clip of every play.</summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<string> Played = [];

        public bool IsAudible => false;

        public void Play(int voice, AudioClip clip, double startSeconds, float volume, float pitch, bool loop)
        {
            // Looping plays are left out, so a music loop that starts between the clear and the
            // check cannot slip in among the click sounds.
            if (!loop)
            {
                Played.Add(clip.Name);
            }
        }

        /// <summary>
        /// The remaining calls are accepted and ignored, because the tests only ask which clips
        /// were started.
        /// </summary>
        public void SetPaused(int voice, bool paused)
        {
        }

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPitch(int voice, float pitch)
        {
        }

        public void SetLoop(int voice, bool loop)
        {
        }

        public void Seek(int voice, double seconds)
        {
        }

        public void SetMaster(float volume, bool paused)
        {
        }

        public void StopAll()
        {
        }
    }
}
