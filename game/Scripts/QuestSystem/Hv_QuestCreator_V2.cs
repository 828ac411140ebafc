using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using PopupTag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;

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
    /// Opens a station's upgrade popup (unit 0). By default a request on the scene bus, where the stations' popup
    /// manager listens; a test may hand in its own.
    /// </summary>
    public Action<PopupTag> ShowUpgradePopup { get; set; } = static tag => Fire(new Hv_Signal_ReqShowUpgradePopup { popupTag = tag, unitIndex = 0 });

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
            case 500 or 700:
                MoveCamToObj(FindUnlockOffer(quest.upgradeId, quest.level)?.Transform);
                break;
            case 501 or 502 or 503:
                ShowUpgradePopup(PopupTag.Factory);
                break;
            case 550 or 551 or 552:
                ShowUpgradePopup(PopupTag.Trucks);
                break;
            case 600 or 601 or 602:
                ShowUpgradePopup(PopupTag.Forklifts);
                break;
            case 650 or 651 or 652:
                if (Area(Hv_BalanceUpgradeId.Area_SliceField) >= 2)
                {
                    ShowUpgradePopup(PopupTag.Slicers);
                }

                break;
            case 800 or 801 or 803:
                if (Area(Hv_BalanceUpgradeId.Area_HomeHives) >= 2)
                {
                    ShowUpgradePopup(PopupTag.HomeHives);
                }

                break;
            case 820 or 821 or 822:
                if (Area(Hv_BalanceUpgradeId.Area_Rocket) >= 2)
                {
                    ShowUpgradePopup(PopupTag.Rocket);
                }

                break;
            case 701 or 751:
                MoveToHiveUpgradePopup(quest.upgradeId, quest.unitIndex);
                break;
            case >= 1000 and <= 1004:
                Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(Hv_ResearchUpgradeControl.PopupId);
                break;
            case 702 or 750 or 752 or (>= 850 and <= 853) or 900 or (>= 1500 and <= 1504):
                break;
            default:
                // An id the table does not list: a data mistake, not a reason to stop the game.
                BrwLog.Err("Hv_QuestCreator_V2: no station for upgrade id " + (int)quest.upgradeId);
                break;
        }
    }

    /// <summary>
    /// The camera goes to the hive's popup place and, unless the hive is still locked, its upgrade popup opens. A
    /// world that gives its hives no popup activator (the second, for now) still gets the camera flight to the hive.
    /// </summary>
    public void MoveToHiveUpgradePopup(Hv_BalanceUpgradeId id, int unitIndex)
    {
        var activator = FindHiveActivator(id, unitIndex);
        if (activator is null)
        {
            MoveCamToObj(FindHive(id, unitIndex)?.Transform);
            return;
        }

        MoveCamToObj(activator._popupPos ?? activator.Transform);
        if (activator._hive is { } hive && hive.CurStateType != typeof(Hv_Hive.StateLocked))
        {
            activator.ShowPopup();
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

    // The in-world offer that sells that level of the unlock, inactive ones included.
    private static Hv_UnlockGameItem? FindUnlockOffer(Hv_BalanceUpgradeId id, int level)
    {
        foreach (var offer in SceneManager.FindObjectsOfType<Hv_UnlockGameItem>(includeInactive: true))
        {
            if (offer._upgradeId == id && offer._targetLevel == level)
            {
                return offer;
            }
        }

        return null;
    }

    private static Hv_UpgradeHiveMiniPopupActivator? FindHiveActivator(Hv_BalanceUpgradeId id, int unitIndex)
    {
        foreach (var activator in SceneManager.FindObjectsOfType<Hv_UpgradeHiveMiniPopupActivator>(includeInactive: true))
        {
            if (activator.balanceIds._mainUpgradeId == id && activator.Index == unitIndex)
            {
                return activator;
            }
        }

        return null;
    }

    private static Hv_Hive? FindHive(Hv_BalanceUpgradeId id, int unitIndex)
    {
        var type = id == Hv_BalanceUpgradeId.BigHive_Upgrade ? Hv_Hive.HiveType.Big : Hv_Hive.HiveType.Simple;
        foreach (var hive in SceneManager.FindObjectsOfType<Hv_Hive>(includeInactive: true))
        {
            if (hive.Type == type && hive.Index == unitIndex)
            {
                return hive;
            }
        }

        return null;
    }
}
