using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static Orvkit.UI.OvUiBuild;
using static Orvkit.UI.OvUiStyle;

namespace Orvkit.UI;

/// <summary>
/// Draws a <see cref="SettingsDebugWindow"/>: binds its states to the built widgets, adds a button for every value
/// button the logic or the game added, titles the value input after the button that opened it, and gives the
/// keyboard to the password or value field as its dialog opens (Enter confirms). Syncs in its late update. Main thread.
/// </summary>
public sealed class OvSettingsDebugWindowView : Component
{
    private const float CheatHeight = 120f;
    private const float CheatGap = 20f;

    private readonly List<OvBinding> _bindings = new();
    private readonly List<BrwButton> _cheatButtons = new();
    private SettingsDebugWindow? _window;
    private OvSettingsDebugWindowParts? _parts;
    private bool _pwdShown;
    private bool _inputShown;

    public SettingsDebugWindow? Window => _window;

    /// <summary>The buttons drawn for <see cref="SettingsDebugWindow.cheatsContent"/>, in its order.</summary>
    public IReadOnlyList<BrwButton> CheatButtons => _cheatButtons;

    internal OvSettingsDebugWindowParts? Parts => _parts;

    internal void Bind(SettingsDebugWindow window, OvSettingsDebugWindowParts parts)
    {
        _window = window;
        _parts = parts;
        _bindings.Add(new OvActiveBinding(window.pwdPopup, parts.PwdPopup));
        _bindings.Add(new OvInputBinding(window.pwdInput, parts.PwdInput));
        _bindings.Add(new OvButtonBinding(window.bPwdCancel, parts.PwdCancel));
        _bindings.Add(new OvButtonBinding(window.bPwdOk, parts.PwdOk));
        _bindings.Add(new OvActiveBinding(window.cheatsWindow, parts.CheatsWindow));
        _bindings.Add(new OvButtonBinding(window.bClose, parts.Close));
        _bindings.Add(new OvButtonBinding(window.bMediationDebugger, parts.MediationDebugger));
        _bindings.Add(new OvButtonBinding(window.bChooseAB, parts.ChooseAB));
        _bindings.Add(new OvActiveBinding(window.abInputWindow, parts.AbInputWindow));
        _bindings.Add(new OvDropdownBinding(window.abDropdown, parts.AbDropdown));
        _bindings.Add(new OvButtonBinding(window.bAbCancel, parts.AbCancel));
        _bindings.Add(new OvButtonBinding(window.bAbOk, parts.AbOk));
        _bindings.Add(new OvActiveBinding(window.customInputWindow, parts.CustomInputWindow));
        _bindings.Add(new OvInputBinding(window.customInput, parts.CustomInput));
        _bindings.Add(new OvButtonBinding(window.bInputCancel, parts.InputCancel));
        _bindings.Add(new OvButtonBinding(window.bInputOk, parts.InputOk));
        parts.PwdInput.OnSubmit.AddListener(_ => window.bPwdOk.Click());
        parts.CustomInput.OnSubmit.AddListener(_ => window.bInputOk.Click());
    }

    // Opening runs while the logic is still resetting its states, so the keyboard is handed out in the late update.
    protected override void OnEnable() => Sync();

    protected override void OnDisable()
    {
        _pwdShown = false;
        _inputShown = false;
    }

    protected override void LateUpdate()
    {
        if (!Sync())
        {
            return;
        }

        _pwdShown = FocusWhenOpened(_window!.pwdPopup.Active, _pwdShown, _parts!.PwdInput);
        _inputShown = FocusWhenOpened(_window!.customInputWindow.Active, _inputShown, _parts!.CustomInput);
    }

    private bool Sync()
    {
        if (_window is null || _parts is null)
        {
            return false;
        }

        AddCheatButtons();
        for (int i = 0; i < _bindings.Count; i++)
        {
            _bindings[i].Sync();
        }

        return true;
    }

    private static bool FocusWhenOpened(bool shown, bool wasShown, OvInputField field)
    {
        if (shown && !wasShown)
        {
            // While the window is still being switched on the field cannot take the keyboard yet: try next frame.
            field.Focus();
            return field.IsFocused;
        }

        return shown;
    }

    private void AddCheatButtons()
    {
        var content = _window!.cheatsContent;
        for (int i = _cheatButtons.Count; i < content.Count; i++)
        {
            var model = content[i];
            var rt = FromTop(_parts!.CheatsContent.Transform, "Cheat" + i, i * (CheatHeight + CheatGap), ContentWidth, CheatHeight);
            var button = TextButton(rt, model.Label, Row, out var label);
            // The value input shows which value it edits, however the button was pressed.
            model.AddListener(() => _parts.CustomInputTitle.Content = model.Label);
            _bindings.Add(new OvButtonBinding(model, button, label));
            _cheatButtons.Add(button);
        }
    }
}
