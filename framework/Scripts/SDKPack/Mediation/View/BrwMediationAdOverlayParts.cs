/*
 * Builds the ad screen's hierarchy once and hands the overlay the elements it rewrites for each
 * ad. Build leaves both the backdrop and the private event system inactive. The overlay then
 * switches Root on when an ad opens and off when it finishes, calling UpdateOwnEvents at both
 * points and in its LateUpdate.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.SDKPack.Mediation.View;

/// <summary>
/// The ad overlay's elements, built in code on a 1080x1920 reference canvas, and its own pointer routing, which is
/// on only while an ad is up and the game has none. Main thread.
/// </summary>
internal sealed class BrwMediationAdOverlayParts
{
    private static readonly Color Backdrop = new(0.03f, 0.03f, 0.05f, 0.96f);
    private static readonly Color Card = Color.FromBytes(250, 214, 120);
    private static readonly Color CardInk = Color.FromBytes(70, 44, 10);
    private static readonly Color Quiet = new(1f, 1f, 1f, 0.75f);

    public GameObject Root = null!;
    public Text Kind = null!;
    public Text Network = null!;
    public Text Countdown = null!;
    public BrwButton Close = null!;
    public BrwButton Skip = null!;
    private GameObject _events = null!;

    public static BrwMediationAdOverlayParts Build(Transform parent)
    {
        var parts = new BrwMediationAdOverlayParts();
        var canvas = BrwUiFactory.Canvas("MediationAdCanvas", BrwMediationAdOverlay.SortOrder);
        canvas.Transform.SetParent(parent, false);
        var backdrop = BrwUiFactory.Stretched("Ad", canvas.Transform);
        backdrop.GameObject.AddComponent<Image>().Color = Backdrop;
        // Root is the backdrop, which holds the card, countdown and buttons, so one SetActive
        // shows or hides the whole ad.
        parts.Root = backdrop.GameObject;

        var card = BrwUiFactory.Panel("Creative", backdrop.Transform, new Vector2(900f, 900f), Card, 60f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, -180f);
        card.RaycastTarget = false;
        BrwUiFactory.Label("Brand", card.Transform, "Advertisement", 90f, new Vector2(820f, 130f), color: CardInk)
            .RectTransform.AnchoredPosition = new Vector2(0f, -250f);
        parts.Kind = BrwUiFactory.Label("Kind", card.Transform, "", 64f, new Vector2(820f, 100f), color: CardInk);
        parts.Kind.RectTransform.AnchoredPosition = new Vector2(0f, -90f);
        parts.Network = BrwUiFactory.Label("Network", card.Transform, "", 42f, new Vector2(820f, 70f), color: CardInk);
        parts.Network.RectTransform.AnchoredPosition = new Vector2(0f, 20f);
        parts.Countdown = BrwUiFactory.Label("Countdown", backdrop.Transform, "", 70f, new Vector2(1000f, 110f), color: Color.White);
        parts.Countdown.RectTransform.AnchoredPosition = new Vector2(0f, 400f);

        // Both buttons stay active under the hidden Root; the overlay's ShowCountdown picks which
        // one is seen once an ad opens.
        parts.Close = BrwUiFactory.Button("Close", backdrop.Transform, "Close", new Vector2(460f, 150f), 64f);
        parts.Close.RectTransform.AnchoredPosition = new Vector2(0f, 580f);
        parts.Skip = BrwUiFactory.Button("Skip", backdrop.Transform, "Skip", new Vector2(260f, 110f), 48f);
        var skip = parts.Skip.RectTransform;
        // Both anchors and the pivot share one corner, so the button keeps its size and sits 40
        // units in from the right edge and 60 from the y = 0 edge.
        skip.AnchorMin = new Vector2(1f, 0f);
        skip.AnchorMax = new Vector2(1f, 0f);
        skip.Pivot = new Vector2(1f, 0f);
        skip.AnchoredPosition = new Vector2(-40f, 60f);
        skip.GameObject.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0.18f);
        skip.GetComponentInChildren<Text>()!.Color = Quiet;

        parts._events = new GameObject("EventSystem", parent);
        // Switched off before the component is added, so this event system does not start up
        // beside the game's own during the build.
        parts._events.SetActive(false);
        parts._events.AddComponent<EventSystem>();
        parts.Root.SetActive(false);
        return parts;
    }

    /// <summary>
    /// Routes the pointer itself only while an ad is up and no other event system exists: two would deliver
    /// every click twice.
    /// </summary>
    public void UpdateOwnEvents(bool open)
    {
        // Once active, our own system can be the current one; testing only for null would then
        // switch it off again on the next call. When another object's system is current, needed is
        // false and ours goes off.
        bool needed = open && (EventSystem.Current is null || EventSystem.Current.GameObject == _events);
        if (_events.ActiveSelf != needed)
        {
            _events.SetActive(needed);
        }
    }
}
