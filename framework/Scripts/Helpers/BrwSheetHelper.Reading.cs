/*
 * Fills the table from sheet rows and builds the text keys that lookups use. The constructor calls
 * CheckAddresses once and then ReadRow for each row in range, while the public getters turn their
 * arguments into a key through one of the MakeKey overloads. ReadRow and MakeKey must format keys
 * identically, with filter parts in sorted order and an underscore on both sides: cells 3 and 7
 * give "_3__7_".
 */
using System.Globalization;
using System.Text;
using BRW.Dev;
using BRW.SheetUtils;

namespace BRW.Helpers;

public sealed partial class BrwSheetHelper
{
    /// <summary>
    /// A false result makes the constructor return before reading rows, so the table stays empty.
    /// Filters are checked to the end, so one log line reports the whole configuration.
    /// </summary>
    private static bool CheckAddresses(Config config, FilterConfig[] filters)
    {
        var bad = config.StartRowNumber < 1 || !BrwSheetUtils.IsColumnName(config.ColumnAddress);
        foreach (var filter in filters)
        {
            bad |= !BrwSheetUtils.IsColumnName(filter.ColumnAddress);
        }

        if (bad)
        {
            BrwLog.Err(string.Format(
                CultureInfo.InvariantCulture,
                "BrwSheetHelper: bad address: value column '{0}', filter columns '{1}', start row {2}. table is empty",
                config.ColumnAddress, string.Join(",", filters.Select(f => f.ColumnAddress)), config.StartRowNumber));
        }

        return !bad;
    }

    /// <summary>
    /// Column indexes are zero-based. The key builder is shared between rows, so it must be cleared
    /// before use.
    /// </summary>
    private void ReadRow(BrwSheetRow row, int[] filterColumns, int valueColumn, StringBuilder key)
    {
        key.Clear();
        foreach (var column in filterColumns)
        {
            var cell = row.TryGetText(column);
            if (string.IsNullOrEmpty(cell))
            {
                return;
            }

            key.Append('_').Append(cell).Append('_');
        }

        var text = row.TryGetText(valueColumn);
        if (text is null)
        {
            BrwLog.Err("BrwSheetHelper: row " + (row.Index + 1) + " has no value cell. row skipped");
            return;
        }

        if (text.Length == 0)
        {
            return;
        }

        if (!TryConvert(text, out var value))
        {
            BrwLog.Err("BrwSheetHelper: row " + (row.Index + 1) + " value '" + text + "' is not " + ValueType + ". row skipped");
            return;
        }

        // A repeated key replaces the value but keeps its earlier place in the order, which
        // GetLastValue reads.
        _dic[key.ToString()] = value;
    }

    private bool TryConvert(string text, out object value)
    {
        // Thousands separators are accepted for Float and Double only: "1,234" reads as 1234 there
        // but fails as Int.
        const NumberStyles real = NumberStyles.Float | NumberStyles.AllowThousands;
        var culture = CultureInfo.InvariantCulture;
        var ok = true;
        switch (ValueType)
        {
            case Type.Int:
                ok = int.TryParse(text, NumberStyles.Integer, culture, out var i);
                value = i;
                break;
            case Type.Float:
                ok = float.TryParse(text, real, culture, out var f);
                value = f;
                break;
            case Type.Double:
                ok = double.TryParse(text, real, culture, out var d);
                value = d;
                break;
            default:
                value = text;
                break;
        }

        return ok;
    }

    /// <summary>
    /// Values match by invariant text, so the number 3 and the string "3" find the same row, but a
    /// cell holding "3.0" does not match 3.
    /// </summary>
    private static string MakeKey(object[] orderedValues)
    {
        var key = new StringBuilder();
        foreach (var value in orderedValues)
        {
            key.Append('_').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('_');
        }

        return key.ToString();
    }

    /// <summary>
    /// Sorting by configured position lets callers name filters in any order. An unconfigured name
    /// throws from PositionOf, even through TryGetValue or IsExistValue.
    /// </summary>
    private string MakeKey(IReadOnlyList<FilterData> filters)
    {
        ArgumentNullException.ThrowIfNull(filters);
        var ordered = filters.OrderBy(PositionOf).ToArray();
        var values = new object[ordered.Length];
        for (var i = 0; i < ordered.Length; i++)
        {
            values[i] = ordered[i].FilterValue!;
        }

        return MakeKey(values);
    }

    /// <summary>
    /// The position is the index after sorting, not the configured order number: order numbers 10
    /// and 20 become 0 and 1.
    /// </summary>
    private int PositionOf(FilterData filter)
    {
        if (_filterNameToOrderNumberDic.TryGetValue(filter.FilterName, out var position))
        {
            return position;
        }

        throw new KeyNotFoundException("BrwSheetHelper: no filter named '" + filter.FilterName + "' is configured.");
    }
}
