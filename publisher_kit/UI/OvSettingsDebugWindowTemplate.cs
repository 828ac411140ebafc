/*
 * Build creates the root and its view, lets four builders add their widgets and record them in one
 * shared parts object, then adds the logic component and binds the two together. The dialogs come
 * from a common helper and start hidden; afterwards their states decide when they show, through
 * the view's bindings. The root is switched off last.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static Orvkit.UI.OvUiBuild;
using static Orvkit.UI.OvUiStyle;

namespace Orvkit.UI;

/// <summary>
/// The kit's debug window built in code, over the settings window: a dim, the password popup, the testers'
/// window (mediation debugger, A/B sample, value buttons) and its two small dialogs, the A/B chooser and the
/// value input. Hidden until the version's double tap opens it. Main thread, while the settings window builds.
/// </summary>
internal static class OvSettingsDebugWindowTemplate
{
    private const float DialogWidth = 860f;
    private const float DialogHeight = 640f;
    /// <summary>
    /// Two buttons share a dialog's width: Cancel spans 45 to 415 and Ok starts at 860 - 45 - 370 =
    /// 445, leaving a gap of 30.
    /// </summary>
    private const float HalfButton = 370f;

    public static SettingsDebugWindow Build(Transform parent)
    {
        var root = Filling(parent, "SettingsDebugWindow");
        AddImage(root, Dim);
        var parts = new OvSettingsDebugWindowParts();
        // Nothing is bound yet, so a sync at this point returns without touching the parts.
        var view = root.GameObject.AddComponent<OvSettingsDebugWindowView>();
        // Built before the dialogs, so that as later siblings they lie over this panel.
        BuildCheats(root.Transform, parts);
        BuildPassword(root.Transform, parts);
        BuildAbChooser(root.Transform, parts);
        BuildValueInput(root.Transform, parts);
        var window = root.GameObject.AddComponent<SettingsDebugWindow>();
        // Needs both the logic component and the filled parts, because Bind reads the states of
        // one and the widgets of the other.
        view.Bind(window, parts);
        // Switching the root on again runs the view's OnEnable, which syncs the widgets at
        // opening.
        root.GameObject.SetActive(false);
        return window;
    }

    private static void BuildCheats(Transform root, OvSettingsDebugWindowParts parts)
    {
        var panel = Centred(root, "Cheats", PanelWidth, PanelHeight);
        AddImage(panel, DebugPanel, UiShape.RoundedRectangle, 40f);
        parts.CheatsWindow = panel.GameObject;
        // Narrower than the content by 200 to leave room for the closing cross.
        AddText(FromTop(panel.Transform, "Title", 50f, ContentWidth - 200f, 110f), "Debug", TitleSize, Ink);
        parts.Close = CloseCross(panel.Transform, "Close", 110f);
        // The label is discarded because its wording is fixed and the binding gets no text to
        // update.
        parts.MediationDebugger = TextButton(FromTop(panel.Transform, "MediationDebugger", 200f, ContentWidth, ButtonHeight), "Mediation debugger", DebugButton, out _);
        parts.ChooseAB = TextButton(FromTop(panel.Transform, "ChooseAB", 350f, ContentWidth, ButtonHeight), "Choose A/B sample", DebugButton, out _);
        // Ends 40 above the panel's bottom edge. The view places value buttons here 140 apart, so
        // the third starts at 280, which is 780 below the panel's top.
        parts.CheatsContent = FromTop(panel.Transform, "CheatsContent", 500f, ContentWidth, PanelHeight - 540f);
    }

    private static void BuildPassword(Transform root, OvSettingsDebugWindowParts parts)
    {
        var dialog = Dialog(root, "PasswordPopup", out var panel);
        parts.PwdPopup = dialog;
        AddKeyText(FromTop(panel, "Title", 50f, ContentWidth - 60f, 100f), "password", TitleSize, Ink);
        // Masked, so the field draws stars while its value keeps the typed text.
        parts.PwdInput = InputField(FromTop(panel, "Input", 210f, ContentWidth - 60f, 130f), masked: true);
        parts.PwdCancel = KeyButton(At(panel, "Cancel", 45f, 440f, HalfButton, ButtonHeight), "cancel", Cream);
        parts.PwdOk = KeyButton(At(panel, "Ok", DialogWidth - 45f - HalfButton, 440f, HalfButton, ButtonHeight), "ok", Honey);
    }

    private static void BuildAbChooser(Transform root, OvSettingsDebugWindowParts parts)
    {
        var dialog = Dialog(root, "AbInputWindow", out var panel);
        parts.AbInputWindow = dialog;
        AddText(FromTop(panel, "Title", 50f, ContentWidth - 60f, 100f), "A/B sample", TitleSize, Ink);
        // No options are added here; the drop-down's binding copies them from the state.
        var drop = FromTop(panel, "Dropdown", 210f, ContentWidth - 60f, 130f);
        var face = AddImage(drop, Field, UiShape.RoundedRectangle, 24f);
        var dropdown = drop.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = face;
        dropdown.ItemFontSize = LabelSize;
        dropdown.ItemTextColor = Ink;
        var caption = Filling(drop.Transform, "Caption");
        caption.OffsetMin = new Vector2(30f, 0f);
        dropdown.CaptionText = AddText(caption, "", LabelSize, Ink, TextAnchor.MiddleLeft);
        // Ends 30 short of the field's right edge, matching the caption's inset on the left.
        AddText(At(drop.Transform, "Arrow", ContentWidth - 60f - 90f, 0f, 60f, 130f), "v", LabelSize, SoftInk);
        parts.AbDropdown = dropdown;
        parts.AbCancel = KeyButton(At(panel, "Cancel", 45f, 440f, HalfButton, ButtonHeight), "cancel", Cream);
        parts.AbOk = KeyButton(At(panel, "Ok", DialogWidth - 45f - HalfButton, 440f, HalfButton, ButtonHeight), "ok", Honey);
    }

    private static void BuildValueInput(Transform root, OvSettingsDebugWindowParts parts)
    {
        var dialog = Dialog(root, "CustomInputWindow", out var panel);
        parts.CustomInputWindow = dialog;
        // Left empty because the view writes the label of the pressed value button here.
        parts.CustomInputTitle = AddText(FromTop(panel, "Title", 50f, ContentWidth - 60f, 100f), "", LabelSize + 6f, Ink);
        parts.CustomInput = InputField(FromTop(panel, "Input", 210f, ContentWidth - 60f, 130f), masked: false);
        parts.InputCancel = KeyButton(At(panel, "Cancel", 45f, 440f, HalfButton, ButtonHeight), "cancel", Cream);
        parts.InputOk = KeyButton(At(panel, "Ok", DialogWidth - 45f - HalfButton, 440f, HalfButton, ButtonHeight), "ok", Honey);
    }

    /// <summary>A dialog over the window: its own dim, which keeps touches off what lies under it, and a centred panel.</summary>
    private static GameObject Dialog(Transform root, string name, out Transform panel)
    {
        var dialog = Filling(root, name);
        AddImage(dialog, new Color(0f, 0f, 0f, 0.35f));
        var box = Centred(dialog.Transform, "Panel", DialogWidth, DialogHeight);
        AddImage(box, Panel, UiShape.RoundedRectangle, 40f);
        // Callers get the panel as the parent for their widgets, while the returned object is the
        // whole dialog, so hiding it hides the dim too.
        panel = box.Transform;
        // Starts hidden; the active binding shows it once its state becomes active.
        dialog.GameObject.SetActive(false);
        return dialog.GameObject;
    }
}
