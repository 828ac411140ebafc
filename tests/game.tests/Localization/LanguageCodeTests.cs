/*
 * Pins the table in BrwLanguageUtils that maps system languages to two-letter codes, with English
 * as the answer for a language without an entry. One test samples the lookup and the other checks
 * the table as a whole.
 */
using BRW.Localization;
using Honeyworks.Engine;

namespace Honeyworks.Game.Tests.Localization;

public sealed class LanguageCodeTests
{
    /// <summary>
    /// Chinese maps to zh, but its simplified and traditional variants fall to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, "pt")]
    [InlineData(SystemLanguage.German, "de")]
    [InlineData(SystemLanguage.SerboCroatian, "sr")]
    [InlineData(SystemLanguage.Basque, "eu")]
    [InlineData(SystemLanguage.Chinese, "zh")]
    [InlineData(SystemLanguage.ChineseSimplified, "en")]
    [InlineData(SystemLanguage.ChineseTraditional, "en")]
    [InlineData(SystemLanguage.Faroese, "en")]
    [InlineData(SystemLanguage.Hindi, "en")]
    [InlineData(SystemLanguage.Unknown, "en")]
    public void SystemLanguagesMapToTheirCodesAndTheRestToEnglish(SystemLanguage language, string code) =>
        Assert.Equal(code, BrwLanguageUtils.GetLanguageCode(language));

    [Fact]
    public void TheTableHasThirtyNineDistinctCodes()
    {
        Assert.Equal(39, BrwLanguageUtils.languageCodes.Count);
        // Catches two languages sharing a code, which the plain count would miss.
        Assert.Equal(39, BrwLanguageUtils.languageCodes.Values.Distinct().Count());
        Assert.All(BrwLanguageUtils.languageCodes.Values, c => Assert.Matches("^[a-z]{2}$", c));
    }
}
