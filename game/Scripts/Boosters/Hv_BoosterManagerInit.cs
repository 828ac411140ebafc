using BRW.Boosters;
using Honeyworks.Engine;

using BRW.RemoteConfigManager;

namespace Honeyworks.Game.Boosters;

/// <summary>
/// Registers the game's boosters once at start-up, in their priority order: the four speed boosters take turns on
/// layer 1 and the auto-collect booster has layer 2 to itself. Timings are fixed here, not read from remote
/// configuration. Main thread.
/// </summary>
public static partial class Hv_BoosterManagerInit
{
    public const string SpeedUpBees = "speed_up_bees";
    public const string SpeedUpTrucks = "speed_up_trucks";
    public const string SpeedUpProduction = "speed_up_production";
    public const string SpeedUpForklifts = "speed_up_forklifts";
    public const string AutoCollectCash = "auto_collect_cash";

    /// <summary>Default active time of the speed boosters, before research.</summary>
    public const float SpeedActiveTime = 300;

    /// <summary>Default active time of the auto-collect booster, before research.</summary>
    public const float AutoCollectActiveTime = 600;

    /// <summary>
    /// Extra active seconds bought by research (the balance values of the speed-bonus and auto-collect research
    /// of the current world); false outside a world scene, where the defaults keep their last value. Per frame.
    /// </summary>
    public delegate bool ResearchTimes(out float speedBonusTime, out float autoCollectTime);

    /// <summary>
    /// Registers the five boosters and the research update action. <paramref name="remoteConfigManager"/> is not
    /// read. <paramref name="allowToOffer"/> is the shared permission: true once the common holder exists and the
    /// stored tutorial is fully completed; without one, no booster is ever offered (restored active boosters
    /// still run). <paramref name="research"/> lengthens the next activations; without one the defaults stay.
    /// </summary>
    public static void Init(BrwBoosterManager boosterManager, BrwIRemoteConfigManager? remoteConfigManager, Func<bool>? allowToOffer = null, ResearchTimes? research = null)
    {
        ArgumentNullException.ThrowIfNull(boosterManager);
        if (allowToOffer == null)
        {
            Log.Warning("Hv_BoosterManagerInit: no offer permission given; boosters are never offered");
            allowToOffer = static () => false;
        }

        boosterManager.AddBooster(Speed(SpeedUpBees, 10, allowToOffer));
        boosterManager.AddBooster(Speed(SpeedUpTrucks, 15, allowToOffer));
        boosterManager.AddBooster(Speed(SpeedUpProduction, 20, allowToOffer));
        boosterManager.AddBooster(Speed(SpeedUpForklifts, 25, allowToOffer));
        boosterManager.AddBooster(new BrwBooster(AutoCollectCash, 2, new BrwBooster.Config
        {
            offerStartDelay = 20,
            offerFreq = 62,
            offerTime = 20,
            startDefaultActiveTime = AutoCollectActiveTime,
            timerMode = BrwBooster.TimerMode.Real,
            loadTimer = true,
            allowToOffer = allowToOffer,
        }));
        if (research != null)
        {
            boosterManager.AddUpdateAction(booster => ApplyResearch(booster, research));
        }
    }

    private static BrwBooster Speed(string id, float startDelay, Func<bool> allowToOffer) =>
        new(id, 1, new BrwBooster.Config
        {
            offerStartDelay = startDelay,
            offerFreq = 40,
            offerTime = 20,
            startDefaultActiveTime = SpeedActiveTime,
            timerMode = BrwBooster.TimerMode.FrameUpdate,
            loadTimer = false,
            allowToOffer = allowToOffer,
        });

    private static void ApplyResearch(BrwBooster booster, ResearchTimes research)
    {
        if (!research(out float speedBonusTime, out float autoCollectTime))
        {
            return;
        }

        switch (booster.BoosterId)
        {
            case SpeedUpBees or SpeedUpTrucks or SpeedUpProduction or SpeedUpForklifts:
                booster.StartDefaultActiveTime = speedBonusTime + SpeedActiveTime;
                break;
            case AutoCollectCash:
                booster.StartDefaultActiveTime = autoCollectTime + AutoCollectActiveTime;
                break;
        }
    }
}
