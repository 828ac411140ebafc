/*
 * Runs the real start-up against a local HTTP server that places the player in Germany, and checks
 * that the consent screen holds the game back until it is answered. The server replies and the
 * changed settings must be in place before Start, since the lookups belong to the start-up. After
 * the click, the answer is read both from the privacy manager and from the stored preferences.
 */
using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;
using Honeyworks.Engine.Tests.Net;
using Honeyworks.Game.Tests.Storage;
using State = Honeyworks.Game.General.Hv_AppManager.State;

namespace Honeyworks.Game.Tests.Shell;

/// <summary>The real start-up with the law lookups pointed at a local server: a player under GDPR is asked.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ConsentStartupTests : IDisposable
{
    /// <summary>
    /// The first lookup returns this address and the second carries it in its path, so both replies
    /// must use the same value.
    /// </summary>
    private const string Ip = "203.0.113.7";

    private readonly ShellSandbox _shell = new();
    private readonly LocalHttpServer _server = new();

    /// <summary>
    /// Makes the start-up see a network even on a machine without one. The override is static, so
    /// Dispose clears it.
    /// </summary>
    public ConsentStartupTests() => Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;

    public void Dispose()
    {
        Application.InternetReachabilityOverride = null;
        _server.Dispose();
        _shell.Dispose();
    }

    [Fact]
    public void APlayerInGermanyIsAskedBeforeTheWorldAndTheAnswerIsStored()
    {
        _server.Reply("GET", "/ip", 200, Ip);
        _server.Reply("GET", $"/geo/{Ip}/country/", 200, "DE");
        // The shipped consent settings (a copy), with the lookup hosts on the local server.
        var settings = JsonUtility.FromJson<BrwDataPrivacySettings>(JsonUtility.ToJson(BrwDataPrivacySettings.Load()))!;
        settings.requestTimeout = 2;
        settings.whatIsMyIpUrl = _server.Url("/ip");
        settings.ipGeolocationUrl = _server.Url("/geo");
        _shell.Configs.dataPrivacySettings = settings;

        _shell.Start();
        BRW.DataPrivacy.View.BrwGdprPopupScreen? screen = null;
        for (int i = 0; i < 600 && screen is null; i++)
        {
            _shell.Step();
            // Frames pass faster than real network traffic, so each round waits up to 20 ms for
            // one more request, with the target capped at the two lookups.
            _server.WaitForRequests(Math.Min(2, _server.Requests.Count + 1), TimeSpan.FromMilliseconds(20));
            screen = SceneManager.FindObjectOfType<BRW.DataPrivacy.View.BrwGdprPopupScreen>(includeInactive: true);
            // Finding the screen object is not enough: it counts only once the manager is waiting
            // for the user, otherwise the search goes on.
            if (screen is not null && !BrwGdprManager.Instance.WaitForUser)
            {
                screen = null;
            }
        }

        Assert.True(screen is not null, string.Join("\n", _shell.Data.Lines.Where(l => l.Contains("Privacy") || l.Contains("Gdpr") || l.Contains("Law") || l.Contains("Brw"))) + " requests=" + _server.Requests.Count + " state=" + _shell.AppManager.CurState);
        Assert.DoesNotContain(_shell.Data.Lines, l => l.Contains("popup template is missing"));
        // Sixty more frames without an answer must not let the game move on.
        _shell.Step(60);
        Assert.NotEqual(State.PlayGame, _shell.AppManager.CurState);
        Assert.False(BrwDataPrivacyManager.Instance.IsCompleted);

        // Only analytics is refused, so the result must hold one true and one false, and the
        // stored analytics value must be 0.
        screen!.AnalyticsToggleOn = false;
        // The game's consent screen: its buttons click like every other.
        Assert.NotNull(screen.AgreeButton.GetComponent<Honeyworks.Game.General.Hv_ButtonSfx>());
        _shell.Click(screen.AgreeButton);

        Assert.True(_shell.StepUntilPlaying(600));
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.GDPR, true, false), BrwDataPrivacyManager.Instance.Info);
        Assert.Equal("gdpr", Preferences.GetString(BrwDataPrivacyManager.KeyLaw));
        Assert.Equal(0, Preferences.GetInt(BrwDataPrivacyManager.KeyAnalytics));
    }
}
