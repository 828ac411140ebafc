/*
 * Builds the chain by enqueuing missions on a manager one after another, so the order of the
 * statements is the order of the chain. Hv_MissionHost calls Init on a newly made manager before
 * handing it to the popup. Private helpers turn plain numbers into the config of a mission kind,
 * while the reset missions get no config. Nothing is measured here: level and earning targets are
 * worked out from the world at a mission's first update, so they follow how far the player has
 * come by then.
 */
using BRW.Missions;

/// <summary>The game's mission chain: 95 missions in a fixed order.</summary>
public static class Hv_MissionManagerInit
{
    /// <summary>Enqueues the whole chain on <paramref name="manager"/>.</summary>
    public static void Init(BrwMissionManager manager)
    {
        Level(manager, 701, 0, 3);
        Earn(manager, 300f);
        Level(manager, 550, 0, 1);
        Level(manager, 602, 0, 1);
        Play(manager, 8);
        Level(manager, 600, 0, 1);
        // Adding two levels misses the 501 case guarded by add == 3, so this entry shows the
        // generated "Upgrade prod line's speed to level N!" instead of the fixed text.
        Level(manager, 501, 0, 2);
        Level(manager, 500, 0, 1);
        // With a null config InitExt falls back to a default one. Each of the two stores its own
        // prestige snapshot at its first update with a world, so a reset made before that does not
        // count for it.
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Earn(manager, 180f);
        Level(manager, 602, 0, 2);
        Level(manager, 600, 0, 1);
        Level(manager, 550, 0, 1);
        Level(manager, 501, 0, 3);
        Level(manager, 500, 0, 1);
        Level(manager, 700, 0, 1);
        // Unit indexes count from 0, so index 1 reads "Upgrade hive 2 to level N!".
        Level(manager, 701, 1, 3);
        Play(manager, 20);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Level(manager, 602, 0, 2);
        Earn(manager, 180f);
        Level(manager, 550, 0, 1);
        Level(manager, 501, 0, 3);
        Play(manager, 30);
        Level(manager, 500, 0, 1);
        Level(manager, 700, 0, 1);
        Level(manager, 701, 2, 5);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Play(manager, 15);
        Level(manager, 602, 0, 2);
        Level(manager, 550, 0, 1);
        Level(manager, 501, 0, 3);
        Level(manager, 700, 0, 1);
        Level(manager, 701, 3, 5);
        Earn(manager, 600f);
        Play(manager, 20);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Level(manager, 650, 0, 2);
        Level(manager, 651, 0, 2);
        Level(manager, 602, 0, 2);
        Level(manager, 550, 0, 1);
        Level(manager, 501, 0, 3);
        Level(manager, 700, 0, 1);
        Level(manager, 701, 4, 8);
        Earn(manager, 900f);
        Play(manager, 20);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Level(manager, 651, 0, 2);
        Earn(manager, 12000f);
        Level(manager, 650, 0, 2);
        Level(manager, 602, 0, 2);
        Level(manager, 550, 0, 1);
        Level(manager, 501, 0, 3);
        Level(manager, 500, 0, 1);
        Level(manager, 700, 0, 1);
        Level(manager, 701, 5, 8);
        Play(manager, 30);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Level(manager, 651, 0, 2);
        Level(manager, 650, 0, 2);
        Level(manager, 602, 0, 2);
        Level(manager, 550, 0, 1);
        Play(manager, 30);
        Level(manager, 501, 0, 3);
        Level(manager, 750, 0, 1);
        Level(manager, 751, 0, 5);
        Earn(manager, 12000f);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Level(manager, 800, 0, 1);
        Level(manager, 651, 0, 2);
        Level(manager, 602, 0, 2);
        Level(manager, 550, 0, 1);
        Earn(manager, 12000f);
        Level(manager, 501, 0, 3);
        Level(manager, 751, 1, 5);
        Play(manager, 30);
        manager.Enqueue<Hv_MissionResetHivePrestige>(null);
        Level(manager, 800, 0, 1);
        Level(manager, 602, 0, 2);
        Level(manager, 550, 0, 1);
        Level(manager, 501, 0, 3);
        // The five levels are counted from the level at this mission's own first update, not from
        // the earlier entry's target.
        Level(manager, 751, 1, 5);
        Earn(manager, 12000f);
        Play(manager, 30);
        Level(manager, 800, 0, 1);
        Level(manager, 800, 1, 1);
        Level(manager, 602, 0, 2);
        Level(manager, 550, 0, 1);
        Earn(manager, 12000f);
        Play(manager, 15);
        Level(manager, 800, 1, 1);
        Level(manager, 602, 0, 2);
        Earn(manager, 12000f);
        Play(manager, 20);
    }

    /// <summary>The fixed text of a level mission, or null when it uses the generated one.</summary>
    public static string? FixedText(int upgradeId, int unitIndex, int add) => upgradeId switch
    {
        550 => "Unlock a new truck!",
        600 => "Unlock a new forklift!",
        500 => "Unlock a new production line!",
        501 when add == 3 => "Unlock a new production line!",
        650 => "Unlock a new slicer!",
        700 or 750 => "Unlock a new hive!",
        800 => unitIndex == 0 ? "Unlock a new hive on the mini farm 1!" : "Unlock a new hive on the mini farm 2!",
        _ => null,
    };

    /// <summary>
    /// Asks for levels on top of the current one: with add 2 and the unit at level 3 on the first
    /// update, the target is 5, or the upgrade's max level if that is lower. A null text leaves
    /// useDescTxt false, and the mission then composes its description itself.
    /// </summary>
    private static void Level(BrwMissionManager manager, int upgradeId, int unitIndex, int add)
    {
        var text = FixedText(upgradeId, unitIndex, add);
        manager.Enqueue<Hv_MissionReachLevelAdditive>(new Hv_MissionReachLevelAdditive.Config
        {
            upgradeId = (Hv_BalanceUpgradeId)upgradeId,
            unitIndex = unitIndex,
            targetLevelToAdd = add,
            useDescTxt = text is not null,
            desc = text ?? "",
        });
    }

    /// <summary>
    /// The seconds are a stretch of income, not a time limit: they are passed to
    /// Hv_QuestEarnings.TargetFor to get the amount to earn.
    /// </summary>
    private static void Earn(BrwMissionManager manager, float seconds) =>
        manager.Enqueue<Hv_MissionEarnSoftCurrencyWithTime>(new Hv_MissionEarnSoftCurrencyWithTime.Config { Time = seconds });

    private static void Play(BrwMissionManager manager, int minutes) =>
        manager.Enqueue<Hv_MissionPlayTime>(new Hv_MissionPlayTime.Config { TimerInMin = minutes });
}
