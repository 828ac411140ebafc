using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using static BRW.DataPrivacy.View.BrwGdprPopupStyle;
using static BRW.DataPrivacy.View.BrwGdprWidgets;
using Texts = BRW.DataPrivacy.View.BrwGdprPopupTexts;

namespace BRW.DataPrivacy.View;

/// <summary>
/// The consent popup's template "BrwGdprPopup", built in code: its own root canvas (1080x1920 reference, scaled
/// with the window) above every other, holding <see cref="BrwGdprPopup"/> over a <see cref="BrwGdprPopupScreen"/>.
/// The start-up registers it before the consent flow runs. Main thread.
/// </summary>
public static class BrwGdprPopupTemplate
{
    /// <summary>The name the consent settings give by default.</summary>
    public const string Name = "BrwGdprPopup";

    private const float PageTop = 70f;

    /// <summary>Registers the template unless one of that name exists already (a game may bring its own).</summary>
    public static void EnsureRegistered()
    {
        if (!Templates.Has(Name))
        {
            Templates.Register(Name, Build);
        }
    }

    /// <summary>Builds the popup, hidden, under <paramref name="parent"/> (null: a root object).</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = RectTransform.Create(Name, parent);
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var scaler = root.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = 0.5f;

        var overlay = Filling(root.Transform, "Overlay");
        AddImage(overlay, Dim); // takes every touch: nothing under the popup reacts while it is up

        var panel = RectTransform.Create("Popup", root.Transform);
        panel.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        AddImage(panel, BrwGdprPopupStyle.Panel, UiShape.RoundedRectangle, 48f);

        var start = BuildStartPage(panel.Transform, out var agree, out var moreInfo, out var link);
        var options = BuildOptionsPage(panel.Transform, out var ads, out var analytics, out var confirm, out var back);

        var events = new GameObject("EventSystem", root.Transform);
        events.SetActive(false);
        events.AddComponent<EventSystem>();

        var screen = root.GameObject.AddComponent<BrwGdprPopupScreen>();
        screen.Bind(new BrwGdprPopupParts(canvas, overlay.GameObject, panel, start, options, events,
            ads, analytics, agree, confirm, moreInfo, back, link));
        root.GameObject.AddComponent<BrwGdprPopup>().View = screen;
        return root.GameObject;
    }

    private static GameObject BuildStartPage(Transform panel, out BrwButton agree, out BrwButton moreInfo, out BrwButton link)
    {
        var page = Filling(panel, "PageStart");
        AddText(FromTop(page.Transform, "Title", PageTop, ContentWidth, 90f), Texts.Title, TitleSize, Ink, TextAnchor.MiddleCenter);
        AddText(FromTop(page.Transform, "Notice", PageTop + 140f, ContentWidth, 560f), Texts.Notice, BodySize, Ink, TextAnchor.UpperLeft);
        link = MakeLink(FromBottom(page.Transform, "PolicyLink", 390f, ContentWidth, 90f), Texts.PolicyLink);
        agree = MakeButton(FromBottom(page.Transform, "Agree", 220f, ButtonWidth, ButtonHeight), Texts.Agree, Honey, ButtonTextSize);
        moreInfo = MakeButton(FromBottom(page.Transform, "MoreInfo", 70f, ButtonWidth, SmallButtonHeight), Texts.MoreInfo, Cream, BodySize);
        return page.GameObject;
    }

    private static GameObject BuildOptionsPage(Transform panel, out BrwGdprSwitch ads, out BrwGdprSwitch analytics,
        out BrwButton confirm, out BrwButton back)
    {
        // Drawn over the start page with the panel's own colour, so the start page underneath neither shows nor
        // takes touches.
        var page = Filling(panel, "PageMoreInfo");
        AddImage(page, BrwGdprPopupStyle.Panel, UiShape.RoundedRectangle, 48f);
        AddText(FromTop(page.Transform, "Title", PageTop, ContentWidth, 90f), Texts.OptionsTitle, TitleSize, Ink, TextAnchor.MiddleCenter);
        AddText(FromTop(page.Transform, "Intro", PageTop + 130f, ContentWidth, 120f), Texts.OptionsIntro, BodySize, SoftInk, TextAnchor.UpperCenter);
        ads = BrwGdprSwitch.Create(page.Transform, "ToggleAds", PageTop + 270f, Texts.AdsLabel, Texts.AdsDescription);
        analytics = BrwGdprSwitch.Create(page.Transform, "ToggleAnalytics", PageTop + 530f, Texts.AnalyticsLabel, Texts.AnalyticsDescription);
        confirm = MakeButton(FromBottom(page.Transform, "Confirm", 220f, ButtonWidth, ButtonHeight), Texts.Confirm, Honey, ButtonTextSize);
        back = MakeButton(FromBottom(page.Transform, "Back", 70f, ButtonWidth, SmallButtonHeight), Texts.Back, Cream, BodySize);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}
