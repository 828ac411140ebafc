/*
 * Covers two halves of finding the law: BrwLawManager, which tries the configured lookups one
 * after another, and BrwLawReplies, which decides whether a service's text can be used. The order
 * test scripts each lookup's answer and steps the routines itself, while the reply tests are plain
 * calls. The halves meet in the difference between None, a real answer that ends the search, and
 * Unknow, which passes it on.
 */
using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Storage;
using static BRW.DataPrivacy.BrwDataPrivacySettings;

namespace Honeyworks.Framework.Tests.DataPrivacy;

/// <summary>The order of lookups and what counts as an answer from the services.</summary>
[Collection(StorageStaticsCollection.Name)]
public sealed class BrwLawManagerTests : IDisposable
{
    private readonly StorageSandbox _sandbox = new();

    public BrwLawManagerTests() => Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

    public void Dispose()
    {
        Application.InternetReachabilityOverride = null;
        _sandbox.Dispose();
    }

    /// <summary>
    /// Each row gives the order, the Mw answer, the Brasswick answer, the expected law and the
    /// lookups that ran. In the second row Mw says None, so Brasswick and its GDPR are never
    /// reached. The undefined method 99 is passed over without a journal entry, and an empty order
    /// ends as Unknow.
    /// </summary>
    public static TheoryData<LawDeterminationMethod[], BrwLaw, BrwLaw, BrwLaw, string[]> Orders => new()
    {
        { [LawDeterminationMethod.Mw, LawDeterminationMethod.Brasswick], BrwLaw.Unknow, BrwLaw.CCPA, BrwLaw.CCPA, ["Mw", "Brasswick"] },
        { [LawDeterminationMethod.Mw, LawDeterminationMethod.Brasswick], BrwLaw.None, BrwLaw.GDPR, BrwLaw.None, ["Mw"] },
        { [(LawDeterminationMethod)99, LawDeterminationMethod.Brasswick], BrwLaw.GDPR, BrwLaw.GDPR, BrwLaw.GDPR, ["Brasswick"] },
        { [LawDeterminationMethod.Brasswick, LawDeterminationMethod.Mw], BrwLaw.Unknow, BrwLaw.Unknow, BrwLaw.Unknow, ["Brasswick", "Mw"] },
        { [], BrwLaw.GDPR, BrwLaw.GDPR, BrwLaw.Unknow, [] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void LookupsRunInOrderUntilOneKnowsTheLaw(LawDeterminationMethod[] order, BrwLaw mw, BrwLaw brasswick, BrwLaw expected, string[] ran)
    {
        var journal = new List<string>();
        var routines = new RoutineDriver();
        var manager = new BrwLawManager
        {
            RoutineStarter = routines.Start,
            DefinerFactory = (method, _) => new FixedDefiner(method.ToString(), method == LawDeterminationMethod.Mw ? mw : brasswick, journal),
        };
        BrwLaw? answer = null;

        manager.StarGettingLaw(new BrwDataPrivacySettings { methodOrder = [.. order], requestTimeout = 2 }, law => answer = law);
        // True even for the empty order, since nothing finishes until the routines are stepped.
        Assert.True(manager.InProcess);
        manager.StarGettingLaw(new BrwDataPrivacySettings(), _ => Assert.Fail("a second start while running is ignored"));
        routines.RunToEnd();

        Assert.Equal(expected, answer);
        Assert.Equal(expected, manager.Law);
        Assert.False(manager.InProcess);
        Assert.Equal(ran.Select(r => r + ":2"), journal);
    }

    [Theory]
    [InlineData("203.0.113.7", true, "203.0.113.7")]
    [InlineData("  198.51.100.2\n", true, "198.51.100.2")]
    [InlineData("2001:db8::1", true, "2001%3Adb8%3A%3A1")]
    [InlineData("2001:DB8:0:0::1", true, "2001%3Adb8%3A%3A1")]
    [InlineData("fe80::1%eth0", false, "")]
    [InlineData("1", false, "")]
    [InlineData("010.1.1.1", false, "")]
    [InlineData("1.2.3.4/../../admin", false, "")]
    [InlineData("<html>error</html>", false, "")]
    [InlineData("", false, "")]
    public void TheIpReplyMustBeAnAddressAndIsEscapedForThePath(string reply, bool ok, string escaped)
    {
        Assert.Equal(ok, BrwLawReplies.TryParseIp(reply, out var text));
        Assert.Equal(escaped, text);
    }

    /// <summary>
    /// Surrounding white space is forgiven but letter case is not: us is refused, not raised to US.
    /// </summary>
    [Theory]
    [InlineData("GR\n", true, "GR")]
    [InlineData("US", true, "US")]
    [InlineData("us", false, "")]
    [InlineData("USA", false, "")]
    [InlineData("G1", false, "")]
    [InlineData("", false, "")]
    public void TheCountryReplyMustBeTwoCapitalLetters(string reply, bool ok, string code)
    {
        Assert.Equal(ok, BrwLawReplies.TryParseCountry(reply, out var text));
        Assert.Equal(code, text);
    }

    /// <summary>
    /// A string under law that is not an exact match, even ccpa or an empty one, means None. A
    /// missing or non-string value, or text that is not a JSON object, means Unknow, so the next
    /// lookup still gets its turn.
    /// </summary>
    [Theory]
    [InlineData("{\"law\":\"GDPR\"}", BrwLaw.GDPR)]
    [InlineData("{\"law\":\"CCPA\",\"country\":\"US\"}", BrwLaw.CCPA)]
    [InlineData("{\"law\":\"ccpa\"}", BrwLaw.None)]
    [InlineData("{\"law\":\"\"}", BrwLaw.None)]
    [InlineData("{\"law\":10}", BrwLaw.Unknow)]
    [InlineData("{}", BrwLaw.Unknow)]
    [InlineData("[\"GDPR\"]", BrwLaw.Unknow)]
    [InlineData("GDPR", BrwLaw.Unknow)]
    [InlineData("", BrwLaw.Unknow)]
    public void TheLawServiceReplyIsReadExactly(string reply, BrwLaw law) =>
        Assert.Equal(law, BrwLawReplies.ParseLawService(reply));
}
