/*
 * Turns one field entry into a strip of controls and keeps the shown value in step with the field.
 * The constructor builds either the toggle or the value box with its buttons, so the members of
 * the other form stay null. Flips and steps write through Entry and then call the changed
 * callback, while typed text is entered by EndTyping, whose result tells the caller whether to
 * refresh. Between BeginTyping and EndTyping the typed text owns the box and Refresh leaves it
 * alone.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.DebugPanel;

/// <summary>
/// The panel's row of one field: its label and subtitle, and either a toggle (bool) or a value box between minus
/// and plus buttons (numbers). Clicking the value box starts typing; the panel feeds it the keys. Main thread.
/// </summary>
public sealed class BrwDebugFieldRow
{
    public const float Height = 124f;

    /// <summary>
    /// NaN equals no number, so the first Refresh prints any real value. Equals, unlike ==, also
    /// treats NaN as equal to itself, so a NaN field is not reprinted on each refresh.
    /// </summary>
    private float _shown = float.NaN;
    /// <summary>
    /// Null means not typing, while an empty string means typing has begun with nothing entered
    /// yet; Refresh and Type depend on that difference.
    /// </summary>
    private string? _typed;
    private bool _quiet;

    internal BrwDebugFieldRow(Transform parent, BrwDebugFieldEntry entry, float y, Action<BrwDebugFieldRow> focus, Action changed)
    {
        Entry = entry;
        Root = BrwDebugPanelLayout.Strip(parent, "Field_" + entry.Name, y, Height);
        // Width kept free of text on the right: Minus reaches furthest left, to 428 + 100 = 528
        // from the right edge, which leaves 32 before the labels.
        const float controls = 560f;
        bool hasSubtitle = !string.IsNullOrEmpty(entry.Annotation.Subtitle);
        BrwDebugPanelLayout.LeftText(Root.Transform, "Label", entry.Label, 42f, hasSubtitle ? 10f : 0f, hasSubtitle ? 66f : Height, controls, BrwUiColors.Text);
        if (hasSubtitle)
        {
            BrwDebugPanelLayout.LeftText(Root.Transform, "Subtitle", entry.Annotation.Subtitle!, 30f, 72f, 44f, controls, new Color(0.45f, 0.32f, 0.18f, 1f));
        }

        if (entry.Kind == BrwDebugFieldKind.Bool)
        {
            Toggle = BrwUiFactory.Toggle("Toggle", Root.Transform, new Vector2(180f, 90f), entry.GetBool());
            var rt = Toggle.GetComponent<RectTransform>()!;
            rt.AnchorMin = new Vector2(1f, 0.5f);
            rt.AnchorMax = new Vector2(1f, 0.5f);
            rt.Pivot = new Vector2(1f, 0.5f);
            rt.AnchoredPosition = new Vector2(-24f, 0f);
            Toggle.OnChanged += on =>
            {
                if (_quiet)
                {
                    return;
                }

                Entry.SetBool(on);
                changed();
            };
            return;
        }

        Plus = BrwDebugPanelLayout.Button(Root.Transform, "Plus", "+", null, 60f);
        Place(Plus, 24f, new Vector2(100f, 96f));
        var box = BrwDebugPanelLayout.FromRight(Root.Transform, "Value", 136f, new Vector2(280f, 96f));
        BoxImage = UiElements.AddImage(box, BrwDebugPanelLayout.ValueBack, UiShape.RoundedRectangle, 20f);
        ValueBox = box.GameObject.AddComponent<BrwButton>();
        ValueText = BrwUiFactory.Label("Text", box.Transform, string.Empty, 44f, new Vector2(260f, 90f));
        ValueText.RectTransform.FillParent();
        Minus = BrwDebugPanelLayout.Button(Root.Transform, "Minus", "-", null, 60f);
        Place(Minus, 428f, new Vector2(100f, 96f));
        ValueBox.OnClick += () => focus(this);
        Plus.OnClick += () => Step(+1, changed);
        Minus.OnClick += () => Step(-1, changed);
    }

    public BrwDebugFieldEntry Entry { get; }

    public RectTransform Root { get; }

    public BrwUiToggleBase? Toggle { get; }

    public BrwButton? ValueBox { get; }

    public BrwButton? Plus { get; }

    public BrwButton? Minus { get; }

    public Text? ValueText { get; }

    internal Image? BoxImage { get; }

    /// <summary>What is typed so far, while the row has the keyboard; null otherwise.</summary>
    public string? Typed => _typed;

    /// <summary>Reads the value through the field's hook and shows it when it changed (or always, with <paramref name="force"/>).</summary>
    internal void Refresh(bool force)
    {
        if (_typed is not null)
        {
            return;
        }

        if (Toggle is not null)
        {
            bool on = Entry.GetBool();
            if (force || on != Toggle.IsOn)
            {
                // Shown without entering it again: the toggle's handler writes only what the tester flips.
                _quiet = true;
                Toggle.IsOn = on;
                _quiet = false;
            }

            return;
        }

        float value = Entry.GetNumber();
        if (force || !value.Equals(_shown))
        {
            _shown = value;
            ValueText!.Content = BrwDebugFieldEntry.Format(Entry.Kind, value);
        }
    }

    internal void BeginTyping()
    {
        _typed = string.Empty;
        ShowTyped();
        BoxImage!.Color = BrwDebugPanelLayout.ValueFocused;
    }

    internal void Type(char c)
    {
        // Only single characters are checked, so text such as 1-e can be typed; TrySetText refuses
        // it later.
        if (_typed is null || _typed.Length >= 16 || !(char.IsAsciiDigit(c) || c is '.' or '-' or ',' or 'e' or 'E'))
        {
            return;
        }

        // The entry parses with a point as the decimal separator, so 1,5 is kept as 1.5.
        _typed += c == ',' ? '.' : c;
        ShowTyped();
    }

    internal void Backspace()
    {
        if (!string.IsNullOrEmpty(_typed))
        {
            _typed = _typed[..^1];
            ShowTyped();
        }
    }

    /// <summary>Ends typing; with <paramref name="apply"/> and some text, enters it. True when a value was entered.</summary>
    internal bool EndTyping(bool apply)
    {
        string? typed = _typed;
        // Cleared before the refresh below, which would otherwise return early and leave the typed
        // text in the box.
        _typed = null;
        BoxImage!.Color = BrwDebugPanelLayout.ValueBack;
        bool entered = apply && !string.IsNullOrEmpty(typed) && Entry.TrySetText(typed);
        // Forced because the box still holds the typed text while _shown may already equal the
        // value; after a cancel or refused text this puts the stored value back.
        Refresh(force: true);
        return entered;
    }

    private void Step(int direction, Action changed)
    {
        // SetNumber limits the sum: in a float field ranged 0 to 10, plus at 9.5 with a step of 1
        // asks for 10.5 and stores 10.
        Entry.SetNumber(Entry.GetNumber() + direction * Entry.Annotation.Step);
        changed();
    }

    private void ShowTyped() => ValueText!.Content = _typed + "|";

    private static void Place(BrwButton button, float right, Vector2 size)
    {
        // Anchor and pivot both sit at the right middle, so right is the gap between the parent's
        // right edge and the button's.
        var rt = button.GetComponent<RectTransform>()!;
        rt.AnchorMin = new Vector2(1f, 0.5f);
        rt.AnchorMax = new Vector2(1f, 0.5f);
        rt.Pivot = new Vector2(1f, 0.5f);
        rt.AnchoredPosition = new Vector2(-right, 0f);
        rt.SizeDelta = size;
        var text = button.GetComponentInChildren<Text>()!;
        text.RectTransform.FillParent();
    }
}
