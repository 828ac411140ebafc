using Honeyworks.Engine;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>Offline earnings in the running game: away in the background, then back to the offline popup.</summary>
[Collection("Engine")]
public sealed class EndToEndOfflineTests : IDisposable
{
    private readonly EndToEndMetaGame _meta = new();

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void AwayFor1000SecondsTheFreeClaimPays13PercentOfTheIncomeOnce()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        var control = SceneManager.FindObjectOfType<Hv_OfflineBonusControlV2>(includeInactive: true)!;
        game.Run(1);
        Application.RaisePause(true);
        _meta.Clock.Advance(1000);
        Application.RaisePause(false);
        game.Step();

        Assert.True(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
        double income = Hv_GameSingleton.Instance!.BalanceExt.GetCurIncome();
        Assert.True(income > 0);
        Assert.Equal(Math.Round(income * 1000 * 0.13f, MidpointRounding.ToEven), control.RawRewardValue);
        double soft = _meta.World.soft;
        game.Run(0.5);
        _meta.Click(control._buttonFree!);
        Assert.Equal(soft + control.RawRewardValue, _meta.World.soft);
        game.Run(1);
        Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));

        // The same absence does not pay again: a pause and a resume at once offer nothing.
        Application.RaisePause(true);
        Application.RaisePause(false);
        game.Step();
        Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
        Assert.Empty(game.Errors);
    }
}
