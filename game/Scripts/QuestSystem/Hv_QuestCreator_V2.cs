using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;

/// <summary>
/// Builds the quest chain from the chain asset and decides what a tap on an open quest does: the camera flies to
/// the thing to upgrade, or the matching upgrade popup opens. An entry that cannot be a quest keeps its chain
/// position as a skipped placeholder, so the ids (chain positions) of the later quests never move. Main thread.
/// </summary>
public class Hv_QuestCreator_V2 : Hv_QuestCreatorBase
{
    /// <summary>Seconds the follow camera holds the target before the free camera takes its place.</summary>
    public const float CamMoveTime = 1f;

    public Hv_QuestConfig? _questConfig;

    /// <summary>
    /// The world object the camera goes to for an upgrade quest (upgrade id, unit index, quest level), or null.
    /// By default a scene object named after the station ("Hive 1" for the first simple hive).
    /// </summary>
    public Func<Hv_BalanceUpgradeId, int, int, Transform?> FindStation { get; set; } = DefaultStation;

    /// <summary>Opens the upgrade popup of a station group (the first id of the group: 501, 550, 600, ...), or logs that there is none.</summary>
    public Action<Hv_BalanceUpgradeId> ShowUpgradePopup { get; set; } = id => BrwLog.Log("Hv_QuestCreator_V2: no upgrade popup for " + id + " in this build");

    public override List<Hv_QuestData> Create()
    {
        var bus = Hv_QuestContext.Default.Bus();
        bus?.DeclareSignal<Hv_Signal_Quest_ClickedOnActivePopup>();
        bus?.DeclareSignal<Hv_Signal_Quest_GotReward>();
        var config = _questConfig ?? Hv_QuestConfig.Load();
        var result = new List<Hv_QuestData>();
        foreach (var entry in config.Configs)
        {
            result.Add(Make(config, entry));
        }

        return result;
    }

    private Hv_QuestData Make(Hv_QuestConfig asset, Hv_QuestConfig.Config entry)
    {
        var data = new Hv_QuestData { rewardType = entry.reward };
        var d = entry.data;
        data.actionOnClickActiveQuest = () => Fire(new Hv_Signal_Quest_ClickedOnActivePopup { questConfig = entry });
        data.actionOnRewarded = () => Fire(new Hv_Signal_Quest_GotReward { questConfig = entry });
        switch (d.questType)
        {
            case Hv_QuestConfig.QuestType.Upgrade:
                var info = asset.GetUpgradeInfo(d.upgradeId);
                if (info is null)
                {
                    BrwLog.Err("sdflkasldfj " + d.upgradeId);
                    return Placeholder(data);
                }

                var upgrade = new Hv_QuestUpgrade.QuestConfig
                {
                    what = info.what,
                    where = info.where,
                    upgradeType = d.upgradeId is Hv_BalanceUpgradeId.Factory_ProdLineUnlock or Hv_BalanceUpgradeId.SimpleHive_Unlock or Hv_BalanceUpgradeId.BigHive_Unlock
                        ? Hv_QuestUpgrade.QuestConfig.UpgradeType.Unlock
                        : Hv_QuestUpgrade.QuestConfig.UpgradeType.Upgrade,
                    unitIndex = d.unitIndex,
                    levelType = d.levelType,
                    level = d.level,
                    upgradeId = d.upgradeId,
                    displayUnitNumber = d.unitIndex > 0,
                };
                data.quest = new Hv_QuestUpgrade();
                data.config = upgrade;
                data.actionOnClickActiveQuest = () =>
                {
                    GoToStation(upgrade);
                    Fire(new Hv_Signal_Quest_ClickedOnActivePopup { questConfig = entry });
                };
                break;
            case Hv_QuestConfig.QuestType.Action:
                data.quest = new Hv_QuestAction();
                data.config = new Hv_QuestAction.QuestConfig { desc = d.action_desc, questId = d.action_questId, targetAmount = d.action_amount };
                break;
            case Hv_QuestConfig.QuestType.Earnings:
                data.quest = new Hv_QuestEarnings();
                data.config = new Hv_QuestEarnings.QuestConfig { time = d.earnings_time };
                break;
            case Hv_QuestConfig.QuestType.PlayTime:
                data.quest = new Hv_QuestPlayTime();
                data.config = new Hv_QuestPlayTime.QuestConfig { targetPlayTime = d.playTime_time };
                break;
            default:
                BrwLog.Err("Hv_QuestCreator_V2: chain entry of kind " + d.questType + " kept as a skipped place");
                return Placeholder(data);
        }

        return data;
    }

    private static Hv_QuestData Placeholder(Hv_QuestData data)
    {
        data.quest = new Hv_QuestPlaceholder();
        data.config = null;
        data.actionOnClickActiveQuest = null;
        data.actionOnRewarded = null;
        return data;
    }

