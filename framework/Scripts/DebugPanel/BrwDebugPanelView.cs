using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;
using Object = Honeyworks.Engine.Object;

namespace BRW.DebugPanel;

/// <summary>
/// The debug panel's screen: a window over the safe area that lists the sections it is given, one row per field
/// and a grid of buttons per section, in a scrolling list. Numbers are typed after a click on their value box
/// (Enter enters, Escape cancels) or stepped with minus and plus; buttons with a question ask it first. While
/// open it refreshes the every-frame fields each frame and every field after any change. Main thread.
/// </summary>
public sealed class BrwDebugPanelView : Component
{
    private const float SectionHeader = 72f;
    private const float ButtonRow = 116f;
    private const float TitleBar = 120f;

    private readonly List<BrwDebugFieldRow> _rows = new();
    private readonly Dictionary<string, BrwButton> _buttons = new(StringComparer.Ordinal);
    private RectTransform? _content;
    private ScrollRect? _scroll;
    private BrwDebugFieldRow? _typing;
    private RectTransform? _safeArea;

    public Canvas? Canvas { get; private set; }

    public BrwButton? Close { get; private set; }

    public BrwDebugConfirmDialog? Confirm { get; private set; }

    public IReadOnlyList<BrwDebugFieldRow> Rows => _rows;

    /// <summary>The panel is on screen (its object active and its canvas enabled).</summary>
    public bool IsOpen => GameObject.ActiveInHierarchy && Canvas is { Enabled: true };

    /// <summary>Builds the hidden panel as a scene root of the active scene.</summary>
    public static BrwDebugPanelView Build(string name = "BrwDebugPanel")
    {
        var canvas = BrwUiFactory.Canvas(name, sortOrder: 900);
        var view = canvas.GameObject.AddComponent<BrwDebugPanelView>();
        view.Canvas = canvas;
        UiElements.AddImage(UiElements.Filling(canvas.Transform, "Blocker"), BrwUiColors.Dim);
        var safe = view._safeArea = UiElements.Filling(canvas.Transform, "SafeArea");
        var window = UiElements.Filling(safe.Transform, "Window");
        window.SizeDelta = new Vector2(-40f, -40f);
        UiElements.AddImage(window, BrwUiColors.Panel, UiShape.RoundedRectangle, 36f);

        var title = BrwDebugPanelLayout.Strip(window.Transform, "Title", 0f, TitleBar);
        BrwDebugPanelLayout.LeftText(title.Transform, "Text", "Cheats", 60f, 0f, TitleBar, 260f, BrwDebugPanelLayout.Header);
        view.Close = BrwDebugPanelLayout.Button(title.Transform, "Close", "Close", null, 46f);
        var closeRect = view.Close.GetComponent<RectTransform>()!;
        closeRect.AnchorMin = new Vector2(1f, 0.5f);
        closeRect.AnchorMax = new Vector2(1f, 0.5f);
        closeRect.Pivot = new Vector2(1f, 0.5f);
        closeRect.AnchoredPosition = new Vector2(-24f, 0f);
        closeRect.SizeDelta = new Vector2(220f, 90f);
        view.Close.OnClick += view.Hide;

        var viewport = UiElements.Filling(window.Transform, "Viewport");
        viewport.OffsetMin = new Vector2(0f, TitleBar);
        viewport.OffsetMax = new Vector2(0f, -20f);
        UiElements.AddImage(viewport, new Color(1f, 1f, 1f, 0f));
        viewport.GameObject.AddComponent<RectMask>();
        view._scroll = viewport.GameObject.AddComponent<ScrollRect>();
        view._scroll.Horizontal = false;
        view._scroll.Movement = ScrollRect.MovementType.Clamped;
        view._content = BrwDebugPanelLayout.Strip(viewport.Transform, "Content", 0f, 100f);
        view._scroll.Content = view._content;
        view.Confirm = BrwDebugConfirmDialog.Build(window.Transform);
        canvas.Enabled = false;
        canvas.GameObject.SetActive(false);
        return view;
    }

    /// <summary>The button of a section's method, by its label (null when not listed).</summary>
    public BrwButton? Button(string section, string label) => _buttons.GetValueOrDefault(section + "/" + label);

    /// <summary>The row of a section's field, by the field's name.</summary>
    public BrwDebugFieldRow? Row(string section, string fieldName) =>
        _rows.FirstOrDefault(r => r.Entry.Name == fieldName && SectionOf(r) == section);

    /// <summary>Lists <paramref name="sections"/> (replacing what was listed) and shows the panel.</summary>
    public void Open(IReadOnlyList<BrwDebugSection> sections)
    {
        GameObject.SetActive(true);
        // The window fits the safe area of the moment it opens, before the list measures itself against it.
        if (_safeArea is not null)
        {
            SafeArea.Apply(_safeArea);
        }

        Rebuild(sections);
        if (Canvas is not null)
        {
            Canvas.Enabled = true;
        }
    }

