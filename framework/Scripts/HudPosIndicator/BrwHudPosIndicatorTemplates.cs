using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.HudPosIndicator;

/// <summary>
/// Stock markers for HUD position indicators, registered as templates: a ring that follows an object on screen,
/// a disc on the border for an object off screen, and its arrow (a tip below the disc, turned towards the
/// object). Main thread.
/// </summary>
public static class BrwHudPosIndicatorTemplates
{
    public const string OnScreen = "HudMarkerOnScreen";
    public const string OffScreen = "HudMarkerOffScreen";
    public const string Arrow = "HudMarkerArrow";

    /// <summary>Registers the three templates (again after a new engine run; a second call replaces nothing).</summary>
    public static void Register()
    {
        Add(OnScreen, parent =>
        {
            var rt = UiElements.Centred(parent!, OnScreen, 72f, 72f);
            UiElements.AddImage(rt, BrwUiColors.PanelEdge, UiShape.Circle, 0f, touchable: false);
            UiElements.AddImage(UiElements.Centred(rt.Transform, "Inner", 52f, 52f), BrwUiColors.BarFill, UiShape.Circle, 0f, touchable: false);
            UiElements.AddImage(UiElements.Centred(rt.Transform, "Dot", 18f, 18f), BrwUiColors.PanelEdge, UiShape.Circle, 0f, touchable: false);
            return rt.GameObject;
        });
        Add(OffScreen, parent =>
        {
            var rt = UiElements.Centred(parent!, OffScreen, 84f, 84f);
            UiElements.AddImage(rt, BrwUiColors.PanelEdge, UiShape.Circle, 0f, touchable: false);
            UiElements.AddImage(UiElements.Centred(rt.Transform, "Inner", 64f, 64f), BrwUiColors.Button, UiShape.Circle, 0f, touchable: false);
            UiElements.AddImage(UiElements.Centred(rt.Transform, "Dot", 24f, 24f), BrwUiColors.Panel, UiShape.Circle, 0f, touchable: false);
            return rt.GameObject;
        });
        Add(Arrow, parent =>
        {
            var rt = UiElements.Centred(parent!, Arrow, 84f, 84f);
            var tip = UiElements.Centred(rt.Transform, "Tip", 40f, 40f);
            tip.AnchoredPosition = new Vector2(0f, 46f);
            tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
            UiElements.AddImage(tip, BrwUiColors.PanelEdge, touchable: false);
            return rt.GameObject;
        });
    }

    private static void Add(string name, Func<Transform?, GameObject> builder)
    {
        if (!Templates.Has(name))
        {
            Templates.Register(name, builder);
        }
    }
}
