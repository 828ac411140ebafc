/*
 * Builds the object tree of the console and of each kind of entry, and fills the public fields
 * through which the components reach their parts. The manager registers Console as the template's
 * factory; the console's AddItem then calls one entry factory per item, passing the list's height
 * so far as y. Each factory only lays out and wires parts, while texts, values and commands arrive
 * later through the view's Init. Anchors and pivots with y 1 mean the bottom edge, so a negative y
 * offset from there moves a part up.
 */
using System.Numerics;
using BRW.DebugPanel;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>
/// The console's template and its entry views, built in code (canvas units of the 1080 by 1920 reference, y
/// down). Each entry view is a strip across the list, made inactive; the console activates it once initialised.
/// Main thread.
/// </summary>
public static class BrwDevConsoleViews
{
    /// <summary>
    /// Height of a plain entry: a 96 high control placed 27 above the bottom edge also has 27 left
    /// above it.
    /// </summary>
    private const float Row = 150f;
    private static readonly Color Back = new(0.16f, 0.12f, 0.08f, 0.96f);
    private static readonly Color Line = new(1f, 0.96f, 0.86f, 1f);
    private static readonly Color Faint = new(0.85f, 0.78f, 0.66f, 1f);

    /// <summary>The console: blocking layer, window with a title, a close button, the list and the output line.</summary>
    public static GameObject Console(Transform? parent)
    {
        var canvas = BrwUiFactory.Canvas("BRW_DevConsole", sortOrder: 950);
        canvas.Transform.SetParent(parent, false);
        // The component sits on the returned root, because the manager looks for it there with
        // GetComponent.
        var console = canvas.GameObject.AddComponent<BrwDevConsole>();
        var block = UiElements.Filling(canvas.Transform, "Block");
        UiElements.AddImage(block, BrwUiColors.Dim);
        console._blockRoot = block.GameObject;
        var window = UiElements.Filling(canvas.Transform, "Window");
        // Leaves 1040 by 1840 of the reference size for the window.
        window.SizeDelta = new Vector2(-40f, -80f);
        UiElements.AddImage(window, Back, UiShape.RoundedRectangle, 30f);
        console._rootWindow = window.GameObject;

        BrwDebugPanelLayout.LeftText(window.Transform, "Title", "Developer Console", 56f, 20f, 110f, 260f, Line);
        // Takes 244 units from the right edge (220 wide, 24 in), inside the 260 the title leaves
        // free.
        var close = Button(window.Transform, "Close", "Close", new Vector2(220f, 90f), new Vector2(-24f, 10f), top: true);
        close.OnClick += console.HideConsole;

        var viewport = UiElements.Filling(window.Transform, "Viewport");
        // The list starts 130 down, where the title's band ends (20 + 110), and stops 180 above
        // the bottom to leave room for the output line.
        viewport.OffsetMin = new Vector2(0f, 130f);
        viewport.OffsetMax = new Vector2(0f, -180f);
        UiElements.AddImage(viewport, Color.Clear);
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        // Starts with no height; AddItem enlarges it with each entry, which gives the scroll its
        // range.
        var content = BrwDebugPanelLayout.Strip(viewport.Transform, "Content", 0f, 0f);
        scroll.Content = content;
        console._rootContent = content;

        var output = RectTransform.Create("Output", window.Transform);
        output.AnchorMin = new Vector2(0f, 1f);
        output.AnchorMax = new Vector2(1f, 1f);
        output.Pivot = new Vector2(0.5f, 1f);
        // The line covers 10 to 170 units above the window's bottom, within the 180 the viewport
        // leaves.
        output.SizeDelta = new Vector2(-48f, 160f);
        output.AnchoredPosition = new Vector2(0f, -10f);
        console._outputText = output.GameObject.AddComponent<Text>();
        console._outputText.Content = "...";
        console._outputText.FontSize = 40f;
        console._outputText.WordWrap = true;
        console._outputText.Alignment = TextAnchor.MiddleCenter;
        console._outputText.RaycastTarget = false;
        // Added as the window's last child, after the list and the output line; the console's Ask
        // goes through it.
        console._confirm = BrwDebugConfirmDialog.Build(window.Transform);
        return canvas.GameObject;
    }

