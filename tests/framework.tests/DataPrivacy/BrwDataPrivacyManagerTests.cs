/*
 * Drives BrwDataPrivacyManager from a permission request to a reported and stored answer. A
 * request that finds all three stored keys completes at once; otherwise it starts a law lookup
 * through the hooks set in the constructor, and under GDPR or CCPA shows the popup built by the
 * registered template. RunToEnd steps the lookup by hand, so a test can inspect the manager before
 * and after, and ClickAgree on the fake view stands for the player. Manager, templates and
 * reachability are shared statics, so Dispose undoes what the constructor set.
 */
using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Storage;
using static BRW.DataPrivacy.BrwDataPrivacySettings;

namespace Honeyworks.Framework.Tests.DataPrivacy;

/// <summary>The consent flow over stored preferences, with scripted lookups and a fake consent screen.</summary>
[Collection(StorageStaticsCollection.Name)]
public sealed class BrwDataPrivacyManagerTests : IDisposable
{
    private const string Template = "tests/gdpr_popup";

    private readonly StorageSandbox _sandbox = new();
    private readonly RoutineDriver _routines = new();
    private readonly List<string> _lookups = [];
    private readonly FakeGdprView _view = new();
    /// <summary>
    /// Read when the factory builds a lookup, not when the hook is set, so a test may change it up
    /// to the moment the routines run.
    /// </summary>
    private BrwLaw _answer = BrwLaw.GDPR;

    public BrwDataPrivacyManagerTests()
    {
        // The reset comes before the hooks, so that they are placed on the state the test will run
        // with.
        BrwDataPrivacyManager.ResetForNewRun();
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var laws = BrwDataPrivacyManager.Instance.LawManager;
        laws.RoutineStarter = _routines.Start;
        laws.DefinerFactory = (method, _) => new FixedDefiner(method.ToString(), _answer, _lookups);
        Templates.Register(Template, _ =>
        {
            var go = new GameObject("GdprPopup");
            go.AddComponent<BrwGdprPopup>().View = _view;
            return go;
        });
    }

    public void Dispose()
    {
        Templates.Unregister(Template);
        Application.InternetReachabilityOverride = null;
        BrwDataPrivacyManager.ResetForNewRun();
        _sandbox.Dispose();
    }

    private static BrwDataPrivacyManager Manager => BrwDataPrivacyManager.Instance;

    private static BrwDataPrivacySettings Settings(bool forceAccepted = false, string template = Template) =>
        new() { forceAccepted = forceAccepted, gdprPopupTemplate = template, requestTimeout = 3 };

    /// <summary>
    /// A missing key gives null, which keeps "nothing was stored" apart from a stored refusal of 0.
    /// </summary>
    private static (string? Law, int? Ads, int? Analytics) Stored() => (
        Preferences.HasKey(BrwDataPrivacyManager.KeyLaw) ? Preferences.GetString(BrwDataPrivacyManager.KeyLaw) : null,
        Preferences.HasKey(BrwDataPrivacyManager.KeyAds) ? Preferences.GetInt(BrwDataPrivacyManager.KeyAds) : null,
        Preferences.HasKey(BrwDataPrivacyManager.KeyAnalytics) ? Preferences.GetInt(BrwDataPrivacyManager.KeyAnalytics) : null);

