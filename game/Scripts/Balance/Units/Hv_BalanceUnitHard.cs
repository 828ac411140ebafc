using System.Globalization;
using BRW.Dev;
using BRW.SheetUtils;
using H = Hv_HardBalanceValueId;

/// <summary>
/// Gem amounts and gem prices from the hard-currency sheet, one column per id, by index; an index past the
/// column answers the column's largest amount. Main thread.
/// </summary>
public class Hv_BalanceUnitHard : BrwIBalanceUnitHard
{
    public const int DefaultValue = 1;

    // The largest multiple of 5 that fits an int: a skip price is a multiple of 5 however large the data.
    private const int MaxSkipPrice = int.MaxValue - int.MaxValue % 5;

    private readonly Hv_BalanceHardConfig _balanceConfig;
    private readonly List<ValueData> _valueDataList = new();

    public Hv_BalanceUnitHard(Hv_BalanceHardConfig balanceConfig)
    {
        _balanceConfig = balanceConfig;
        var sheet = balanceConfig.SheetDocument;
        if (sheet == null)
        {
            BrwLog.Err("Hv_BalanceUnitHard: no hard-currency sheet '" + balanceConfig.mainSheet + "': every amount is " + DefaultValue);
        }

        foreach (var entry in balanceConfig.configs)
        {
            var data = new ValueData(entry.id);
            var map = sheet == null ? null : new BrwSheetMapIntInt(sheet, balanceConfig.keyColumn, entry.valueColumn, balanceConfig.firstRow, int.MaxValue).Map;
            if (map != null)
            {
                foreach (var (index, amount) in map)
                {
                    data.indexToValueMap[index] = amount;
                    data.maxValue = Math.Max(data.maxValue, amount);
                }
            }

            if (data.indexToValueMap.Count == 0)
            {
                BrwLog.Err("Hv_BalanceUnitHard: column '" + entry.valueColumn + "' of " + entry.id + " has no rows");
            }

            _valueDataList.Add(data);
        }
    }

    public virtual int GetValue(H id, int index, object? param)
    {
        var raw = GetRawValue(id, index);
        switch (id)
        {
            case H.RwMission or H.RwLuckySpin or H.CostTimeWarp or H.CostIncomeMult or H.CostOfflineBonus or H.CostEpicUpgrade:
                return raw;
            case H.CostBuildSkip:
                if (param is float share && float.IsFinite(share))
                {
                    return BuildSkipPrice(share, raw);
                }

                BrwLog.Err("Hv_BalanceUnitHard: build-skip price needs the share of the wait as a float, got " + (param?.GetType().Name ?? "null"));
                return DefaultValue;
            default:
                BrwLog.Err("Hv_BalanceUnitHard: no amount for id " + (int)id);
                return DefaultValue;
        }
    }

    /// <summary>The amount at the index, or the column's largest amount past it; 1 with an error line when the id has no rows.</summary>
    public int GetRawValue(H id, int index)
    {
        // A plain loop: a search with a lambda over the id would allocate its closure on every price read, and
        // badges and the build permit read prices every frame.
        ValueData? data = null;
        for (int i = 0; i < _valueDataList.Count; i++)
        {
            if (_valueDataList[i].id == id)
            {
                data = _valueDataList[i];
                break;
            }
        }

        if (data == null)
        {
            BrwLog.Err("Hv_BalanceUnitHard: no column for " + id);
            return DefaultValue;
        }

        if (data.indexToValueMap.TryGetValue(index, out var amount))
        {
            return amount;
        }

        // An empty column has no largest amount: answering its starting value (the smallest int) would hand out a
        // negative price or reward.
        if (data.indexToValueMap.Count == 0)
        {
            BrwLog.Err("Hv_BalanceUnitHard: " + id + " has no amounts; index " + index.ToString(CultureInfo.InvariantCulture) + " answers " + DefaultValue);
            return DefaultValue;
        }

        return data.maxValue;
    }

    // Multiples of 5, at least 5: the share times the full price, in fives rounded half to even.
    private static int BuildSkipPrice(float share, int raw)
    {
        var fives = MathF.Round(share * raw / 5f, MidpointRounding.ToEven);
        var price = 5d * fives;
        if (price >= MaxSkipPrice)
        {
            return MaxSkipPrice;
        }

        return price <= 5d ? 5 : (int)price;
    }

    /// <summary>One column: its amounts by index and the largest of them.</summary>
    public sealed class ValueData
    {
        public ValueData(H id) => this.id = id;

        public H id;

        public int maxValue = int.MinValue;

        public Dictionary<int, int> indexToValueMap = new();
    }
}
