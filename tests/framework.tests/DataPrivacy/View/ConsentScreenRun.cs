using System.Numerics;
using BRW.DataPrivacy;
using BRW.DataPrivacy.View;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.UI;
using Honeyworks.Framework.Tests.Storage;

namespace Honeyworks.Framework.Tests.DataPrivacy.View;

/// <summary>
/// A headless engine with the real consent screen registered, the consent flow answered by a scripted law
/// lookup, and a scripted mouse that presses where a test points. Urls are caught, never opened.
/// </summary>
internal sealed class ConsentScreenRun : IDisposable
{
    public const string PolicyUrl = "https://honeyworks.example/privacy";

    private readonly StorageSandbox _sandbox = new();
    private readonly RoutineDriver _routines = new();
    private readonly Func<string, bool> _opener = Application.UrlOpener;
    private Vector2 _pointer;
    private bool _held;

    public ConsentScreenRun(BrwLaw law = BrwLaw.GDPR, int width = 540, int height = 960)
    {
        Backend = new HeadlessBackend(width, height);
        Host = new EngineHost(Backend);
        Backend.InputScript = (frame, _) =>
        {
            frame.PointerPosition = _pointer;
            frame.ButtonHeld[0] = _held;
        };
        Application.UrlOpener = url =>
        {
            Opened.Add(url);
            return true;
        };
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        BrwDataPrivacyManager.ResetForNewRun();
        var laws = BrwDataPrivacyManager.Instance.LawManager;
        laws.RoutineStarter = _routines.Start;
        laws.DefinerFactory = (method, _) => new FixedDefiner(method.ToString(), law, []);
        Templates.Unregister(BrwGdprPopupTemplate.Name);
        BrwGdprPopupTemplate.EnsureRegistered();
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public List<string> Opened { get; } = [];

    public IEnumerable<string> LogTexts => _sandbox.Texts;

    public static BrwDataPrivacySettings Settings(string link = PolicyUrl) =>
        new() { gdprPopupTemplate = BrwGdprPopupTemplate.Name, linkToPrivacyPolicy = link, requestTimeout = 3 };

    /// <summary>Runs the consent flow up to the popup and steps until the screen is drawn.</summary>
    public BrwGdprPopupScreen StartFlow(BrwDataPrivacySettings? settings = null)
    {
        BrwDataPrivacyManager.Instance.RequestPermission(settings ?? Settings());
        _routines.RunToEnd();
        Step(2);
        var screen = SceneManager.FindObjectOfType<BrwGdprPopupScreen>();
        Assert.NotNull(screen);
        return screen;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Moves the mouse over the centre of <paramref name="widget"/>, presses and releases it there.</summary>
    public void Click(Component widget) => ClickAt(widget.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);

    public void ClickAt(Vector2 point)
    {
        _pointer = point;
        Step();
        _held = true;
        Step();
        _held = false;
        Step();
    }

    /// <summary>The three stored consent preferences, null where a key is missing.</summary>
    public static (string? Law, int? Ads, int? Analytics) Stored() => (
        Preferences.HasKey(BrwDataPrivacyManager.KeyLaw) ? Preferences.GetString(BrwDataPrivacyManager.KeyLaw) : null,
        Preferences.HasKey(BrwDataPrivacyManager.KeyAds) ? Preferences.GetInt(BrwDataPrivacyManager.KeyAds) : null,
        Preferences.HasKey(BrwDataPrivacyManager.KeyAnalytics) ? Preferences.GetInt(BrwDataPrivacyManager.KeyAnalytics) : null);

    public void Dispose()
    {
        Templates.Unregister(BrwGdprPopupTemplate.Name);
        Application.UrlOpener = _opener;
        Application.InternetReachabilityOverride = null;
        BrwDataPrivacyManager.ResetForNewRun();
        _sandbox.Dispose();
    }
}
