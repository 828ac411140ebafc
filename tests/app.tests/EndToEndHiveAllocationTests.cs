using Honeyworks.Engine;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.Boosters;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.General;
using Xunit.Abstractions;

namespace Honeyworks.App.Tests;

/// <summary>World 1 in the running game, hives owned and their bees flying: steady frames allocate nothing.</summary>
[Collection("Engine")]
public sealed class EndToEndHiveAllocationTests(ITestOutputHelper output) : IDisposable
{
    private readonly EndToEndGame _game = new();

    public void Dispose() => _game.Dispose();

    // Three things allocate on purpose: the periodic save (every 90 s of game time; it writes the save file), the
    // offers of the bonuses and boosters (each step of an offer's cycle, a minute or more apart, starts the timer of
    // the next step) and the pile counter, which takes a new string when the text it shows changes (at most five
    // times a second). Frames of a save or an offer step are left out; a frame whose pile text changed may
    // allocate that string and nothing more.
    [Fact]
    public void Steady_frames_of_world_one_with_hives_owned_and_bees_flying_allocate_nothing()
    {
        _game.Start();
        _game.RunUntilPlaying();
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        world.SetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 4, 0);
        world.SetLevel(Hv_BalanceUpgradeId.BigHive_Unlock, 2, 0);
        var manager = SceneManager.FindObjectOfType<Hv_HiveManager>()!;
        _game.RunUntil(() => manager.Hives.Count == 7, 5, "the hive manager was not initialised");
        var pileText = SceneManager.FindObjectOfType<Hv_CollectSoftButton>()!._valueTxt!;
        var holder = Hv_GameSingleton.Instance!;
        var offers = new List<Func<int>>();
        foreach (var id in new[] { Hv_BonusManagerInit.FreeCurrency, Hv_BonusManagerInit.GiftCash })
        {
            var bonus = holder.BonusManager!.GetBonus(id)!;
            offers.Add(() => (int)bonus.State);
        }

        foreach (var id in new[]
                 {
                     Hv_BoosterManagerInit.SpeedUpBees, Hv_BoosterManagerInit.SpeedUpTrucks, Hv_BoosterManagerInit.SpeedUpProduction,
                     Hv_BoosterManagerInit.SpeedUpForklifts, Hv_BoosterManagerInit.AutoCollectCash,
                 })
        {
            var booster = holder.BoosterManager!.GetBooster(id)!;
            offers.Add(() => (int)booster.State);
        }

        var offerStates = new int[offers.Count];
        bool saved = false;
        void OnLog(LogLevel level, string message) => saved |= message.Contains("Hv_FixSaveGame: saved", StringComparison.Ordinal);
        Log.MessageLogged += OnLog;
        try
        {
            // Warm-up: every bee made, the factory, forklifts and train through their first rounds (the first train
            // pays after a couple of minutes), every state visited once, pools and lists at their working size.
            _game.Run(240);
            Assert.Equal(3, manager.SimpleHives.Count(h => h.BeeManager!.Bees.Count > 0));
            Assert.Equal(1, manager.Hives.Count(h => h.Type == Hv_Hive.HiveType.Big && h.BeeManager!.Bees.Count > 0));

            int frames = (int)Math.Round(45 / _game.Backend.FrameStep);
            long steady = 0;
            int steadyFrames = 0;
            int textFrames = 0;
            int saveFrames = 0;
            int offerFrames = 0;
            var extra = new List<string>();
            for (int i = 0; i < frames; i++)
            {
                saved = false;
                for (int o = 0; o < offers.Count; o++)
                {
                    offerStates[o] = offers[o]();
                }

                string shown = pileText.Content;
                long before = GC.GetAllocatedBytesForCurrentThread();
                _game.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (saved)
                {
                    saveFrames++;
                    continue;
                }

                bool offerStep = false;
                for (int o = 0; o < offers.Count; o++)
                {
                    offerStep |= offerStates[o] != offers[o]();
                }

                if (offerStep)
                {
                    offerFrames++;
                    continue;
                }

                long allowed = 0;
                if (!ReferenceEquals(shown, pileText.Content))
                {
                    textFrames++;
                    allowed = StringBytes(pileText.Content);
                }
                else
                {
                    steadyFrames++;
                    steady += bytes;
                }

                if (bytes > allowed)
                {
                    extra.Add($"frame {i}: {bytes} B (text change allows {allowed})");
                }
            }

            output.WriteLine($"{frames} frames: {steadyFrames} steady ones allocated {steady} B; {textFrames} pile text changes, {saveFrames} saves, {offerFrames} offer steps");
            Assert.True(textFrames > 0, "the bees earned nothing: the pile never changed");
            Assert.True(steadyFrames > frames / 2);
            Assert.Empty(extra);
            Assert.Equal(0, steady);
            Assert.Empty(_game.Errors);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
    }

    // A string on a 64-bit runtime: header, method table, length, the characters and their terminator, in 8-byte steps.
    private static long StringBytes(string text) => (8 + 8 + 4 + 2L * (text.Length + 1) + 7) & ~7L;
}
