using BRW.Popups;
using BRW.SFX;
using BRW.Signals;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Cams;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// Where the upgrade screens and signs reach the world's services: the balance hub, the world record, the save,
/// the currency writer, the ad gate, the sounds, the tutorial flag, the scene bus, the popups, the cameras and the
/// wall clock (the run's own, the one its timed features share). In play they come from the two service holders; a
/// test hands in its own with <see cref="Use"/> and puts the defaults back with <see cref="Reset"/>. Main thread.
/// </summary>
public static class Hv_UpgradeContext
{
    public sealed class Sources
    {
        public Func<BrwIBalanceHub?> Hub = () => Hv_GameSingleton.Instance?.BalanceHub;
        public Func<Hv_SdWorld?> World = () => Hv_GameSingleton.Instance?.SdWorld;
        public Func<Hv_StorageData?> Save = () => Hv_CommonSingleton.Instance?.StorageData?.Data;
        public Func<Hv_CurrencyManager?> Currency = () => Hv_GameSingleton.Instance?.CurrencyManager;
        public Func<Hv_AdHelper?> AdHelper = () => Hv_CommonSingleton.Instance?.AdHelper;
        public Func<BrwISfxManager?> Sfx = () => Hv_CommonSingleton.Instance?.SfxManager;
        public Func<bool> TutorialComplete = () => Hv_ORV_AbTests.ABT_UpgradeForRv.Active;
        public Func<SignalBus?> Bus = () => BrwSceneSignalBus.Bus;
        public Func<BrwIPopupManager?> Popups = () => Hv_GameSingleton.Instance?.PopupManager;
        public Func<BrwIPopupManager?> Messages = () => Hv_GameSingleton.Instance?.MessageManager;
        public Func<Hv_CamControl?> Cams = () => Hv_GameSingleton.Instance?.CamControl;
        public Func<Hv_HivePrestigeControl?> Prestige = () => Hv_GameSingleton.Instance?.HivePrestigeControl;
        /// <summary>The wall clock; null for the run's own (the system clock outside a run).</summary>
        public TimeProvider? Clock;
    }

    private static Sources _sources = new();

    /// <summary>Hands in other sources (a test's).</summary>
    public static void Use(Sources sources) => _sources = sources;

    /// <summary>Back to the service holders.</summary>
    public static void Reset() => _sources = new Sources();

    public static BrwIBalanceHub? Hub => _sources.Hub();

    public static Hv_SdWorld? World => _sources.World();

    public static Hv_StorageData? Save => _sources.Save();

    public static Hv_SdGameCommon? GameCommon => Save?.gameCommon;

    public static Hv_AdHelper? AdHelper => _sources.AdHelper();

    public static bool TutorialComplete => _sources.TutorialComplete();

    public static SignalBus? Bus => _sources.Bus();

    public static BrwIPopupManager? Popups => _sources.Popups();

    public static BrwIPopupManager? Messages => _sources.Messages();

    public static Hv_CamControl? Cams => _sources.Cams();

    public static Hv_HivePrestigeControl? Prestige => _sources.Prestige();

    /// <summary>The wall clock of the upgrade screens: a test's, else the run's, else the system's.</summary>
    public static TimeProvider Clock => _sources.Clock ?? Hv_CommonSingleton.Instance?.UtcClock ?? TimeProvider.System;

    /// <summary>Now, in UTC ticks.</summary>
    public static long UtcNowTicks => Clock.GetUtcNow().UtcTicks;

    /// <summary>Cash of the current world (0 without one).</summary>
    public static double Soft => World?.soft ?? 0d;

    /// <summary>Gems of the save (0 without one).</summary>
    public static int Hard => GameCommon?.hard ?? 0;

    /// <summary>Spends cash through the currency writer (straight from the world record where the scene has none).</summary>
    public static void DecSoft(double price)
    {
        var currency = _sources.Currency();
        if (currency is not null)
        {
            currency.DecSoft(price);
        }
        else if (World is { } world)
        {
            world.soft -= price;
        }
    }

    /// <summary>The sound of a bought level.</summary>
    public static void PlayUpgradeSfx() => _sources.Sfx()?.PlaySfx("upgrade", 1f, 1f);

    /// <summary>The two analytics signals of a rewarded video that was watched for an upgrade feature.</summary>
    public static void FireRvShown(Hv_SignalAnal_AdsRvShownSource.Source? source, Hv_ORV_SignalAnal_RvShown.PlaceId place)
    {
        var bus = Bus;
        if (bus is null || bus.IsDisposed)
        {
            return;
        }

        if (source is { } s)
        {
            bus.TryFire(new Hv_SignalAnal_AdsRvShownSource(s));
        }

        bus.TryFire(new Hv_ORV_SignalAnal_RvShown(place));
    }
}
