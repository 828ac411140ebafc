using System.Globalization;

namespace MG.HoneyShop;

/// <summary>The mini game's number texts, the percentages made once so that a running display allocates nothing.</summary>
public static class HoneyShopTexts
{
    private static readonly string[] Percents = MakePercents();

    /// <summary>"{0}%" of a whole percentage.</summary>
    public static string Percent(int percent) =>
        (uint)percent < (uint)Percents.Length ? Percents[percent] : string.Format(CultureInfo.InvariantCulture, "{0}%", percent);

    /// <summary>"&lt;sprite index=1&gt;{0}": a hard-currency amount.</summary>
    public static string Hard(int amount) => string.Format(CultureInfo.InvariantCulture, "<sprite index=1>{0}", amount);

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0}%", i);
        }

        return texts;
    }
}
