using Honeyworks.Game.Ads;

namespace Honeyworks.Game.Tests.Ads;

/// <summary>Records what the overlay logic shows; <see cref="PressClose"/> is the tester's click.</summary>
internal sealed class FakeTestAdView : BrwITestAdView
{
    public BrwTestAdDisplay.AdKind? Shown;
    public int Countdown = -1;
    public bool CloseVisible;

    public event Action? CloseClicked;

    public void Show(BrwTestAdDisplay.AdKind? kind) => Shown = kind;

    public void SetCountdown(int secondsLeft) => Countdown = secondsLeft;

    public void SetCloseVisible(bool visible) => CloseVisible = visible;

    public void PressClose() => CloseClicked?.Invoke();
}
