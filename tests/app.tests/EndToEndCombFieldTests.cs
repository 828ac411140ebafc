/*
 * Starts the headless game on a new save, raises the slice-field level directly in the world's
 * record, and steps game time until a helicopter departure is signalled, then checks the rolls it
 * carried and the growth of softBeforeCollection.
 */
using BRW.Signals;
using Honeyworks.Engine;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>The first world's comb field in the running game: its area level opens it, slicers wind rolls into the tank and the helicopter's departure is paid.</summary>
[Collection("Engine")]
public sealed class EndToEndCombFieldTests : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_comb_field_opened_by_its_area_level_is_paid_when_the_helicopter_leaves_with_five_rolls()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var holder = Hv_GameSingleton.Instance!;
        var world = holder.SdWorld!;
        var part = SceneManager.FindObjectOfType<Hv_CombFieldGamePartManager>()!;
        var heli = SceneManager.FindObjectOfType<Hv_Helicopter>()!;
        var slicers = SceneManager.FindObjectOfType<Hv_SlicerManager>()!;
        _game.RunUntil(() => slicers._initalized, 5, "the comb field was not initialised");
        Assert.False(part._root!.ActiveSelf);
        // Three more seconds of play show that the field stays closed while its level is
        // untouched, not only at the moment of initialisation.
        _game.Run(3);
        Assert.False(part._root.ActiveSelf);

        int flights = 0;
        int rolls = 0;
        // Subscribed before the level is raised, so that no departure can go uncounted.
        BrwSceneSignalBus.Bus!.Subscribe<Hv_SignalHelicopterAway>(s =>
        {
            flights++;
            rolls += s.rollNumber;
        });
        world.SetLevel(Hv_BalanceUpgradeId.Area_SliceField, 2, 0);
        _game.Run(0.1);
        Assert.True(part._root.ActiveSelf);
        Assert.NotEmpty(slicers.Slicers);
        double pileBefore = world.softBeforeCollection;
        int sec = 0;
        // Plays one second at a time, 600 at most, and stops after the second in which a departure
        // was counted, so sec ends as the seconds played.
        for (; sec < 600 && flights == 0; sec++)
        {
            _game.Run(1);
        }

        Assert.True(flights == 1, $"the helicopter left once within 10 minutes (after {sec} s, {slicers.Slicers.Count} slicers)");
        Assert.True(rolls >= 5);
        Assert.True(world.softBeforeCollection > pileBefore, "the flight was paid into the pile");
        Assert.Empty(_game.Errors);
        _game.Quit();
    }
}
