/*
 * Covers the application-level services: opening web addresses, mapping a culture to a system
 * language, forced reachability, and the version and platform names. The URL opener and the
 * reachability override are static, so the constructor swaps in a recording opener and Dispose
 * puts back the previous state. The tests then compare what OpenURL returns, what reached the
 * opener and what was logged.
 */
using System.Globalization;

namespace Honeyworks.Engine.Tests.Platform;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ApplicationPlatformTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces the opener.
    /// </summary>
    private readonly Func<string, bool> _opener = Application.UrlOpener;
    private readonly List<string> _opened = [];
    private readonly LogCapture _log = new();

    /// <summary>
    /// Records the address and reports success, so a test never launches a real browser.
    /// </summary>
    public ApplicationPlatformTests() => Application.UrlOpener = url =>
    {
        _opened.Add(url);
        return true;
    };

    public void Dispose()
    {
        Application.UrlOpener = _opener;
        Application.InternetReachabilityOverride = null;
        _log.Dispose();
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("store/page")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void OpenURL_refuses_anything_but_absolute_web_addresses(string? url)
    {
        Assert.False(Application.OpenURL(url));

        Assert.Empty(_opened);
        // A refusal leaves exactly one log line, for null and empty input too.
        Assert.Equal(1, _log.Count("Application.OpenURL: refused"));
    }

    [Theory]
    [InlineData("https://example.com/store?id=honey&x=1", "https://example.com/store?id=honey&x=1")]
    [InlineData("HTTP://Example.com/a b", "http://example.com/a%20b")]
    [InlineData("  https://example.com/;rm -rf ~  ", "https://example.com/;rm%20-rf%20~")]
    public void OpenURL_hands_the_opener_one_escaped_absolute_address(string url, string expected)
    {
        Assert.True(Application.OpenURL(url));

        // Outer blanks are trimmed, inner spaces become %20, and scheme and host are lowercased.
        // The semicolon stays part of the address, so the opener gets one string.
        Assert.Equal(expected, Assert.Single(_opened));
    }

    [Fact]
    public void OpenURL_reports_a_failing_opener_as_not_opened()
    {
        // Process.Start throws this exception type when the system cannot open a target. OpenURL
        // has to turn it into false and one log line instead of letting it escape.
        Application.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("no opener");

        Assert.False(Application.OpenURL("https://example.com"));
        Assert.Equal(1, _log.Count("Application.OpenURL"));
    }

    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("uk-UA", SystemLanguage.Ukrainian)]
    [InlineData("", SystemLanguage.Unknown)]
    public void System_language_follows_the_culture(string culture, SystemLanguage expected)
    {
        // Chinese is split by script, so zh-TW counts as traditional without naming one. The empty
        // name is the invariant culture, which has no language.
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void Reachability_can_be_forced_for_tests()
    {
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;

        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
    }

    [Fact]
    public void Version_and_platform_are_named()
    {
        Assert.False(string.IsNullOrWhiteSpace(Application.Version));
        // A plus sign would introduce build metadata, which the version must not carry.
        Assert.DoesNotContain('+', Application.Version);
        Assert.False(string.IsNullOrWhiteSpace(Application.Platform));
    }
}
