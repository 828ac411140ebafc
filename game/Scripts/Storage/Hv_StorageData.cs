using BRW.StorageUtils;

namespace Honeyworks.Game.Storage;

/// <summary>
/// Root of the save: every persistent record of the game, written whole as one JSON object. The member
/// names and their order are the file format. Records are shared by reference and read and written in
/// place. Main thread.
/// </summary>
public class Hv_StorageData
{
    public BrwSdHaptic haptic = new();
    public BrwSdBonuses bonuses = new();
    public BrwSdBoosters boosters = new();
    public BrwSdRemoteConfigs remoteConfigs = new();
    public BrwSdSfxManager sfxManager = new();
    public BrwSdMusicManager musicManager = new();
    public Hv_SdGameRate gameRate = new();
    public Hv_SdGameCommon gameCommon = new();
    public Hv_SdLuckySpin luckySpin = new();
    public BrwSdOfflineTime offlineTime = new();
    public Hv_SdResearchUpgradeRvCounter researchUpgradeRvCounter = new();
    public Hv_SdLevelCont commonLevelCont = new();
    public Hv_SdX2Income x2Income = new();
    public Hv_SdPellar pellar = new();
    public Hv_SdTutor tutor = new();
    public Hv_SdLanguage language = new();
    public Hv_SdTarnAnal tarnAnal = new();
    public Hv_SdWorlds worlds = new();
    public Hv_SdMiniGames miniGames = new();
}
