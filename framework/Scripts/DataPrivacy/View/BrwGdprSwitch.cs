using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static BRW.DataPrivacy.View.BrwGdprPopupStyle;
using static BRW.DataPrivacy.View.BrwGdprWidgets;

namespace BRW.DataPrivacy.View;

/// <summary>
/// One consent switch: a whole row (label, description, switch) whose button flips its <see cref="Toggle"/> when
/// touched. The honey track shows while on; the knob slides to the side of the state. Main thread.
/// </summary>
public sealed class BrwGdprSwitch : Component
{
    private const float RowHeight = 230f;
    private const float TrackWidth = 150f;
    private const float TrackHeight = 84f;
    private const float KnobSize = 68f;
    private const float KnobInset = (TrackHeight - KnobSize) * 0.5f;

    private RectTransform? _knob;
    private GameObject? _onTrack;
    private bool _shownOn;

    /// <summary>The toggle the consent screen reads and sets.</summary>
    public BrwUiToggleBase? Toggle { get; private set; }

    /// <summary>The row's button: a touch anywhere on the row flips the switch.</summary>
    public BrwButton? Button => Toggle?.Button;

    /// <summary>Builds a row <paramref name="top"/> pixels below the top of <paramref name="parent"/>.</summary>
    internal static BrwGdprSwitch Create(Transform parent, string name, float top, string label, string description)
    {
        var row = FromTop(parent, name, top, ContentWidth, RowHeight);
        AddImage(row, Cream, UiShape.RoundedRectangle, 28f);
        var toggle = row.GameObject.AddComponent<BrwUiToggleBase>();
        toggle.Button = row.GameObject.AddComponent<BrwButton>();

        var labelRt = AtTopLeft(row.Transform, "Label", x: 36f, y: 28f, width: ContentWidth - TrackWidth - 96f, height: 60f);
        BrwUiFactory.FitInside(AddText(labelRt, label, BodySize + 4f, Ink, TextAnchor.UpperLeft), BodySize + 4f);
        var descriptionRt = AtTopLeft(row.Transform, "Description", x: 36f, y: 92f, width: ContentWidth - TrackWidth - 96f, height: 120f);
        BrwUiFactory.FitInside(AddText(descriptionRt, description, SmallTextSize, SoftInk, TextAnchor.UpperLeft), SmallTextSize);

        var track = AtTopLeft(row.Transform, "Track", x: ContentWidth - TrackWidth - 36f, y: (RowHeight - TrackHeight) * 0.5f, width: TrackWidth, height: TrackHeight);
        AddImage(track, TrackOff, UiShape.RoundedRectangle, TrackHeight * 0.5f, touchable: false);
        var on = Filling(track.Transform, "On");
        AddImage(on, Honey, UiShape.RoundedRectangle, TrackHeight * 0.5f, touchable: false);
        var knob = AtTopLeft(track.Transform, "Knob", x: KnobInset, y: KnobInset, width: KnobSize, height: KnobSize);
        AddImage(knob, Knob, UiShape.Circle, touchable: false);

        var view = row.GameObject.AddComponent<BrwGdprSwitch>();
        view.Toggle = toggle;
        view._knob = knob;
        view._onTrack = on.GameObject;
        view.ShowState();
        return view;
    }

    protected override void OnEnable() => ShowState();

    /// <summary>Follows the toggle, whoever set it (a touch, the popup's reset, a restore without notify).</summary>
    protected override void LateUpdate()
    {
        if (Toggle is not null && Toggle.IsOn != _shownOn)
        {
            ShowState();
        }
    }

    private void ShowState()
    {
        if (Toggle is null || _knob is null)
        {
            return;
        }

        _shownOn = Toggle.IsOn;
        if (_onTrack is not null && _onTrack.ActiveSelf != _shownOn)
        {
            _onTrack.SetActive(_shownOn);
        }

        _knob.AnchoredPosition = new Vector2(_shownOn ? TrackWidth - KnobSize - KnobInset : KnobInset, KnobInset);
    }
}
