using BRW.Dev;
using BRW.StringUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Orvkit;

namespace Honeyworks.Game.WorldSwitcher;

/// <summary>
/// The world menu: one element per world (element i is world i). It sells the next world (the one after the
/// highest bought) for the current world's cash and starts a bought world. Buying and starting are separate clicks;
/// a click in the frame of a purchase does nothing, so two clicks in one frame charge once. The last world offers
/// nothing: there is no element past it. Main thread.
/// </summary>
public sealed class Hv_WorldSwitcher : Component
{
    public const string PopupId = "worlds";

    public const string CurrentLabel = "Current";
    public const string CompletedLabel = "Completed";
    public const string StartLabel = "Start";
    public const string LockedLabel = "Locked";

    public string _popupId = PopupId;

    /// <summary>The menu's root object; labels are refreshed only while it is shown.</summary>
    public GameObject? _popupRoot;

    public readonly List<Hv_WorldSwitchMenuElement> _elements = [];

    /// <summary>Developer setting: the world <see cref="dbg_LoadWorldIndex"/> opens.</summary>
    public int _dbg_worldIndex;

    /// <summary>The save's target world, copied when the menu starts.</summary>
    public int _targetWorldIndex;

    private double _price = double.PositiveInfinity;
    private string _priceLabel = LockedLabel;
    private int _boughtFrame = -1;

    /// <summary>The price of the next world, known once the menu started (infinite without a balance).</summary>
    public double Price => _price;

    /// <summary>
    /// The world the player may buy next: the one after the highest bought, when the game has it; -1 past the last
    /// world. The menu offers nothing else, and a badge for the worlds asks the same.
    /// </summary>
    public static int NextWorldOffer(Hv_SdWorlds worlds, int worldCount)
    {
        int highest = HighestUnlocked(worlds, worldCount);
        return highest + 1 < worldCount ? highest + 1 : -1;
    }

    /// <summary>Opens the menu on the game's popup manager.</summary>
    public void ShowPopup() => Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(_popupId);

    /// <summary>
    /// Makes <paramref name="worldIndex"/> the target world and loads it, reporting the end of the running game.
    /// The current world does nothing; while the app cannot load (a load runs) nothing changes.
    /// </summary>
    public void LoadWorld(int worldIndex)
    {
        var app = Hv_CommonSingleton.Instance?.AppManager;
        var worlds = Worlds;
        if (app is null || worlds is null || worldIndex == worlds.targetWorldIndex)
        {
            return;
        }

        if (app.CurState != Hv_AppManager.State.PlayGame)
        {
            BrwLog.Err("Hv_WorldSwitcher: the game is loading; world " + worldIndex + " is not started");
            return;
        }

        OVManager.instance?.OnGameFinished(true);
        worlds.targetWorldIndex = worldIndex;
        app.LoadTargetGame();
    }

    /// <summary>Developer operation: opens <see cref="_dbg_worldIndex"/> without any check.</summary>
    public void dbg_LoadWorldIndex()
    {
        var worlds = Worlds;
        if (worlds is null)
        {
            return;
        }

        worlds.targetWorldIndex = _dbg_worldIndex;
        Hv_CommonSingleton.Instance?.AppManager?.LoadTargetGame();
    }

    protected override void Start()
    {
        var worlds = Worlds;
        if (worlds is null)
        {
            BrwLog.Err("Hv_WorldSwitcher: no save; the world menu offers nothing");
            return;
        }

        _targetWorldIndex = worlds.targetWorldIndex;
        var hub = Hv_GameSingleton.Instance?.BalanceHub;
        if (hub is null)
        {
            BrwLog.Err("Hv_WorldSwitcher: no balance; no world is sold");
        }
        else if (NextWorldOffer(worlds, _elements.Count) >= 0)
        {
            // Past the last world nothing is sold, and its balance prices no next world.
            _price = hub.UnitUpgradePrice.GetUpgradePrice(Hv_BalanceUpgradeId.World_NextUnlock, 0, 2);
            _priceLabel = "<sprite index=0>" + BrwStringUtils.ConvertNumberToShortFormat(_price, true, false);
        }

        for (int i = 0; i < _elements.Count; i++)
        {
            worlds.GetWorld(i);
            var button = _elements[i].button;
            if (i > _targetWorldIndex && button is not null)
            {
                int index = i;
                button.OnClick += () => OnElementClick(index);
            }
        }

        Refresh();
    }

    protected override void Update()
    {
        if (_popupRoot is null || _popupRoot.ActiveInHierarchy)
        {
            Refresh();
        }
    }

    private static Hv_SdWorlds? Worlds => Hv_CommonSingleton.Instance?.StorageData?.Data.worlds;

    private static int HighestUnlocked(Hv_SdWorlds worlds, int worldCount)
    {
        int highest = 0;
        for (int i = 1; i < worldCount; i++)
        {
            if (worlds.GetWorld(i).unlocked)
            {
                highest = i;
            }
        }

        return highest;
    }

    private void OnElementClick(int index)
    {
        var worlds = Worlds;
        if (worlds is null || Time.FrameCount == _boughtFrame)
        {
            return;
        }

        var world = worlds.GetWorld(index);
        if (world.unlocked)
        {
            LoadWorld(index);
            return;
        }

        // Only the next world is sold, and only for cash the player holds.
        var currency = Hv_GameSingleton.Instance?.CurrencyManager;
        if (currency is null || index != NextWorldOffer(worlds, _elements.Count) || currency.Soft < _price)
        {
            return;
        }

        currency.DecSoft(_price);
        world.unlocked = true;
        _boughtFrame = Time.FrameCount;
    }

    private void Refresh()
    {
        var worlds = Worlds;
        if (worlds is null)
        {
            return;
        }

        double soft = Hv_GameSingleton.Instance?.CurrencyManager?.Soft ?? 0d;
        for (int i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            bool unlocked = worlds.GetWorld(i).unlocked;
            string label;
            bool shown;
            if (unlocked)
            {
                label = i == _targetWorldIndex ? Tr("worlds/current", CurrentLabel)
                    : i < _targetWorldIndex ? Tr("worlds/completed", CompletedLabel) : Tr("worlds/start", StartLabel);
                shown = i > _targetWorldIndex;
            }
            else if (i == _targetWorldIndex + 1)
            {
                label = _priceLabel;
                shown = _price <= soft;
            }
            else
            {
                label = Tr("worlds/locked", LockedLabel);
                shown = false;
            }

            if (element.buttonTxt is { } text && !ReferenceEquals(text.Content, label))
            {
                text.Content = label;
            }

            if (element.activeButtonRoot is { } root && root.ActiveSelf != shown)
            {
                root.SetActive(shown);
            }
        }
    }

    // A label in the current language; the English text stands where a language lacks it.
    private static string Tr(string key, string english) => LocalizationRegistry.Main.GetText(key, english);
}
