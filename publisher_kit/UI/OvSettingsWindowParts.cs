/*
 * Carries the settings window's widget references from the template, which sets the scaler first
 * and the rest as it builds each section, to the view's Bind, which receives them once the logic
 * component exists.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>The pieces <see cref="OvSettingsWindowTemplate"/> builds and hands to <see cref="OvSettingsWindowView.Bind"/>.</summary>
internal sealed class OvSettingsWindowParts
{
    public CanvasScaler Scaler = null!;
    public BrwButton CloseBlackBG = null!;
    public BrwButton Close = null!;
    /// <summary>
    /// Holds the rows' parent as well as the privacy button and version line, so hiding it hides
    /// them together.
    /// </summary>
    public GameObject ButtonsParent = null!;
    public GameObject PanelBts = null!;
    /// <summary>
    /// The row itself; the template creates the rows at the same height, and the view stacks them.
    /// </summary>
    public RectTransform Effects = null!;
    public BrwUiToggleBase EffectsToggle = null!;
    public RectTransform EffectsKnob = null!;
    public GameObject EffectsOn = null!;
    public Slider EffectsSlider = null!;
    public RectTransform Music = null!;
    public BrwUiToggleBase MusicToggle = null!;
    public RectTransform MusicKnob = null!;
    public GameObject MusicOn = null!;
    public Slider MusicSlider = null!;
    public RectTransform Vibration = null!;
    public BrwUiToggleBase VibrationToggle = null!;
    public RectTransform VibrationKnob = null!;
    public GameObject VibrationOn = null!;
    public RectTransform Language = null!;
    public BrwButton LangButton = null!;
    public OvFlagView LangFlag = null!;
    public BrwButton Privacy = null!;
    public Text VersionText = null!;
    public BrwButton Version = null!;
    /// <summary>
    /// Starts inactive, with only its title built.
    /// </summary>
    public RectTransform LangsContent = null!;
}
