using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.DataPrivacy.View;

/// <summary>The pieces the template builds and hands to <see cref="BrwGdprPopupScreen.Bind"/>.</summary>
internal readonly record struct BrwGdprPopupParts(
    Canvas Canvas,
    GameObject Overlay,
    RectTransform Panel,
    GameObject StartPage,
    GameObject MoreInfoPage,
    GameObject OwnEvents,
    BrwGdprSwitch AdsSwitch,
    BrwGdprSwitch AnalyticsSwitch,
    Button Agree,
    Button Confirm,
    Button MoreInfo,
    Button Back,
    Button Link);
