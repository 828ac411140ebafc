using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: a click opens a simple list under the widget (on its own canvas above
/// everything, with a full-screen catcher that closes it); choosing an item sets <see cref="Value"/>, shows it in
/// <see cref="CaptionText"/> and runs <see cref="OnValueChanged"/> when it changed. Main thread.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sort order of the open list's canvas.</summary>
    public const int ListSortOrder = 30000;

    private readonly List<string> _options = new();
    private int _value;
    private GameObject? _list;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The texts to choose from; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options => _options;

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    public Color ListColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    public Color ItemTextColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public float ItemFontSize { get; set; } = 32f;

    /// <summary>Height of one list item in interface pixels (0: the widget's own height).</summary>
    public float ItemHeight { get; set; }

    public bool IsExpanded => _list is { IsAlive: true };

    /// <summary>Index of the chosen option (clamped to the options; -1 would mean none, kept at 0 when empty).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            CaptionText.Content = _value < _options.Count ? _options[_value] : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (IsExpanded || canvas is null || _options.Count == 0)
        {
            return;
        }

        var root = canvas.RootCanvas.RectTransform;
        var list = RectTransform.Create("Dropdown List", root.Transform);
        _list = list.GameObject;
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.OverrideSorting = true;
        listCanvas.SortOrder = ListSortOrder;
        list.FillParent();

        var blocker = RectTransform.Create("Blocker", list.Transform);
        blocker.FillParent();
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);

        var screen = RectTransform.GetScreenRect();
        root.ScreenPointToLocal(new Vector2(screen.X, screen.YMax), out var topLeft);
        root.ScreenPointToLocal(new Vector2(screen.XMax, screen.YMax), out var topRight);
        float itemHeight = ItemHeight > 0f ? ItemHeight : RectTransform.Rect.Height;
        var panel = RectTransform.Create("Items", list.Transform);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        panel.AnchoredPosition = topLeft;
        panel.SizeDelta = new Vector2(topRight.X - topLeft.X, itemHeight * _options.Count);
        panel.GameObject.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < _options.Count; i++)
        {
            AddItem(panel, i, itemHeight);
        }
    }

    /// <summary>Closes the list (nothing when it is closed).</summary>
    public void Hide()
    {
        if (_list is { IsAlive: true } list)
        {
            Destroy(list);
        }

        _list = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private void AddItem(RectTransform panel, int index, float height)
    {
        var item = RectTransform.Create($"Item {index}", panel.Transform);
        item.AnchorMin = Vector2.Zero;
        item.AnchorMax = new Vector2(1f, 0f);
        item.Pivot = Vector2.Zero;
        item.SizeDelta = new Vector2(0f, height);
        item.AnchoredPosition = new Vector2(0f, index * height);
        var background = item.GameObject.AddComponent<Image>();
        background.Color = index == _value ? ListColor * new Color(0.85f, 0.9f, 1f) : ListColor;
        var button = item.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            Hide();
            Value = index;
        });

        var label = RectTransform.Create("Label", item.Transform);
        label.FillParent();
        label.OffsetMin = new Vector2(12f, 0f);
        var text = label.GameObject.AddComponent<Text>();
        text.Content = _options[index];
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private void Set(int value, bool notify)
    {
        int clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value)
        {
            RefreshShownValue();
            return;
        }

        _value = clamped;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }
}
