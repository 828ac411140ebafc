using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>The pieces <see cref="OvSettingsWindowTemplate"/> builds and hands to <see cref="OvSettingsWindowView.Bind"/>.</summary>
internal sealed class OvSettingsWindowParts
{
    public CanvasScaler Scaler = null!;
    public Button CloseBlackBG = null!;
    public Button Close = null!;
    public GameObject ButtonsParent = null!;
    public GameObject PanelBts = null!;
    public RectTransform Effects = null!;
    public Toggle EffectsToggle = null!;
    public RectTransform EffectsKnob = null!;
    public Slider EffectsSlider = null!;
    public RectTransform Music = null!;
    public Toggle MusicToggle = null!;
    public RectTransform MusicKnob = null!;
    public Slider MusicSlider = null!;
    public RectTransform Vibration = null!;
    public Toggle VibrationToggle = null!;
    public RectTransform VibrationKnob = null!;
    public RectTransform Language = null!;
    public Button LangButton = null!;
    public OvFlagView LangFlag = null!;
    public Button Privacy = null!;
    public Text VersionText = null!;
    public Button Version = null!;
    public RectTransform LangsContent = null!;
}
