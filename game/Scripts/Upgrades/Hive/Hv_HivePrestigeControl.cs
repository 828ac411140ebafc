using System.Globalization;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// The hive prestige popup "hive_prestige": after a rewarded video a maxed hive's prestige index rises by one and its
/// level and comb level return to 1; each index multiplies its comb income and prices (1, 4, 16, then 64). Held by
/// the game holder. Main thread.
/// </summary>
public sealed class Hv_HivePrestigeControl : Component
{
    public const string PopupId = "hive_prestige";

    public Text? _stageTxt;
    public Text? _descTxt;
    public BrwButton? _resetButton;
    public GameObject? _popupRoot;
    public string _descTrKey = "hive_prestige/desc";
    public string _stageTrKey = "hive_prestige/stage";
    public Hv_Hive.HiveType _hiveType;
    public int _hiveIndex;
    public int _popupId = -1;

    private bool _bound;
    private int _shownPrestige = -1;

    /// <summary>Opens the prestige popup for a hive.</summary>
    public void ShowPopup(Hv_Hive.HiveType hiveType, int hiveIndex)
    {
        _hiveType = hiveType;
        _hiveIndex = hiveIndex;
        _shownPrestige = -1;
        Bind();
        _popupId = Hv_UpgradeContext.Popups?.OpenPopup(PopupId) ?? -1;
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (_bound || _resetButton is null)
        {
            return;
        }

        _bound = true;
        _resetButton.OnClick += OnResetClick;
    }

    /// <summary>Asks for the video; the popup closes whatever the answer.</summary>
    public void OnResetClick()
    {
        var type = _hiveType;
        int index = _hiveIndex;
        Hv_UpgradeContext.AdHelper?.TryPerformActionWithRvCheck(
            () => Reset(type, index),
            () => Hv_UpgradeContext.FireRvShown(Hv_SignalAnal_AdsRvShownSource.Source.HivePrestige, Hv_ORV_SignalAnal_RvShown.PlaceId.HiveReset));
        Hv_UpgradeContext.Popups?.ClosePopup(_popupId);
    }

    /// <summary>The reward: the hive's prestige index + 1, its level and comb level back to 1.</summary>
    public static void Reset(Hv_Hive.HiveType type, int index)
    {
        var world = Hv_UpgradeContext.World;
        if (world is null)
        {
            return;
        }

        var record = type == Hv_Hive.HiveType.Simple ? world.simpleHivePrestige : world.bigHivePrestige;
        record.SetLevel(index, record.GetPrestigeIndex(index) + 1);
        world.SetLevel(Hv_PrestigeUtils.GetUpgradeId(type), 1, index);
        world.SetLevel(Hv_PrestigeUtils.GetCombUpgradeId(type), 1, index);
    }

    protected override void Update()
    {
        if (_popupRoot is not { ActiveInHierarchy: true } || Hv_UpgradeContext.World is not { } world)
        {
            return;
        }

        var record = _hiveType == Hv_Hive.HiveType.Simple ? world.simpleHivePrestige : world.bigHivePrestige;
        int p = record.GetPrestigeIndex(_hiveIndex);
        if (p == _shownPrestige)
        {
            return;
        }

        _shownPrestige = p;
        if (_stageTxt is not null)
        {
            _stageTxt.Content = Hv_UpgradeRules.Tr(_stageTrKey, "Stage [0]").Replace("[0]", (p + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        if (_descTxt is not null)
        {
            int ratio = Hv_PrestigeUtils.GetProfitMult(p + 1) / Hv_PrestigeUtils.GetProfitMult(p);
            _descTxt.Content = Hv_UpgradeRules.Tr(_descTrKey, "Reset the hive to level 1: its combs pay x[0]").Replace("[0]", ratio.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }
}
