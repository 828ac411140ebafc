using BRW.Boosters;
using BRW.Signals;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Configs;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// Where production objects read their world services each frame: the balance values, the world's record, the
/// bee tuning, the boosters and the scene signal bus. In play they come from the game holder; a test hands in its
/// own with <see cref="Use"/> and puts the defaults back with <see cref="Reset"/>. Main thread.
/// </summary>
public static class Hv_ProductionContext
{
    private static readonly Hv_TempConstants DefaultConstants = new();

    private static Func<BrwIBalanceUnitValues?> _values = DefaultValues;
    private static Func<Hv_SdWorld?> _world = DefaultWorld;
    private static Func<Hv_TempConstants?> _constants = DefaultTempConstants;
    private static Func<string, bool> _boosterActive = DefaultBoosterActive;
    private static Func<SignalBus?> _bus = DefaultBus;
    private static Func<Hv_BalanceUpgradeId, int> _maxLevel = DefaultMaxLevel;

    public static BrwIBalanceUnitValues? Values => _values();

    public static Hv_SdWorld? World => _world();

    /// <summary>The bee tuning; the class defaults when no holder has one.</summary>
    public static Hv_TempConstants TempConstants => _constants() ?? DefaultConstants;

    public static SignalBus? Bus => _bus();

    /// <summary>Hands in other sources (a null argument keeps the current one).</summary>
    public static void Use(Func<BrwIBalanceUnitValues?>? values = null, Func<Hv_SdWorld?>? world = null,
        Func<Hv_TempConstants?>? constants = null, Func<string, bool>? boosterActive = null, Func<SignalBus?>? bus = null,
        Func<Hv_BalanceUpgradeId, int>? maxLevel = null)
    {
        _maxLevel = maxLevel ?? _maxLevel;
        _values = values ?? _values;
        _world = world ?? _world;
        _constants = constants ?? _constants;
        _boosterActive = boosterActive ?? _boosterActive;
        _bus = bus ?? _bus;
    }

    /// <summary>Back to the game holder's services.</summary>
    public static void Reset()
    {
        _values = DefaultValues;
        _world = DefaultWorld;
        _constants = DefaultTempConstants;
        _boosterActive = DefaultBoosterActive;
        _bus = DefaultBus;
        _maxLevel = DefaultMaxLevel;
    }

    /// <summary>The highest level of an upgrade in the world's balance (1 without a balance).</summary>
    public static int MaxLevel(Hv_BalanceUpgradeId id) => _maxLevel(id);

    /// <summary>The current integer value of (id, unit), 0 without a balance.</summary>
    public static int Int(Hv_BalanceValueId id, int unit) => Values?.GetCurValueInt(id, unit) ?? 0;

    /// <summary>The current value of (id, unit) as a single float, 0 without a balance.</summary>
    public static float Float(Hv_BalanceValueId id, int unit) => Values?.GetCurValueFloat(id, unit) ?? 0f;

    /// <summary>True while the booster of that id is active.</summary>
    public static bool BoosterActive(string id) => _boosterActive(id);

    private static BrwIBalanceUnitValues? DefaultValues() => Hv_GameSingleton.Instance?.BalanceHub?.UnitValues;

    private static Hv_SdWorld? DefaultWorld() => Hv_GameSingleton.Instance?.SdWorld;

    private static Hv_TempConstants? DefaultTempConstants() => Hv_GameSingleton.Instance?.tempConstants;

    private static bool DefaultBoosterActive(string id) => Hv_GameSingleton.Instance?.BoosterManager?.GetBooster(id)?.State == BrwBoosterStateId.Active;

    private static int DefaultMaxLevel(Hv_BalanceUpgradeId id) => Hv_GameSingleton.Instance?.BalanceHub?.UnitCommon?.GetMaxLevel(id) ?? 1;

    private static SignalBus? DefaultBus() => BrwSceneSignalBus.Bus;
}