    public void Hide()
    {
        EndTyping(apply: false);
        Confirm?.Cancel();
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsOpen)
        {
            return;
        }

        if (_typing is not null)
        {
            Keyboard(_typing);
        }

        for (int i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].Entry.Annotation.UpdateEveryFrame)
            {
                _rows[i].Refresh(force: false);
            }
        }
    }

    private void Keyboard(BrwDebugFieldRow row)
    {
        var typed = Input.TypedChars;
        for (int i = 0; i < typed.Count; i++)
        {
            row.Type(typed[i]);
        }

        if (Input.GetKeyDown(Key.Backspace))
        {
            row.Backspace();
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            EndTyping(apply: true);
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            EndTyping(apply: false);
        }
    }

    private void Focus(BrwDebugFieldRow row)
    {
        if (_typing == row)
        {
            // A second click on the box enters what was typed.
            EndTyping(apply: true);
            return;
        }

        EndTyping(apply: false);
        _typing = row;
        row.BeginTyping();
    }

    private void EndTyping(bool apply)
    {
        var row = _typing;
        _typing = null;
        if (row is not null && row.EndTyping(apply))
        {
            RefreshAll();
        }
    }

    private void RefreshAll()
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            _rows[i].Refresh(force: false);
        }
    }

    private void Rebuild(IReadOnlyList<BrwDebugSection> sections)
    {
        _typing = null;
        _rows.Clear();
        _buttons.Clear();
        _sectionOf.Clear();
        var content = _content!;
        for (int i = content.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = content.Transform.GetChild(i).GameObject;
            child.SetActive(false);
            Object.Destroy(child);
        }

        float y = 0f;
        foreach (var section in sections)
        {
            var header = BrwDebugPanelLayout.Strip(content.Transform, "Section_" + section.Title, y, SectionHeader);
            UiElements.AddImage(header, BrwDebugPanelLayout.Header, touchable: false);
            BrwDebugPanelLayout.LeftText(header.Transform, "Title", section.Title, 44f, 0f, SectionHeader, 24f, BrwUiColors.TextOnButton);
            y += SectionHeader;
            foreach (var field in section.Fields)
            {
                var row = new BrwDebugFieldRow(content.Transform, field, y, Focus, RefreshAll);
                row.Refresh(force: true);
                _rows.Add(row);
                _sectionOf[row] = section.Title;
                y += BrwDebugFieldRow.Height;
            }

            y = ButtonGrid(content.Transform, section, y);
            y += 12f;
        }

        content.SizeDelta = new Vector2(0f, y);
        content.AnchoredPosition = Vector2.Zero;
        _scroll?.StopMovement();
    }

    private readonly Dictionary<BrwDebugFieldRow, string> _sectionOf = new();

    private string? SectionOf(BrwDebugFieldRow row) => _sectionOf.GetValueOrDefault(row);

    private float ButtonGrid(Transform parent, BrwDebugSection section, float y)
    {
        var buttons = section.Buttons;
        // Three short labels share a row; longer ones go two to a row.
        int perRow = buttons.All(b => b.Label.Length <= 12) ? 3 : 2;
        for (int start = 0; start < buttons.Count; start += perRow)
        {
            var strip = BrwDebugPanelLayout.Strip(parent, "Buttons_" + section.Title + "_" + start, y, ButtonRow);
            strip.OffsetMin = new Vector2(16f, strip.OffsetMin.Y);
            strip.OffsetMax = new Vector2(-16f, strip.OffsetMax.Y);
            for (int i = start; i < Math.Min(buttons.Count, start + perRow); i++)
            {
                var entry = buttons[i];
                var button = BrwDebugPanelLayout.Button(strip.Transform, "Button_" + entry.Name, entry.Label, entry.Annotation.Subtitle, 40f);
                BrwDebugPanelLayout.Column(button.GetComponent<RectTransform>()!, i - start, perRow, 16f);
                button.OnClick += () => Press(entry);
                _buttons[section.Title + "/" + entry.Label] = button;
            }

            y += ButtonRow;
        }

        return y;
    }

    private void Press(BrwDebugButtonEntry entry)
    {
        EndTyping(apply: false);
        if (!string.IsNullOrEmpty(entry.Annotation.Confirm) && Confirm is not null)
        {
            Confirm.Ask(entry.Annotation.Confirm, () =>
            {
                entry.Invoke();
                RefreshAll();
            });
            return;
        }

        entry.Invoke();
        RefreshAll();
    }
}
