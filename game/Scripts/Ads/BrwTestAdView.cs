using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The on-screen look of the simulated ad: a dimmed full-window panel over everything (its own canvas at a
/// high sort order, which also keeps touches off the game) with "Simulated ad", the kind of ad, a countdown and,
/// once the countdown ends, a close button. The display drives it in unscaled time. Main thread.
/// </summary>
public sealed class BrwTestAdView : Component, BrwITestAdView
{
    /// <summary>Draws above the game's interface and its popups.</summary>
    public const int SortOrder = 1000;

    // Height of the countdown and the close button below the centre, in reference pixels.
    private const float ActionRowY = 160f;

    private GameObject _panel = null!;
    private Text _kind = null!;
    private Text _countdown = null!;
    private BrwButton _close = null!;

    public event Action? CloseClicked;

    /// <summary>The panel is up.</summary>
    public bool IsVisible => _panel.ActiveSelf;

    /// <summary>The countdown's text as shown.</summary>
    public string CountdownText => _countdown.Content;

    /// <summary>The kind line as shown ("Interstitial" or "Rewarded video").</summary>
    public string KindText => _kind.Content;

    /// <summary>The close button (hidden until the countdown ends).</summary>
    public BrwButton CloseButton => _close;

    public void Show(BrwTestAdDisplay.AdKind? kind)
    {
        _panel.SetActive(kind.HasValue);
        _kind.Content = kind switch
        {
            BrwTestAdDisplay.AdKind.Inter => "Interstitial",
            BrwTestAdDisplay.AdKind.Rv => "Rewarded video",
            _ => string.Empty,
        };
    }

    public void SetCountdown(int secondsLeft) =>
        _countdown.Content = secondsLeft > 0 ? "Close in " + secondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;

    public void SetCloseVisible(bool visible) => _close.GameObject.SetActive(visible);

    protected override void Awake()
    {
        var canvas = BrwUiFactory.Canvas("TestAdCanvas", SortOrder);
        canvas.Transform.SetParent(Transform, false);
        // Kept with the overlay across scene loads, so the close button answers in any scene.
        BrwUiFactory.EnsureEventSystem(Transform);
        var dim = BrwUiFactory.Stretched("Panel", canvas.Transform);
        dim.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.04f, 0.08f, 0.92f);
        _panel = dim.GameObject;
        BrwUiFactory.Label("Title", dim.Transform, "Simulated ad", 96f, new Vector2(1000f, 140f), color: Color.White)
            .RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        _kind = BrwUiFactory.Label("Kind", dim.Transform, string.Empty, 60f, new Vector2(1000f, 100f), color: BrwUiColors.BarFill);
        _kind.RectTransform.AnchoredPosition = new Vector2(0f, -170f);
        // The close button takes the countdown's place when it ends, so the eye stays where it was.
        _countdown = BrwUiFactory.Label("Countdown", dim.Transform, string.Empty, 80f, new Vector2(1000f, 130f), color: Color.White);
        _countdown.RectTransform.AnchoredPosition = new Vector2(0f, ActionRowY);
        _close = Hv_ButtonFeedback.Add(BrwUiFactory.Button("Close", dim.Transform, "Close", new Vector2(460f, 160f), 68f));
        _close.RectTransform.AnchoredPosition = new Vector2(0f, ActionRowY);
        // The stock white label is too faint on the amber button over this dark panel.
        _close.GetComponentInChildren<Text>()!.Color = BrwUiColors.Text;
        _close.OnClick += () => CloseClicked?.Invoke();
        _close.GameObject.SetActive(false);
        _panel.SetActive(false);
    }
}