    public static BrwDevConsoleItemHeader Header(Transform content, float y)
    {
        // AddItem reads the strip's height back to place the next entry: after a heading at 0, a
        // command lands at 90 and the one after it at 240.
        var strip = BrwDebugPanelLayout.Strip(content, "Header", y, 90f);
        strip.GameObject.SetActive(false);
        var header = strip.GameObject.AddComponent<BrwDevConsoleItemHeader>();
        header._title = BrwDebugPanelLayout.LeftText(strip.Transform, "Title", string.Empty, 46f, 20f, 70f, 24f, BrwUiColors.Button);
        return header;
    }

    public static BrwDevConsoleItemCommand Command(Transform content, float y)
    {
        // The 260 kept free on the right holds the apply button, which needs 244.
        var item = Item<BrwDevConsoleItemCommand>(content, y, Row, 260f);
        item._applyBtn = Apply(item.Transform);
        return item;
    }

    public static BrwDevConsoleItemCommandWithParameter WithParameter(Transform content, float y)
    {
        // The button ends 244 from the right edge and the box covers 270 to 550, so the texts must
        // leave 560 free.
        var item = Item<BrwDevConsoleItemCommandWithParameter>(content, y, Row, 560f);
        item._applyBtn = Apply(item.Transform);
        var box = Right(item.Transform, "Input", 270f, new Vector2(280f, 96f));
        UiElements.AddImage(box, Line, UiShape.RoundedRectangle, 18f);
        var field = box.GameObject.AddComponent<BrwDevConsoleInputField>();
        // Assigning the button hooks its click to Focus, so the whole box reacts to a click.
        field.Button = box.GameObject.AddComponent<BrwButton>();
        field.Label = BrwUiFactory.Label("Text", box.Transform, string.Empty, 42f, new Vector2(260f, 90f));
        item._inputField = field;
        return item;
    }

    public static BrwDevConsoleItemCommandWithDropDown DropDown(Transform content, float y)
    {
        var item = Item<BrwDevConsoleItemCommandWithDropDown>(content, y, Row, 560f);
        item._applyBtn = Apply(item.Transform);
        // Same place and size as the text box of a parameter entry, so the 560 left free fits here
        // too.
        var box = Right(item.Transform, "Dropdown", 270f, new Vector2(280f, 96f));
        UiElements.AddImage(box, Line, UiShape.RoundedRectangle, 18f);
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = BrwUiFactory.Label("Caption", box.Transform, string.Empty, 38f, new Vector2(260f, 90f));
        dropdown.ItemFontSize = 38f;
        item._dropdown = dropdown;
        return item;
    }

    public static BrwDevConsoleItemCommandWithSlider Slider(Transform content, float y)
    {
        // The extra 60 makes room for the slider below the texts, which end at 130; the track
        // covers 146 to 186 of the 210.
        var item = Item<BrwDevConsoleItemCommandWithSlider>(content, y, Row + 60f, 260f);
        item._applyBtn = Apply(item.Transform);
        var track = RectTransform.Create("Slider", item.Transform);
        track.AnchorMin = new Vector2(0f, 1f);
        track.AnchorMax = new Vector2(1f, 1f);
        track.Pivot = new Vector2(0f, 1f);
        track.AnchoredPosition = new Vector2(24f, -24f);
        // The track starts 24 from the left and ends 476 from the right, just short of the number,
        // which covers 270 to 470.
        track.SizeDelta = new Vector2(-500f, 40f);
        UiElements.AddImage(track, BrwUiColors.BarBack, UiShape.RoundedRectangle, 20f);
        var fill = UiElements.Filling(track.Transform, "Fill");
        // The fill and the handle take no touches, so a press on them reaches the track, which
        // carries the slider.
        UiElements.AddImage(fill, BrwUiColors.BarFill, UiShape.RoundedRectangle, 20f, touchable: false);
        var handle = UiElements.Filling(track.Transform, "Handle");
        handle.SizeDelta = new Vector2(56f, 56f);
        UiElements.AddImage(handle, Line, UiShape.Circle, 0f, touchable: false);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        item._slider = slider;
        var value = Right(item.Transform, "Value", 270f, new Vector2(200f, 60f));
        value.AnchorMin = new Vector2(1f, 1f);
        value.AnchorMax = new Vector2(1f, 1f);
        value.AnchoredPosition = new Vector2(-270f, -14f);
        item._valueTxt = value.GameObject.AddComponent<Text>();
        item._valueTxt.FontSize = 38f;
        item._valueTxt.Color = Line;
        item._valueTxt.RaycastTarget = false;
        return item;
    }

