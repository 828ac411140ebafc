using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Keeps its rectangle's anchors on the screen's safe area: applies the last known area when it wakes and, in
/// every late update, takes the screen's area when it differs from the last one. Offsets are left alone.
/// Main thread.
/// </summary>
public sealed class BrwUiSafeAreaHelper : UiBehaviour
{
    private Rect _lastSafeArea;

    /// <summary>The area last applied, in screen pixels (top-left origin).</summary>
    public Rect LastSafeArea
    {
        get => _lastSafeArea;
        set => _lastSafeArea = value;
    }

    /// <summary>How many times an area was applied (a steady area is applied once).</summary>
    public int AppliedCount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Apply(_lastSafeArea);
    }

    protected override void LateUpdate()
    {
        var area = Screen.SafeArea;
        if (area.X != _lastSafeArea.X || area.Y != _lastSafeArea.Y || area.Width != _lastSafeArea.Width
            || area.Height != _lastSafeArea.Height)
        {
            _lastSafeArea = area;
            Apply(area);
        }
    }

    private void Apply(in Rect area)
    {
        // The shared helper guards a zero-sized window, where a plain division would give anchors of NaN.
        SafeArea.GetAnchors(area, Screen.Width, Screen.Height, out var min, out var max);
        RectTransform.AnchorMin = min;
        RectTransform.AnchorMax = max;
        AppliedCount++;
    }
}
