/*
 * Drives the rate popup and its controller on one game object, with fakes for the popup manager,
 * the remote config and the URL opener. Build sets the starting level, wires both components and
 * runs a frame; a test then changes the level, steps the engine and reads what the fakes recorded.
 * The rating record is shared with the popup, so a test can prepare it beforehand and inspect it
 * afterwards.
 */
using BRW.Popups;
using BRW.RemoteConfigManager;
using Honeyworks.Engine;
using Honeyworks.Game.Storage;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Quests;

/// <summary>The rate prompt's rules: once on its own when the watched level rises into range, never after a rating or a "no" from remote.</summary>
[Collection(QuestCollection.Name)]
public sealed class RatePromptTests : IDisposable
{
    private readonly QuestFixture _f = new();
    private readonly Hv_SdGameRate _sd = new();
    private readonly Popups _popups = new();
    private readonly Remote _remote = new();
    /// <summary>
    /// Taken by the field initializer before the constructor replaces the static opener, so that
    /// Dispose can restore it.
    /// </summary>
    private readonly Func<string, bool> _opener = Application.UrlOpener;
    private readonly List<string> _opened = new();

    /// <summary>
    /// URLs are only recorded, so a test run opens no browser.
    /// </summary>
    public RatePromptTests() => Application.UrlOpener = url =>
    {
        _opened.Add(url);
        return true;
    };

    public void Dispose()
    {
        Application.UrlOpener = _opener;
        _f.Dispose();
    }

    /// <summary>
    /// The object stays inactive until its fields are set, so the components do not start without
    /// their sources. The level is set earlier still, because the controller must find it as the
    /// starting level and not as a rise.
    /// </summary>
    private (Hv_RateGamePopup Popup, Hv_RateGamePopupController Controller) Build(int startLevel)
    {
        _f.World.SetLevel(U.SimpleHive_Upgrade, startLevel, 0);
        var go = new GameObject("rate");
        go.SetActive(false);
        var popup = go.AddComponent<Hv_RateGamePopup>();
        popup.SdGameRate = _sd;
        popup.PopupManager = _popups;
        popup.RemoteConfig = _remote;
        var controller = go.AddComponent<Hv_RateGamePopupController>();
        controller.rateGamePopup = popup;
        controller.WorldSource = () => _f.World;
        go.SetActive(true);
        _f.Step();
        return (popup, controller);
    }

    [Fact]
    public void The_prompt_opens_once_when_the_level_goes_from_9_to_10_and_a_rating_silences_it_but_not_the_settings_button()
    {
        var (popup, controller) = Build(9);
        _f.Step(3);
        Assert.Empty(_popups.Opened);
        _f.World.SetLevel(U.SimpleHive_Upgrade, 10, 0);
        // A single frame after the rise from 9 to 10 is enough for the controller to react; it
        // then switches itself off.
        _f.Step();
        Assert.Equal(new[] { Hv_RateGamePopup.PopupId }, _popups.Opened);
        Assert.Equal(1, _sd.showPopupCounter);
        Assert.False(controller.Enabled);

        popup.OnYes();
        Assert.True(_sd.rated);
        // The fake numbers requests from 1, so closing id 1 means that the popup kept the id it
        // got on opening.
        Assert.Contains(_popups.Closed, id => id == 1);
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.honeyworks.game" }, _opened);
        Assert.False(popup.CanShowRatePopup);
        // Once rated, the automatic path adds nothing, while the forced call below still opens a
        // second popup.
        popup.TryShowGameRatePopup();
        Assert.Single(_popups.Opened);
        popup.ForceShowGameRatePopup(); // "Rate us" in the settings
        Assert.Equal(2, _popups.Opened.Count);
    }

    [Theory]
    [InlineData(10, true, 0, false)] // already at 10 when the game starts
    [InlineData(9, false, 0, false)] // remote switch off
    [InlineData(9, true, 1, false)] // shown once before
    [InlineData(8, true, 0, false)] // 8 to 9 is below the range ... and 9 to 11 jumps past it
    public void The_prompt_stays_shut(int start, bool allowed, int shownBefore, bool expected)
    {
        // The switch and the counter are set before Build, whose first frame already runs the
        // controller.
        _remote.Allowed = allowed;
        _sd.showPopupCounter = shownBefore;
        Build(start);
        // A start of 8 rises to 9; the other rows end at 11.
        _f.World.SetLevel(U.SimpleHive_Upgrade, start == 8 ? 9 : 11, 0);
        _f.Step(2);
        Assert.Equal(expected, _popups.Opened.Count > 0);
    }

    private sealed class Remote : BrwIRemoteConfigManager
    {
        public bool Allowed { get; set; } = true;

        public long GetValueLong(string key) => 0;

        public double GetValueDouble(string key) => 0;

        public string? GetValueString(string key) => "";

        /// <summary>
        /// Only this one key can be true, so code asking for any other flag gets false.
        /// </summary>
        public bool GetValueBoolean(string key) => key == "game_rate_allowed" && Allowed;
    }

    private sealed class Popups : BrwIPopupManager
    {
        public List<string> Opened { get; } = new();

        public List<int> Closed { get; } = new();

        public event Action? OnPopupOpen;

        public event Action? OnLastPopupClosed;

        public bool IsAnyPopupOpen => false;

        public bool IsInQueue(string popupId) => false;

        /// <summary>
        /// The cast selects the object overload. Without it the call would bind to this same method
        /// and recurse without end.
        /// </summary>
        public int OpenPopup(string popupId, string? text) => OpenPopup(popupId, (object?)text);

        public int OpenPopup(string popupId, object? data)
        {
            Opened.Add(popupId);
            OnPopupOpen?.Invoke();
            // The count after adding serves as the request id: 1 for the first popup, 2 for the
            // second.
            return Opened.Count;
        }

        public int OpenPopup(string popupId) => OpenPopup(popupId, (object?)null);

        /// <summary>
        /// Every close is reported as the last one, without a look at what was opened.
        /// </summary>
        public void ClosePopup(int requestId)
        {
            Closed.Add(requestId);
            OnLastPopupClosed?.Invoke();
        }
    }
}