    /// <summary>
    /// Only 1 counts as consent: the last row stores 2 for ads and reads back false. Its unreadable
    /// law becomes Unknow, yet the request still completes, because completion depends on the three
    /// keys being present.
    /// </summary>
    [Theory]
    [InlineData("gdpr", 0, 1, BrwLaw.GDPR, false, true)]
    [InlineData("ccpa", 1, 0, BrwLaw.CCPA, true, false)]
    [InlineData("none", 1, 1, BrwLaw.None, true, true)]
    [InlineData("martian", 2, 1, BrwLaw.Unknow, false, true)]
    public void AStoredAnswerCompletesAtOnceWithoutLookupsAndCallsALaterSubscriber(
        string law, int ads, int analytics, BrwLaw expectedLaw, bool expectedAds, bool expectedAnalytics)
    {
        Preferences.SetString(BrwDataPrivacyManager.KeyLaw, law);
        Preferences.SetInt(BrwDataPrivacyManager.KeyAds, ads);
        Preferences.SetInt(BrwDataPrivacyManager.KeyAnalytics, analytics);
        int called = 0;

        Manager.RequestPermission(Settings());
        // Subscribing after completion still has to fire the callback, once and without any
        // routine being stepped.
        Manager.OnCompleted(() => called++);

        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(expectedLaw, expectedAds, expectedAnalytics), Manager.Info);
        Assert.False(Manager.InProcess);
        Assert.Equal(1, called);
        Assert.Empty(_lookups);
    }

    [Fact]
    public void TwoOfThreeStoredKeysRunTheWholeFlowAgain()
    {
        Preferences.SetString(BrwDataPrivacyManager.KeyLaw, "none");
        Preferences.SetInt(BrwDataPrivacyManager.KeyAds, 1);
        _answer = BrwLaw.None;

        Manager.RequestPermission(Settings());
        Assert.True(Manager.InProcess);
        _routines.RunToEnd();

        // The journal holds the method name and the timeout from Settings. One entry is enough
        // because None is a known answer and ends the search.
        Assert.Equal(["Brasswick:3"], _lookups);
        // The popup plays no part under None: the flow itself writes consent for both, filling in
        // the analytics key that was missing.
        Assert.Equal(("none", 1, 1), Stored());
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.None, true, true), Manager.Info);
    }

    [Fact]
    public void SwitchedOffReportsNoLawAndConsentAndStoresNothing()
    {
        int called = 0;
        Manager.OnCompleted(() => called++);

        Manager.RequestPermission(new BrwDataPrivacySettings { use = false });

        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.None, true, true), Manager.Info);
        Assert.Equal(1, called);
        Assert.Equal((null, null, null), Stored());
    }

    [Fact]
    public void AnUnknownLawStoresNothingSoTheNextLaunchAsksAgain()
    {
        _answer = BrwLaw.Unknow;
        int called = 0;
        Manager.RequestPermission(Settings());
        Manager.OnCompleted(() => called++);
        _routines.RunToEnd();

        // Unknow reports consent for this run, just as None does, but leaves the keys empty.
        // Storing it would make the next request complete from storage and never look the law up
        // again.
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.Unknow, true, true), Manager.Info);
        Assert.Equal(1, called);
        Assert.Equal((null, null, null), Stored());
    }

    [Fact]
    public void NoInternetGivesUnknownWithoutAnyLookup()
    {
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;

        // No routines are stepped here: without a connection the result is there as soon as the
        // request returns.
        Manager.RequestPermission(Settings());

        Assert.Equal(BrwLaw.Unknow, Manager.Info?.Law);
        Assert.Empty(_lookups);
    }

    [Theory]
    [InlineData(BrwLaw.GDPR, false, "gdpr", false, true)]
    [InlineData(BrwLaw.CCPA, false, "ccpa", false, true)]
    [InlineData(BrwLaw.GDPR, true, "gdpr", true, true)]
    public void UnderALawThePlayersAnswerIsStoredAndForceAcceptedOnlyChangesTheReport(
        BrwLaw law, bool forceAccepted, string storedLaw, bool reportedAds, bool reportedAnalytics)
    {
        _answer = law;
        int called = 0;
        Manager.RequestPermission(Settings(forceAccepted));
        Manager.OnCompleted(() => called++);
        _routines.RunToEnd();

        Assert.True(_view.Popup && _view.Overlay && _view.StartPage && !_view.MoreInfoPage);
        // The fake starts with both switches off, so finding them on shows that the popup set
        // them.
        Assert.True(_view.AdsToggleOn && _view.AnalyticsToggleOn);
        // The law is known by now, but Info stays null until the player has answered.
        Assert.Null(Manager.Info);
        Assert.True(BrwGdprManager.Instance.WaitForUser);

        // Ads are switched off in each row, analytics only in the forced one. There the stored
        // pair is 0 and 0 while the report says true and true, so a mix-up of the two would show;
        // in the other rows both say false and true.
        _view.AdsToggleOn = false;
        if (forceAccepted)
        {
            _view.AnalyticsToggleOn = false;
        }

        _view.ClickAgree();

        Assert.False(_view.Popup || _view.Overlay);
        Assert.Equal(1, called);
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(law, reportedAds, reportedAnalytics), Manager.Info);
        Assert.Equal((storedLaw, 0, forceAccepted ? 0 : 1), Stored());
        Assert.False(BrwGdprManager.Instance.WaitForUser);
    }

    [Theory]
    [InlineData("")]
    [InlineData("tests/no_such_popup")]
    [InlineData("tests/popup_without_screen")]
    public void APopupThatCannotBeShownIsNeverConsentAndStoresNothing(string template)
    {
        // This template does produce a popup component, but with no View assigned, so it fails
        // later than the empty and the unregistered names do.
        Templates.Register("tests/popup_without_screen", _ =>
        {
            var go = new GameObject("GdprPopup");
            go.AddComponent<BrwGdprPopup>();
            return go;
        });
        Manager.RequestPermission(Settings(template: template));
        _routines.RunToEnd();

        // The law stays GDPR and both consents are false, unlike the Unknow case, which reports
        // true. With no keys stored, a later launch can ask again.
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.GDPR, false, false), Manager.Info);
        Assert.Equal((null, null, null), Stored());
        Templates.Unregister("tests/popup_without_screen");
        Assert.Contains(_sandbox.Texts, t => t.Contains("[BrwGdprManager] popup"));
        Assert.Contains(_sandbox.Texts, t => t.Contains("consent could not be asked"));
        Assert.False(BrwGdprManager.Instance.WaitForUser);
    }

    [Fact]
    public void ACompletedManagerIgnoresNewRequests()
    {
        _answer = BrwLaw.None;
        Manager.RequestPermission(Settings());
        _routines.RunToEnd();
        _answer = BrwLaw.GDPR;

        Manager.RequestPermission(Settings());
        _routines.RunToEnd();

        // The second request would have looked up GDPR; a single journal entry shows it never
        // reached the lookup.
        Assert.Single(_lookups);
        Assert.Equal(BrwLaw.None, Manager.Info?.Law);
    }
}
