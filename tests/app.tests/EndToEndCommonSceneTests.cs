/*
 * Starts the headless game for each test and checks two results of its start-up: the counter's
 * bus, and the text looked up for a message key.
 */
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Analytics;

namespace Honeyworks.App.Tests;

/// <summary>What the common game scene wires up in the running game: rewarded-video place counting, translated messages.</summary>
[Collection("Engine")]
public sealed class EndToEndCommonSceneTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheCommonSceneFollowsRewardedVideoPlacesOnItsBus()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var counter = SceneManager.FindObjectOfType<Hv_ORV_Anal>();
        Assert.NotNull(counter);
        Assert.NotNull(counter!.SceneBus);
        // The counter must hold the very bus the scene publishes on; another instance would never
        // deliver it these signals.
        Assert.Same(BrwSceneSignalBus.Bus, counter.SceneBus);
        Assert.True(BrwSceneSignalBus.Bus!.IsDeclared<Hv_ORV_SignalAnal_RvShown>());
    }

    [Fact]
    public void TimedMessagesShowTheTranslationOfTheirKey()
    {
        _game.Start();
        _game.RunUntilPlaying();
        string shown = Honeyworks.Game.Messages.Hv_MessageTexts.TextOf("msg/no.ads.ready");
        // A key handed back unchanged counts as untranslated, and the next check rejects a blank
        // text.
        Assert.NotEqual("msg/no.ads.ready", shown);
        Assert.False(string.IsNullOrWhiteSpace(shown));
    }
}
