using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Object = Honeyworks.Engine.Object;

namespace BRW.UI;

/// <summary>
/// Lifts its element above a tutorial overlay: <see cref="SetupHighlightMode"/> gives it a canvas of its own that
/// draws, and takes touches, at the given sort order; <see cref="CleanupHighlightMode"/> removes it again. Driven
/// by the tutorial's highlight controller. Main thread.
/// </summary>
public sealed class BrwUIHighlightElement : Component
{
    private Canvas? _tutorialCanvas;
    private GraphicRaycaster? _tutorialRaycaster;

    /// <summary>Both the added canvas and the added raycaster exist.</summary>
    public bool Setup => _tutorialCanvas is not null && _tutorialRaycaster is not null;

    /// <summary>The canvas added by the last setup, or null.</summary>
    public Canvas? TutorialCanvas => _tutorialCanvas;

    public void SetupHighlightMode(int canvasSortOrder)
    {
        if (Setup)
        {
            BrwLog.Err("ssdlfjjlsf");
            return;
        }

        _tutorialCanvas = GameObject.AddComponent<Canvas>();
        _tutorialCanvas.OverrideSorting = true;
        _tutorialCanvas.SortOrder = canvasSortOrder;
        _tutorialRaycaster = GameObject.AddComponent<GraphicRaycaster>();
    }

    public void CleanupHighlightMode()
    {
        if (_tutorialRaycaster is not null)
        {
            Object.Destroy(_tutorialRaycaster);
            _tutorialRaycaster = null;
        }

        if (_tutorialCanvas is not null)
        {
            // Off at once, so the element draws in its parent's order from this frame on.
            _tutorialCanvas.Enabled = false;
            Object.Destroy(_tutorialCanvas);
            _tutorialCanvas = null;
        }
    }
}