    public static BrwDevConsoleItemJoystick Joystick(Transform content, float y)
    {
        // There is no apply button: the pad, 220 wide and 40 from the right edge, fits in the 300
        // left free, and its trigger drives the command.
        var item = Item<BrwDevConsoleItemJoystick>(content, y, 260f, 300f);
        var pad = Right(item.Transform, "Pad", 40f, new Vector2(220f, 220f));
        UiElements.AddImage(pad, BrwUiColors.BarBack, UiShape.Circle);
        item._touchEventTrigger = pad.GameObject.AddComponent<BRW.BrwTouchEventTrigger>();
        var knob = UiElements.Centred(pad.Transform, "Knob", 90f, 90f);
        // The knob takes no touches, so a press on it still reaches the pad's trigger.
        UiElements.AddImage(knob, BrwUiColors.Button, UiShape.Circle, 0f, touchable: false);
        item._targetJoystick = knob;
        return item;
    }

    /// <summary>
    /// Common base of the entries other than headings; rightFree is the width on the right that the
    /// title and description must not enter.
    /// </summary>
    private static T Item<T>(Transform content, float y, float height, float rightFree)
        where T : BrwDevConsoleItem, new()
    {
        var strip = BrwDebugPanelLayout.Strip(content, typeof(T).Name, y, height);
        // Switched off before the component is added, so the view does not run while its fields
        // are still empty.
        strip.GameObject.SetActive(false);
        var item = strip.GameObject.AddComponent<T>();
        item._title = BrwDebugPanelLayout.LeftText(strip.Transform, "Title", string.Empty, 40f, 14f, 64f, rightFree, Line);
        item._desc = BrwDebugPanelLayout.LeftText(strip.Transform, "Desc", string.Empty, 30f, 78f, 52f, rightFree, Faint);
        return item;
    }

    private static BrwButton Apply(Transform parent) => Button(parent, "Apply", "Apply", new Vector2(220f, 96f), new Vector2(-24f, 0f), top: false);

    private static BrwButton Button(Transform parent, string name, string label, Vector2 size, Vector2 at, bool top)
    {
        var button = BrwUiFactory.Button(name, parent, label, size, 44f);
        var rt = button.GetComponent<RectTransform>()!;
        // The same value serves as anchor and pivot, so the offset is measured between matching
        // corners of button and parent.
        rt.AnchorMin = new Vector2(1f, top ? 0f : 1f);
        rt.AnchorMax = rt.AnchorMin;
        rt.Pivot = new Vector2(1f, top ? 0f : 1f);
        // Only a top button uses the y of at; a bottom one always sits 27 up, whatever the strip's
        // height.
        rt.AnchoredPosition = top ? at + new Vector2(0f, 0f) : new Vector2(at.X, -27f);
        return button;
    }

    /// <summary>
    /// Places a box by its bottom-right corner; right is the gap to the parent's right edge, so 270
    /// with a width of 280 covers 270 to 550.
    /// </summary>
    private static RectTransform Right(Transform parent, string name, float right, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = new Vector2(1f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(1f, 1f);
        rt.AnchoredPosition = new Vector2(-right, -27f);
        rt.SizeDelta = size;
        return rt;
    }
}
