/*
 * Keeps the settings window's widgets in step with its logic by polling. Bind fills two lists:
 * bindings that pair a control state with its widget, and the rows that take part in stacking.
 * From then on Sync, run on enable and in each late update, makes buttons for newly listed
 * languages, runs the bindings, restacks the rows if their visibility changed, and refreshes the
 * version text and flag. Until Bind has run, Sync returns at once, so the component may be enabled
 * first.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static Orvkit.UI.OvUiBuild;
using static Orvkit.UI.OvUiStyle;

namespace Orvkit.UI;

/// <summary>
/// Draws a <see cref="SettingsWindow"/>: binds its control states to the built widgets, stacks the rows that are
/// shown, shows the version line and the current flag, and adds a flag button for every language the logic
/// lists. Syncs in its late update, after the frame's input reached the logic. Main thread.
/// </summary>
public sealed class OvSettingsWindowView : Component
{
    private const float RowGap = 20f;
    private const float RowsTop = 190f;
    private const float LangTop = 300f;
    private const float LangWidth = 250f;
    private const float LangHeight = 230f;
    private const float LangGap = 25f;
    private const int LangColumns = 3;

    private readonly List<OvBinding> _bindings = new();
    private readonly List<(RectTransform Row, OvWidget State)> _rows = new();
    private readonly List<BrwButton> _langButtons = new();
    private SettingsWindow? _window;
    private OvSettingsWindowParts? _parts;
    /// <summary>
    /// Bit mask of the rows shown at the last stacking, bit i for _rows[i]. Four rows give masks
    /// from 0 to 15, so -1 makes the first sync stack even if every row is hidden.
    /// </summary>
    private int _shownRows = -1;
    /// <summary>
    /// Index of the next selector to examine. It counts skipped selectors too, so it can run ahead
    /// of _langButtons.Count.
    /// </summary>
    private int _selectorsSeen;

    /// <summary>The window drawn.</summary>
    public SettingsWindow? Window => _window;

    /// <summary>The language list's buttons, one per language of <see cref="SettingsWindow.langSelectors"/> once shown.</summary>
    public IReadOnlyList<BrwButton> LanguageButtons => _langButtons;

    internal OvSettingsWindowParts? Parts => _parts;

    /// <summary>
    /// Call once per view: both lists are appended to and not cleared, so a second call would keep
    /// syncing the first window's bindings. The order of the _rows entries is their order down the
    /// panel.
    /// </summary>
    internal void Bind(SettingsWindow window, OvSettingsWindowParts parts)
    {
        _window = window;
        _parts = parts;
        _bindings.Add(new OvButtonBinding(window.bCloseBlackBG, parts.CloseBlackBG));
        _bindings.Add(new OvButtonBinding(window.bClose, parts.Close));
        _bindings.Add(new OvActiveBinding(window.buttonsParent, parts.ButtonsParent));
        _bindings.Add(new OvActiveBinding(window.panelBts, parts.PanelBts));
        _bindings.Add(new OvActiveBinding(window.soundEffectsParent, parts.Effects.GameObject));
        _bindings.Add(new OvToggleBinding(window.bSoundEffect, parts.EffectsToggle, parts.EffectsKnob, parts.EffectsOn));
        _bindings.Add(new OvSliderBinding(window.sSoundEffect, parts.EffectsSlider));
        _bindings.Add(new OvActiveBinding(window.soundMusicParent, parts.Music.GameObject));
        _bindings.Add(new OvToggleBinding(window.bSoundMusic, parts.MusicToggle, parts.MusicKnob, parts.MusicOn));
        _bindings.Add(new OvSliderBinding(window.sSoundMusic, parts.MusicSlider));
        _bindings.Add(new OvActiveBinding(window.bVibration, parts.Vibration.GameObject));
        _bindings.Add(new OvToggleBinding(window.bVibration, parts.VibrationToggle, parts.VibrationKnob, parts.VibrationOn));
        _bindings.Add(new OvActiveBinding(window.bLang, parts.Language.GameObject));
        _bindings.Add(new OvButtonBinding(window.bLang, parts.LangButton));
        _bindings.Add(new OvButtonBinding(window.bDataPrivacy, parts.Privacy));
        _bindings.Add(new OvButtonBinding(window.bVersion, parts.Version));
        _bindings.Add(new OvActiveBinding(window.langsContent, parts.LangsContent.GameObject));
        _rows.Add((parts.Effects, window.soundEffectsParent));
        _rows.Add((parts.Music, window.soundMusicParent));
        _rows.Add((parts.Vibration, window.bVibration));
        _rows.Add((parts.Language, window.bLang));
    }

    protected override void OnEnable() => Sync();

    protected override void LateUpdate() => Sync();

    private void Sync()
    {
        if (_window is null || _parts is null)
        {
            return;
        }

        if (_parts.Scaler.MatchWidthOrHeight != _window.canvasMatch)
        {
            _parts.Scaler.MatchWidthOrHeight = _window.canvasMatch;
        }

        // Goes before the loop so that the bindings of buttons made in this pass are synced in the
        // same pass.
        AddLanguageButtons();
        for (int i = 0; i < _bindings.Count; i++)
        {
            _bindings[i].Sync();
        }

        StackRows();
        if (!string.Equals(_parts.VersionText.Content, _window.tVersion, StringComparison.Ordinal))
        {
            _parts.VersionText.Content = _window.tVersion;
        }

        _parts.LangFlag.SetFlag(_window.iLang);
    }

    /// <summary>Shown rows follow one another from the top, with no gap where a row is hidden.</summary>
    private void StackRows()
    {
        int shown = 0;
        for (int i = 0; i < _rows.Count; i++)
        {
            shown |= _rows[i].State.Active ? 1 << i : 0;
        }

        // Only a change of visibility restacks; a row whose height changes while the mask stays
        // the same does not move the rows below it.
        if (shown == _shownRows)
        {
            return;
        }

        _shownRows = shown;
        float y = RowsTop;
        for (int i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].State.Active)
            {
                _rows[i].Row.AnchoredPosition = new Vector2(0f, y);
                // A first row 230 high at 190 puts the next shown one at 190 + 230 + 20 = 440; a
                // hidden row adds nothing and keeps its old position.
                y += _rows[i].Row.SizeDelta.Y + RowGap;
            }
        }
    }

    // The logic makes its selectors when it initialises, after the window was built.
    private void AddLanguageButtons()
    {
        var selectors = _window!.langSelectors;
        // Resumes where the last sync stopped, so selectors appended later are picked up. One
        // skipped for an empty Lang is not looked at again.
        for (; _selectorsSeen < selectors.Count; _selectorsSeen++)
        {
            var selector = selectors[_selectorsSeen];
            if (selector.Lang.Length == 0)
            {
                // The unused template (English is not among the tables).
                continue;
            }

            // Numbered by buttons made, not by selector index, so a skipped selector leaves no
            // hole in the grid.
            int i = _langButtons.Count;
            int column = i % LangColumns;
            int line = i / LangColumns;
            float left = (PanelWidth - (LangColumns * LangWidth + (LangColumns - 1) * LangGap)) * 0.5f;
            var item = At(_parts!.LangsContent.Transform, "Lang" + i, left + column * (LangWidth + LangGap), LangTop + line * (LangHeight + LangGap), LangWidth, LangHeight);
            var button = MakeButton(item, Row);
            var flag = At(item.Transform, "Flag", 35f, 25f, LangWidth - 70f, 120f);
            flag.GameObject.AddComponent<OvFlagView>().SetFlag(selector.icon);
            AddText(At(item.Transform, "Code", 0f, 155f, LangWidth, 60f), selector.Lang, LabelSize, Ink);
            _bindings.Add(new OvButtonBinding(selector.bLang, button));
            _langButtons.Add(button);
        }
    }
}
