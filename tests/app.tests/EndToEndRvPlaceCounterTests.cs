using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Analytics;

namespace Honeyworks.App.Tests;

/// <summary>The running game counts each rewarded video by its place in the publisher kit's session record.</summary>
[Collection("Engine")]
public sealed class EndToEndRvPlaceCounterTests : IDisposable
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
        Assert.Same(BrwSceneSignalBus.Bus, counter.SceneBus);
        Assert.True(BrwSceneSignalBus.Bus!.IsDeclared<Hv_ORV_SignalAnal_RvShown>());
    }
}
