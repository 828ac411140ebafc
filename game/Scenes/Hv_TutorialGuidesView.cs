/*
 * Builds the tutorial's guides as layers above the rest of the interface and returns them in one
 * Guides record, also kept in Current. Build makes a full-size root and calls one builder per
 * guide; these use Layer for a canvas with its own sort order, and Part or Side for simple shapes.
 * A builder adds the guide's component first and fills in its fields afterwards, so the component
 * is ready only once its builder returns. Showing and moving the guides is left to those
 * components and their callers.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Tutorials;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The tutorial's on-screen guides over the whole interface, all hidden until a scenario shows them: the
/// highlight overlay and the hole overlay (below a lifted control), the bee character with its speech box, the
/// hold-to-speed-up button and the pointing hand on top. Scene building, main thread.
/// </summary>
public static class Hv_TutorialGuidesView
{
    /// <summary>
    /// The shades are at 5 and the guides at 20 and 21, so a control lifted above a shade needs an
    /// order between them to be bright and still lie under the speech box and the hand.
    /// </summary>
    public const int OverlaySortOrder = 5;
    public const int GuideSortOrder = 20;
    private static readonly Color Shade = new(0.05f, 0.03f, 0.01f, 0.62f);

    /// <summary>The built guides, one of each.</summary>
    public sealed record Guides(
        HvTutoHighlightController Highlight,
        Hv_TutoHoleFocusing Hole,
        Hv_TutoCharacterInfomer Character,
        Hv_TutorHand Hand,
        Hv_SpeedUpButtonControl SpeedUp);

    /// <summary>The guides of the last built scene, or null.</summary>
    public static Guides? Current { get; private set; }

    /// <summary>
    /// A second call makes a new set and replaces Current; whoever kept the earlier record still
    /// holds the old guides.
    /// </summary>
    public static Guides Build(Transform ui)
    {
        var root = Hv_UiBuild.Fill(ui, "TutorialGuides");
        var highlight = BuildHighlight(root.Transform);
        var hole = BuildHole(root.Transform);
        var character = BuildCharacter(root.Transform);
        var speedUp = BuildSpeedUp(root.Transform);
        var hand = BuildHand(root.Transform);
        Current = new Guides(highlight, hole, character, hand, speedUp);
        return Current;
    }

    /// <summary>
    /// Makes a full-size child with its own canvas. OverrideSorting lets sortOrder, not the place
    /// among siblings, decide what lies on top, and the raycaster lets the layer's own controls
    /// take touches. The layer gets no image here, so by itself it blocks nothing.
    /// </summary>
    private static RectTransform Layer(Transform parent, string name, int sortOrder)
    {
        var rt = Hv_UiBuild.Fill(parent, name);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = sortOrder;
        rt.GameObject.AddComponent<GraphicRaycaster>();
        return rt;
    }

    private static HvTutoHighlightController BuildHighlight(Transform parent)
    {
        var host = Hv_UiBuild.Fill(parent, "TutoHighlight");
        var overlay = Layer(host.Transform, "Overlay", OverlaySortOrder);
        Hv_UiBuild.Image(overlay, Shade, UiShape.Rectangle, 0f);
        var controller = host.GameObject.AddComponent<HvTutoHighlightController>();
        controller._overlay = overlay.GameObject.AddComponent<CanvasGroup>();
        // The controller sits on the host, which stays active, so it can still run while only the
        // overlay under it is off.
        overlay.GameObject.SetActive(false);
        return controller;
    }

    private static Hv_TutoHoleFocusing BuildHole(Transform parent)
    {
        var host = Hv_UiBuild.Fill(parent, "TutoHole");
        var overlay = Layer(host.Transform, "Overlay", OverlaySortOrder);
        var hole = Hv_UiBuild.Rect(overlay.Transform, "Hole", Vector2.Zero, Vector2.Zero, new Vector2(340f, 340f));
        // With the pivot in the middle, the hole's position is its centre, and a change of size
        // spreads evenly to all sides.
        hole.Pivot = new Vector2(0.5f, 0.5f);
        // Four shades around the hole take every touch but the hole's.
        const float far = 6000f;
        // The shades are children anchored to the hole's edges, so they follow when it moves or is
        // resized. Top and Bottom take its width plus 12000, here 12340, and so cover the corners
        // too.
        Side(hole.Transform, "Top", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(2f * far, far));
        Side(hole.Transform, "Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(2f * far, far));
        // A height of 0 over stretched anchors means exactly as tall as the hole, so Left and
        // Right don't overlap Top and Bottom; the half-clear colour would look darker where two
        // shades met.
        Side(hole.Transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(far, 0f));
        Side(hole.Transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(far, 0f));
        var focus = host.GameObject.AddComponent<Hv_TutoHoleFocusing>();
        focus._overlay = overlay.GameObject.AddComponent<CanvasGroup>();
        focus._hole = hole;
        return focus;
    }

    /// <summary>
    /// The pivot lies on the side facing the hole and the offset is zero, so the shade touches the
    /// hole's edge and grows away from it: Top has its pivot at its own bottom, y = 1.
    /// </summary>
    private static void Side(Transform hole, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var rt = RectTransform.Create(name, hole);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        Hv_UiBuild.Image(rt, Shade, UiShape.Rectangle, 0f);
    }

    private static Hv_TutoCharacterInfomer BuildCharacter(Transform parent)
    {
        var layer = Layer(parent, "TutoCharacter", GuideSortOrder);
        var box = Hv_UiBuild.Rect(layer.Transform, "SpeechRoot", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(1040f, 420f));
        Bee(box.Transform);
        var bubble = Hv_UiBuild.Rect(box.Transform, "Bubble", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(730f, 380f));
        Hv_UiBuild.Image(bubble, Hv_UiBuild.Panel, UiShape.RoundedRectangle, 44f);
        var tail = Hv_UiBuild.Rect(bubble.Transform, "Tail", new Vector2(0f, 0.5f), new Vector2(-26f, 30f), new Vector2(70f, 70f));
        Hv_UiBuild.Image(tail, Hv_UiBuild.Panel, UiShape.Circle).RaycastTarget = false;
        var textRt = Hv_UiBuild.Rect(bubble.Transform, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(660f, 290f));
        var text = Hv_UiBuild.Text(textRt, "", 50f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft);
        text.WordWrap = true;
        text.RichText = true;
        var more = Hv_UiBuild.Rect(bubble.Transform, "More", new Vector2(1f, 1f), new Vector2(-34f, -22f), new Vector2(44f, 44f));
        Hv_UiBuild.Image(more, Hv_UiBuild.Honey, UiShape.Circle).RaycastTarget = false;
        // The whole bubble is the skip button: a tap shows the rest, the next one closes it.
        var skip = Hv_ButtonFeedback.Add(bubble.GameObject.AddComponent<BrwButton>());
        var informer = layer.GameObject.AddComponent<Hv_TutoCharacterInfomer>();
        // Only the box is handed over as root; the informer is on the layer above it and so isn't
        // switched off together with the speech.
        informer._root = box.GameObject;
        informer._text = text;
        informer._skipButton = skip;
        return informer;
    }

    // The guide bee: a striped body, wings, eyes and a smile, drawn from round shapes.
    private static void Bee(Transform parent)
    {
        var bee = Hv_UiBuild.Rect(parent, "Bee", new Vector2(0f, 0.5f), new Vector2(10f, 10f), new Vector2(290f, 290f));
        Part(bee.Transform, "WingL", new Vector2(40f, -10f), new Vector2(130f, 150f), new Color(0.85f, 0.95f, 1f, 0.9f), UiShape.Circle);
        Part(bee.Transform, "WingR", new Vector2(150f, -20f), new Vector2(130f, 150f), new Color(0.85f, 0.95f, 1f, 0.9f), UiShape.Circle);
        // Parts are drawn in the order they are added, so the wings must come before the body and
        // the pupils after the eyes.
        Part(bee.Transform, "Body", new Vector2(20f, 60f), new Vector2(250f, 230f), Color.FromBytes(250, 196, 40), UiShape.Circle);
        Part(bee.Transform, "Stripe1", new Vector2(40f, 190f), new Vector2(210f, 34f), Hv_UiBuild.Brown, UiShape.RoundedRectangle);
        Part(bee.Transform, "Stripe2", new Vector2(70f, 240f), new Vector2(150f, 28f), Hv_UiBuild.Brown, UiShape.RoundedRectangle);
        Part(bee.Transform, "EyeL", new Vector2(80f, 105f), new Vector2(54f, 54f), Color.White, UiShape.Circle);
        Part(bee.Transform, "EyeR", new Vector2(156f, 105f), new Vector2(54f, 54f), Color.White, UiShape.Circle);
        Part(bee.Transform, "PupilL", new Vector2(98f, 120f), new Vector2(26f, 26f), Color.FromBytes(40, 25, 10), UiShape.Circle);
        Part(bee.Transform, "PupilR", new Vector2(174f, 120f), new Vector2(26f, 26f), Color.FromBytes(40, 25, 10), UiShape.Circle);
        Part(bee.Transform, "Smile", new Vector2(115f, 165f), new Vector2(60f, 16f), Color.FromBytes(180, 70, 40), UiShape.RoundedRectangle);
    }

    /// <summary>
    /// Positions count from the parent's top left corner. The corner radius is half the height, so
    /// a bar such as Stripe1, 34 tall, gets fully round ends of 17. Parts take no touches.
    /// </summary>
    private static void Part(Transform parent, string name, Vector2 pos, Vector2 size, Color color, UiShape shape)
    {
        var rt = Hv_UiBuild.Rect(parent, name, Vector2.Zero, pos, size);
        Hv_UiBuild.Image(rt, color, shape, size.Y * 0.5f).RaycastTarget = false;
    }

    private static Hv_SpeedUpButtonControl BuildSpeedUp(Transform parent)
    {
        var layer = Layer(parent, "TutoSpeedUp", GuideSortOrder);
        var button = Hv_UiBuild.Button(layer.Transform, "SpeedUpButton", new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(460f, 170f), "SPEED UP !!", "SPEED UP !!", Color.FromBytes(110, 190, 70));
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // A child of the button, hanging just under its lower edge, so hiding the button hides the
        // progress bar with it.
        var bar = Hv_UiBuild.Rect(button.Transform, "Progress", new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(400f, 30f));
        Hv_UiBuild.Image(bar, Color.FromBytes(226, 208, 170), UiShape.RoundedRectangle, 15f).RaycastTarget = false;
        var fill = Hv_UiBuild.Image(Hv_UiBuild.Fill(bar.Transform, "Fill"), Hv_UiBuild.Honey, UiShape.RoundedRectangle, 15f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var progress = bar.GameObject.AddComponent<Hv_SpeedUpProgress>();
        progress._fill = fill;
        progress._button = button;
        var control = layer.GameObject.AddComponent<Hv_SpeedUpButtonControl>();
        control._speedUpButton = new Hv_SpeedUpButton
        {
            button = button,
            animation = button.GameObject.AddComponent<Hv_TutoPulse>(),
            root = button.GameObject,
            textRoot = label.GameObject,
        };
        button.GameObject.SetActive(false);
        return control;
    }

    private static Hv_TutorHand BuildHand(Transform parent)
    {
        // One above the other guides, so the hand, at 21, also points over the speech box and the
        // speed-up button. Its parts take no touches, so a tap goes through to the target.
        var layer = Layer(parent, "TutoHand", GuideSortOrder + 1);
        // The fingertip is the hand's pivot: it stands on the target, the hand below it.
        var hand = Hv_UiBuild.Rect(layer.Transform, "Hand", Vector2.Zero, Vector2.Zero, new Vector2(150f, 230f));
        hand.Pivot = new Vector2(0.5f, 0f);
        var skin = Color.FromBytes(255, 224, 189);
        var edge = Color.FromBytes(150, 95, 50);
        // The edge is the same shape made 4 larger on all sides and added first, which leaves an
        // outline: 52 by 138 behind 44 by 130.
        Part(hand.Transform, "FingerEdge", new Vector2(44f, -4f), new Vector2(52f, 138f), edge, UiShape.RoundedRectangle);
        Part(hand.Transform, "Finger", new Vector2(48f, 0f), new Vector2(44f, 130f), skin, UiShape.RoundedRectangle);
        Part(hand.Transform, "PalmEdge", new Vector2(10f, 96f), new Vector2(130f, 130f), edge, UiShape.RoundedRectangle);
        Part(hand.Transform, "Palm", new Vector2(14f, 100f), new Vector2(122f, 122f), skin, UiShape.RoundedRectangle);
        Part(hand.Transform, "Cuff", new Vector2(22f, 200f), new Vector2(106f, 30f), Color.FromBytes(90, 150, 230), UiShape.RoundedRectangle);
        var guide = hand.GameObject.AddComponent<Hv_TutorHand>();
        // The component sits on the very object that is switched off, unlike the speed-up control
        // on its layer, so showing the hand means activating this object.
        hand.GameObject.SetActive(false);
        return guide;
    }
}
