using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.Popups;

/// <summary>
/// The stock look of a window popup, beside its <see cref="BrwPopup"/>: a rounded panel with a title, a body
/// text, a free content area and a row of buttons along the bottom. Built by <see cref="BrwPopupTemplates"/>;
/// features fill it in. Main thread.
/// </summary>
public sealed class BrwPopupWindow : Component
{
    private readonly List<BrwButton> _buttons = new();

    public BrwPopup Popup { get; internal set; } = null!;

    public Image Panel { get; internal set; } = null!;

    public Text Title { get; internal set; } = null!;

    public Text Body { get; internal set; } = null!;

    /// <summary>Free space between the body and the buttons for a feature's own pieces.</summary>
    public RectTransform Content { get; internal set; } = null!;

    public RectTransform ButtonRow { get; internal set; } = null!;

    public IReadOnlyList<BrwButton> Buttons => _buttons;

    /// <summary>Adds a button to the bottom row (the row is spread evenly again) and returns it.</summary>
    public BrwButton AddButton(string label, Action? onClick = null)
    {
        var button = BrwUiFactory.Button("Button " + label, ButtonRow.Transform, label, new Vector2(360f, 140f));
        if (onClick is not null)
        {
            button.OnClick += onClick;
        }

        _buttons.Add(button);
        float width = ButtonRow.SizeDelta.X;
        float step = width / _buttons.Count;
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].RectTransform.AnchoredPosition = new Vector2(-width * 0.5f + step * (i + 0.5f), 0f);
        }

        return button;
    }

    /// <summary>Adds a button that closes the popup.</summary>
    public BrwButton AddCloseButton(string label) => AddButton(label, () => Popup.Close());
}
