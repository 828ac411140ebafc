/*
 * Supplies the colours that BrwUiFactory paints labels, buttons, bars and toggles with, so an edit
 * here reaches all of those.
 */
using Honeyworks.Engine;

namespace BRW.UI;

/// <summary>The interface's stock colours: warm honey tones on a cream panel, dark brown text.</summary>
public static class BrwUiColors
{
    /// <summary>
    /// Also colours a toggle's on knob, which is drawn over Button.
    /// </summary>
    public static readonly Color Panel = new(1f, 0.96f, 0.86f, 1f);
    public static readonly Color PanelEdge = new(0.55f, 0.33f, 0.12f, 1f);
    public static readonly Color Text = new(0.27f, 0.16f, 0.06f, 1f);
    public static readonly Color TextOnButton = new(1f, 1f, 1f, 1f);
    public static readonly Color Button = new(0.96f, 0.62f, 0.1f, 1f);
    public static readonly Color ButtonPressed = new(0.82f, 0.48f, 0.05f, 1f);
    /// <summary>
    /// Also colours a toggle's off knob.
    /// </summary>
    public static readonly Color BarBack = new(0.42f, 0.28f, 0.16f, 1f);
    public static readonly Color BarFill = new(0.99f, 0.78f, 0.16f, 1f);
    /// <summary>
    /// Alpha 0.6 lets 40 percent of what lies beneath show through.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
}