    /// <summary>What a tap on an open upgrade quest does, by its upgrade id.</summary>
    public void GoToStation(Hv_QuestUpgrade.QuestConfig quest)
    {
        var world = Hv_GameSingleton.Instance?.SdWorld;
        int Area(Hv_BalanceUpgradeId id) => world?.GetOrCreate(id, 0) ?? 1;
        switch ((int)quest.upgradeId)
        {
            case 500 or 700 or 701 or 751:
                MoveCamToObj(FindStation(quest.upgradeId, quest.unitIndex, quest.level));
                break;
            case 501 or 502 or 503:
                ShowUpgradePopup(Hv_BalanceUpgradeId.Factory_ProdSpeed);
                break;
            case 550 or 551 or 552:
                ShowUpgradePopup(Hv_BalanceUpgradeId.Trucks_Unlock);
                break;
            case 600 or 601 or 602:
                ShowUpgradePopup(Hv_BalanceUpgradeId.Forklifts_Unlock);
                break;
            case 650 or 651 or 652:
                if (Area(Hv_BalanceUpgradeId.Area_SliceField) >= 2)
                {
                    ShowUpgradePopup(Hv_BalanceUpgradeId.SliceField_SliceUnlock);
                }

                break;
            case 800 or 801 or 803:
                if (Area(Hv_BalanceUpgradeId.Area_HomeHives) >= 2)
                {
                    ShowUpgradePopup(Hv_BalanceUpgradeId.HomeHive_Number);
                }

                break;
            case 820 or 821 or 822:
                if (Area(Hv_BalanceUpgradeId.Area_Rocket) >= 2)
                {
                    ShowUpgradePopup(Hv_BalanceUpgradeId.Rocket_HiveNumber);
                }

                break;
            case >= 1000 and <= 1004:
                Hv_GameSingleton.Instance?.PopupManager?.OpenPopup("research_upgrade");
                break;
            case 702 or 750 or 752 or (>= 850 and <= 853) or 900 or (>= 1500 and <= 1504):
                break;
            default:
                // An id the table does not list: a data mistake, not a reason to stop the game.
                BrwLog.Err("Hv_QuestCreator_V2: no station for upgrade id " + (int)quest.upgradeId);
                break;
        }
    }

    /// <summary>The follow camera holds the target for a second, then the free camera takes its place there.</summary>
    public void MoveCamToObj(Transform? target)
    {
        var cams = Hv_GameSingleton.Instance?.CamControl;
        if (target is null || cams is null || !cams.Contains(Hv_VirtualCamTag.Follow, 0))
        {
            return;
        }

        cams.EnableCam(Hv_VirtualCamTag.Follow, 10f, 0, target);
        Invoke(() =>
        {
            cams.SetPosFromActiveCam(Hv_VirtualCamTag.FreeCam, 0);
            cams.DisableCam(Hv_VirtualCamTag.Follow, 0);
        }, CamMoveTime);
    }

    private static void Fire<T>(T signal)
    {
        var bus = Hv_QuestContext.Default.Bus();
        if (bus is not null && bus.IsDeclared<T>())
        {
            bus.Fire(signal);
        }
    }

    // The hive of that kind and index; for anything else (or before the hives are built) a scene object named after
    // the station: "Hive 1", "BigHive 1", "Factory".
    private static Transform? DefaultStation(Hv_BalanceUpgradeId id, int unitIndex, int level)
    {
        bool big = id == Hv_BalanceUpgradeId.BigHive_Upgrade;
        if (id is Hv_BalanceUpgradeId.SimpleHive_Unlock or Hv_BalanceUpgradeId.SimpleHive_Upgrade or Hv_BalanceUpgradeId.BigHive_Upgrade)
        {
            var type = big ? Hv_Hive.HiveType.Big : Hv_Hive.HiveType.Simple;
            foreach (var hive in SceneManager.FindObjectsOfType<Hv_Hive>(includeInactive: true))
            {
                if (hive.Type == type && hive.Index == unitIndex)
                {
                    return hive.Transform;
                }
            }
        }

        string name = id switch
        {
            Hv_BalanceUpgradeId.SimpleHive_Unlock or Hv_BalanceUpgradeId.SimpleHive_Upgrade => "Hive " + (unitIndex + 1),
            Hv_BalanceUpgradeId.BigHive_Upgrade => "BigHive " + (unitIndex + 1),
            Hv_BalanceUpgradeId.Factory_ProdLineUnlock => "Factory",
            _ => string.Empty,
        };
        return name.Length == 0 ? null : GameObject.Find(name)?.Transform;
    }
}
