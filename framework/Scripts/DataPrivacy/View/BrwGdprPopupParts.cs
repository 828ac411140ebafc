using BRW.UI;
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
    BrwButton Agree,
    BrwButton Confirm,
    BrwButton MoreInfo,
    BrwButton Back,
    BrwButton Link);
