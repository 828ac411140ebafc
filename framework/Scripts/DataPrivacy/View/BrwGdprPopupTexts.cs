/*
 * Holds the fixed wording that BrwGdprPopupTemplate places on the consent popup's two pages as it
 * builds them; the labels are drawn with rich text off, so markup typed here would show as plain
 * characters.
 */
namespace BRW.DataPrivacy.View;

/// <summary>The consent screen's wording (English; the screen is shown before the game's languages load).</summary>
public static class BrwGdprPopupTexts
{
    public const string Title = "Your privacy";

    /// <summary>
    /// Quotes the captions of Agree and MoreInfo word for word, so a change to either must be
    /// repeated here. Its label wraps but is not shrunk to fit.
    /// </summary>
    public const string Notice =
        "We and our partners use data from your device to show you ads and to measure how the game is played.\n\n"
        + "Tap Agree to allow both, or choose for yourself under Manage options. "
        + "You can play in every case.\n\n"
        + "Your choice is kept on this device, so we ask only once.";

    public const string PolicyLink = "Read our privacy policy";

    public const string Agree = "Agree";

    public const string MoreInfo = "Manage options";

    public const string OptionsTitle = "Your choices";

    public const string OptionsIntro = "Switch off what you do not want, then confirm.";

    public const string AdsLabel = "Personalised ads";

    public const string AdsDescription = "Ads picked for you from an advertising id on this device.";

    public const string AnalyticsLabel = "Analytics";

    public const string AnalyticsDescription = "Anonymous figures on how the game is played, to make it better.";

    public const string Confirm = "Confirm my choices";

    public const string Back = "Back";
}
