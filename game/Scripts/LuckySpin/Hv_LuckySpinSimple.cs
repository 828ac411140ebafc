using BRW.StringUtils;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;

namespace Honeyworks.Game.LuckySpin;

/// <summary>
/// The game's six-sector wheel: soft and hard currency in turn, with falling weights, and the fixed order of a
/// new player's first 17 spins. Game scene, main thread.
/// </summary>
public sealed class Hv_LuckySpinSimple : Hv_LuckySpinBase
{
    public const string SoftCurrency = "soft_currency";
    public const string HardCurrency = "hard_currency";

    /// <summary>The sectors' weights, by position on the wheel.</summary>
    public static readonly float[] Weights = [100, 30, 60, 10, 5, 2];

    /// <summary>The sectors of a player's first spins.</summary>
    public static readonly int[] FirstOrder = [3, 0, 2, 2, 0, 1, 0, 0, 4, 0, 5, 0, 0, 1, 0, 0, 5];

    [Inject(Optional = true)]
    private Hv_CurrencyManager? _currencyManager = null;

    /// <summary>The wheel's sectors in wheel order (the scene makes <see cref="_itemAmount"/> of them).</summary>
    public List<Hv_LuckySpinItem> _sectors = new();

    public int _itemAmount = 6;

    private Hv_BalanceExt? _balanceExt;

    protected override void Init()
    {
        _balanceExt = Hv_GameSingleton.Instance?.BalanceExt;
    }

    protected override int[] GetIndexOrderForFirstAttempts() => FirstOrder;

    protected override List<ItemData> GetItemConfigs()
    {
        var list = new List<ItemData>(_itemAmount);
        for (int i = 0; i < _itemAmount; i++)
        {
            int k = i / 2;
            var item = i < _sectors.Count ? _sectors[i] : null;
            bool soft = i % 2 == 0;
            var data = new ItemData
            {
                TypeId = soft ? SoftCurrency : HardCurrency,
                Probability = i < Weights.Length ? Weights[i] : 10,
                Item = item,
            };
            if (soft)
            {
                data.GetRewardStringValue = () => BrwStringUtils.ConvertNumberToShortFormat(SoftAmount(k));
                data.Reward = () => _currencyManager?.IncSoftWithEffect(SoftAmount(k), Hv_UiPos.Of(item?.SpawnPos));
            }
            else
            {
                data.GetRewardStringValue = () => HardAmount(k).ToString(System.Globalization.CultureInfo.InvariantCulture);
                data.Reward = () => _currencyManager?.IncHardWithEffect(HardAmount(k), Hv_UiPos.Of(item?.SpawnPos));
            }

            list.Add(data);
        }

        return list;
    }

    private double SoftAmount(int k) => _balanceExt?.GetLuckySpinRewardInSoftCurrency(k) ?? 0d;

    private int HardAmount(int k) =>
        _balanceExt?.BalanceUnitHard?.GetValue(Hv_HardBalanceValueId.RwLuckySpin, k, null) ?? 0;
}
