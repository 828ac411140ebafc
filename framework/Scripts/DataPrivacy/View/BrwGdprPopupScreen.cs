using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;
using static BRW.DataPrivacy.View.BrwGdprPopupStyle;

namespace BRW.DataPrivacy.View;

/// <summary>
/// The consent popup's interface screen, built by <see cref="BrwGdprPopupTemplate"/>: a full-window dim, a centred
/// panel with the start page (notice, policy link, agree, options) and the options page (the two switches, confirm,
/// back) drawn over it. It raises the logic's events from its buttons and keeps the panel inside small windows.
/// Main thread.
/// </summary>
public sealed class BrwGdprPopupScreen : Component, BrwIGdprPopupView
{
    private GameObject? _overlay;
    private RectTransform? _panel;
    private GameObject? _startPage;
    private GameObject? _moreInfoPage;
    private CanvasScaler? _scaler;
    private GameObject? _ownEvents;
    private Vector2 _fittedFor = new(float.NaN);

    public event Action? AgreeClicked;

    public event Action? MoreInfoClicked;

    public event Action? BackToStartPageClicked;

    public event Action? LinkClicked;

    /// <summary>The root canvas the screen draws on.</summary>
    public Canvas Canvas { get; private set; } = null!;

    public BrwGdprSwitch AdsSwitch { get; private set; } = null!;

    public BrwGdprSwitch AnalyticsSwitch { get; private set; } = null!;

    /// <summary>The start page's agree button (answers with both switches, on unless changed).</summary>
    public BrwButton AgreeButton { get; private set; } = null!;

    /// <summary>The options page's confirm button (answers with the switches as set).</summary>
    public BrwButton ConfirmButton { get; private set; } = null!;

    public BrwButton MoreInfoButton { get; private set; } = null!;

    public BrwButton BackButton { get; private set; } = null!;

    public BrwButton LinkButton { get; private set; } = null!;

    public bool AdsToggleOn
    {
        get => AdsSwitch.Toggle!.IsOn;
        set => AdsSwitch.Toggle!.IsOn = value;
    }

    public bool AnalyticsToggleOn
    {
        get => AnalyticsSwitch.Toggle!.IsOn;
        set => AnalyticsSwitch.Toggle!.IsOn = value;
    }

    public void SetOverlayActive(bool active)
    {
        _overlay?.SetActive(active);
        UpdateOwnEvents();
    }

    public void SetPopupActive(bool active)
    {
        _panel?.GameObject.SetActive(active);
        UpdateOwnEvents();
    }

    public void SetStartPageActive(bool active) => _startPage?.SetActive(active);

    public void SetMoreInfoPageActive(bool active) => _moreInfoPage?.SetActive(active);

    /// <summary>Takes the built parts and wires the buttons to the events. Called once by the template.</summary>
    internal void Bind(in BrwGdprPopupParts parts)
    {
        Canvas = parts.Canvas;
        _overlay = parts.Overlay;
        _panel = parts.Panel;
        _startPage = parts.StartPage;
        _moreInfoPage = parts.MoreInfoPage;
        _scaler = parts.Canvas.GameObject.GetComponent<CanvasScaler>();
        _ownEvents = parts.OwnEvents;
        AdsSwitch = parts.AdsSwitch;
        AnalyticsSwitch = parts.AnalyticsSwitch;
        AgreeButton = parts.Agree;
        ConfirmButton = parts.Confirm;
        MoreInfoButton = parts.MoreInfo;
        BackButton = parts.Back;
        LinkButton = parts.Link;
        AgreeButton.OnClick += () => AgreeClicked?.Invoke();
        ConfirmButton.OnClick += () => AgreeClicked?.Invoke();
        MoreInfoButton.OnClick += () => MoreInfoClicked?.Invoke();
        BackButton.OnClick += () => BackToStartPageClicked?.Invoke();
        LinkButton.OnClick += () => LinkClicked?.Invoke();
        UpdateOwnEvents();
    }

    protected override void LateUpdate()
    {
        FitPanel();
        if (_ownEvents is { ActiveSelf: true } && EventSystem.Current?.GameObject != _ownEvents)
        {
            // The game's own event system arrived: two would deliver every click twice.
            _ownEvents.SetActive(false);
        }
    }

    /// <summary>Shrinks the panel (never grows it) when the canvas is too small for it with its margin.</summary>
    private void FitPanel()
    {
        if (_panel is null || !_panel.GameObject.ActiveSelf)
        {
            return;
        }

        // The canvas size the interface pass will give this frame (it sizes the canvas only when it draws).
        float canvasScale = _scaler?.ComputeScale(Screen.Width, Screen.Height) ?? 1f;
        if (!(canvasScale > 0f) || !float.IsFinite(canvasScale))
        {
            canvasScale = 1f;
        }

        var size = new Vector2(Screen.Width, Screen.Height) / canvasScale;
        if (size == _fittedFor)
        {
            return;
        }

        _fittedFor = size;
        float scale = MathF.Min(1f, MathF.Min((size.X - 2f * PanelMargin) / PanelWidth, (size.Y - 2f * PanelMargin) / PanelHeight));
        scale = scale > 0.1f ? scale : 0.1f;
        _panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The screen brings its own pointer routing only while it is up and the game has none yet.</summary>
    private void UpdateOwnEvents()
    {
        if (_ownEvents is null)
        {
            return;
        }

        bool shown = _overlay is { ActiveSelf: true } || _panel is { GameObject.ActiveSelf: true };
        bool needed = shown && (EventSystem.Current is null || EventSystem.Current.GameObject == _ownEvents);
        if (_ownEvents.ActiveSelf != needed)
        {
            _ownEvents.SetActive(needed);
        }
    }
}
