using System.Numerics;
using BRW.PoolImpl;
using BRW.Signals;
using BRW.StringUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Signals;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Economy;

/// <summary>
/// Turns the production signals into uncollected cash: each delivery adds its amount to the current world's pile
/// and shows a floating income text (and, for station deliveries, a coin burst) where it happened. The pile becomes
/// spendable cash by <see cref="CollectSoft"/>. Signal handlers run inside the sender's fire call; main thread.
/// </summary>
public sealed partial class Hv_IncomeManager : Component
{
    public const string SoftIncomeId = "soft_income";
    public const string SoftIncomeIcyId = "soft_income_icy";
    public const string SoftIncomeBigId = "soft_income_big";
    public const string CoinEffectId = "coin_effect";

    /// <summary>Height over a station at which its income text and coin burst show.</summary>
    public const float StationEffectHeight = 4.5f;

    /// <summary>Height over a hive at which a comb's income text shows.</summary>
    public const float CombEffectHeight = 3f;

    public Hv_CurrencyManager? _currencyManager;
    public BrwPoolForElementsWithTimer? _commonPool;
    public Hv_BonusMultIncomeV2Manager? _multIncomeBonus;

    private readonly (double Value, string? Text)[] _textCache = new (double, string?)[8];
    private int _nextCacheSlot;

    /// <summary>The scene's signal bus (injected; without one the scene bus is asked when the manager wakes).</summary>
    [Inject(Optional = true)]
    public SignalBus? SceneBus { get; set; }

    /// <summary>Where the balance values come from (the game holder's hub; tests hand in their own).</summary>
    public Func<BrwIBalanceUnitValues?> BalanceValuesSource { get; set; } = static () => Hv_GameSingleton.Instance?.BalanceHub?.UnitValues;

    /// <summary>Where the current world's record comes from (the game holder's; tests hand in their own).</summary>
    public Func<Hv_SdWorld?> WorldSource { get; set; } = static () => Hv_GameSingleton.Instance?.SdWorld;

    /// <summary>The save's target world index (the common holder's save; 0 without one).</summary>
    public Func<int> TargetWorldIndexSource { get; set; } = static () => Hv_CommonSingleton.Instance?.StorageData?.Data.worlds.targetWorldIndex ?? 0;

    /// <summary>2 while the doubled-income bonus runs, else 1; doubled again while the shop's income booster runs.</summary>
    public float BoostMult => (_multIncomeBonus is { IsAlive: true, BonusActive: true } ? 2f : 1f) * IncomeBoosterMult;

    public BrwIBalanceUnitValues? BalanceUnitValues => BalanceValuesSource();

    public Hv_SdWorld? SdWorld => WorldSource();

    protected override void Awake()
    {
        var bus = SceneBus ?? BrwSceneSignalBus.Bus;
        if (bus is null)
        {
            return;
        }

        SceneBus = bus;
        Declare<Hv_SignalBeeMakeComb>(bus);
        Declare<Hv_SignalBoxLoadedOnTrain>(bus);
        Declare<Hv_SignalHomeBeekeeperSoldJars>(bus);
        Declare<Hv_SignalSlicerUnloadedRoll>(bus);
        Declare<Hv_SignalHelicopterAway>(bus);
        Declare<Hv_SignalRocketLaunch>(bus);
        // The bus and the manager end with the game scene: nothing to unsubscribe.
        bus.Subscribe<Hv_SignalBeeMakeComb>(OnBeeMadeComb);
        bus.Subscribe<Hv_SignalBoxLoadedOnTrain>(OnBoxLoadedOnTrain);
        bus.Subscribe<Hv_SignalHomeBeekeeperSoldJars>(OnBeekeeperSoldJars);
        bus.Subscribe<Hv_SignalSlicerUnloadedRoll>(OnSlicerUnloadedRoll);
        bus.Subscribe<Hv_SignalHelicopterAway>(OnHelicopterAway);
        bus.Subscribe<Hv_SignalRocketLaunch>(OnRocketLaunch);
    }

    /// <summary>Moves the whole pile into spendable cash and empties the pile.</summary>
    public void CollectSoft()
    {
        var world = SdWorld;
        if (world is null)
        {
            return;
        }

        // The currency manager writes the same record in play; without one the pile still lands in the world's cash.
        if (_currencyManager is { IsAlive: true } currency)
        {
            currency.AddSoft(world.softBeforeCollection);
        }
        else
        {
            world.soft += world.softBeforeCollection;
        }

        world.softBeforeCollection = 0d;
    }

    /// <summary>Adds <paramref name="soft"/> to the current world's pile.</summary>
    public void IncSoft(double soft)
    {
        if (SdWorld is { } world)
        {
            world.softBeforeCollection += soft;
        }
    }

    /// <summary>Shows a floating income text of <paramref name="value"/> at <paramref name="height"/> over <paramref name="pos"/>.</summary>
    public void SpawnSoftEffect(double value, Vector3 pos, float height, bool big)
    {
        string id = big ? SoftIncomeBigId : TargetWorldIndexSource() == 1 ? SoftIncomeIcyId : SoftIncomeId;
        var element = _commonPool?.GetInactiveItem(id);
        if (element is null)
        {
            return;
        }

        element.Transform.Position = pos + Vector3.UnitY * height;
        if (element.extComb is Text text)
        {
            text.Content = IncomeText(value);
        }

        element.SetActive(true);
    }

    /// <summary>
    /// "&lt;sprite index=0&gt;" and the short amount. Deliveries of one station pay the same amount again and again,
    /// so the last few texts are kept: a running chain of hundreds of bees shows its texts without making new ones.
    /// </summary>
    public string IncomeText(double value)
    {
        for (int i = 0; i < _textCache.Length; i++)
        {
            if (_textCache[i].Text is not null && _textCache[i].Value.Equals(value))
            {
                return _textCache[i].Text!;
            }
        }

        string text = "<sprite index=0>" + BrwStringUtils.ConvertNumberToShortFormat(value, true, false);
        _textCache[_nextCacheSlot] = (value, text);
        _nextCacheSlot = (_nextCacheSlot + 1) % _textCache.Length;
        return text;
    }

    private void SpawnCoinEffect(Vector3 pos)
    {
        var element = _commonPool?.GetInactiveItem(CoinEffectId);
        if (element is null)
        {
            return;
        }

        element.Transform.Position = pos + Vector3.UnitY * StationEffectHeight;
        element.SetActive(true);
    }

    private static void Declare<T>(SignalBus bus)
    {
        if (!bus.IsDeclared<T>())
        {
            bus.DeclareSignal<T>();
        }
    }
}
