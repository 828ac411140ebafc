using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;
using BRW.Dev;

namespace BRW.SheetUtils;

/// <summary>
/// A read-only map from one column of a CSV sheet to another, over a range of rows. Columns are spreadsheet
/// letters in any case, rows are 1-based and both bounds inclusive. Reading stops at the first empty key cell,
/// the first row too short for either column, the last row asked for or the end of the sheet; rows with an empty
/// value, an unreadable key or value, or a key already read are skipped. Problems are logged once per kind and
/// sheet: the first case of a kind, with the number of rows of that kind the map met; the maps built later over
/// the same parsed sheet do not log that kind again. Built once on the main thread; read-only afterwards.
/// </summary>
public class BrwSheetMap<K, V>
    where K : notnull
{
    private const string LogPrefix = "[BrwSheetMap] ";

    /// <summary>The key and value types a sheet map can read, in this order.</summary>
    public static readonly IReadOnlyList<Type> SupportedTypes =
    [
        typeof(float), typeof(double), typeof(int), typeof(long), typeof(string), typeof(bool),
    ];

    private readonly OrderedDictionary<K, V>? _map;
    private readonly ReadOnlyDictionary<K, V>? _view;
    private readonly NumberFormatInfo _numberFormatInfo = NumberFormatInfo.InvariantInfo;

    // Per problem kind met while building: the first case's text, its log type and how many rows had it.
    private Dictionary<string, (string First, BrwLog.LogType Type, int Count)>? _problems;

    // Everything a spreadsheet export may put around a number: white space, a sign before or after, parentheses
    // for negatives, digit groups, a decimal point, an exponent and the currency sign.
    private readonly NumberStyles _numberStyles = NumberStyles.Any;

    /// <summary>Parses the sheet's CSV text, then builds the map as the document form does.</summary>
    public BrwSheetMap(string sheet, string keyColumn, string valueColumn, int firstRowNumber, int lastRowNumber)
        : this(BrwSheetDocument.Parse(sheet), keyColumn, valueColumn, firstRowNumber, lastRowNumber)
    {
    }

    /// <summary>
    /// Builds the map from a parsed sheet. Pass <see cref="int.MaxValue"/> as <paramref name="lastRowNumber"/>
    /// to read to the end of the sheet.
    /// </summary>
    public BrwSheetMap(BrwSheetDocument sheet, string keyColumn, string valueColumn, int firstRowNumber, int lastRowNumber)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        keyColumn = keyColumn?.ToUpperInvariant() ?? string.Empty;
        valueColumn = valueColumn?.ToUpperInvariant() ?? string.Empty;

        if (!SupportedTypes.Contains(typeof(K)) || !SupportedTypes.Contains(typeof(V)))
        {
            BrwLog.Err(LogPrefix + string.Format(
                CultureInfo.InvariantCulture, "not supported types: {0}, {1}. Map not created", typeof(K).Name, typeof(V).Name));
            return;
        }

        _map = new OrderedDictionary<K, V>();
        _view = new ReadOnlyDictionary<K, V>(_map);
        var keyIndex = BrwSheetUtils.GetExcelColumnNumber(keyColumn) - 1;
        var valueIndex = BrwSheetUtils.GetExcelColumnNumber(valueColumn) - 1;

        if (firstRowNumber < 1 || !BrwSheetUtils.IsColumnName(keyColumn) || !BrwSheetUtils.IsColumnName(valueColumn))
        {
            BrwLog.Err(LogPrefix + string.Format(
                CultureInfo.InvariantCulture,
                "creating map -> bad address: key column '{0}', value column '{1}', first row {2}. map is empty",
                keyColumn, valueColumn, firstRowNumber));
            return;
        }

        if (firstRowNumber - 1 >= lastRowNumber || firstRowNumber - 1 >= sheet.RowCount)
        {
            return;
        }

        try
        {
            for (var r = firstRowNumber; ; r++)
            {
                var row = sheet.GetRow(r - 1);
                if (!ReadRow(row, keyIndex, valueIndex))
                {
                    return;
                }

                if (r >= lastRowNumber || r >= sheet.RowCount)
                {
                    return;
                }
            }
        }
        finally
        {
            ReportProblems(sheet);
        }
    }

    /// <summary>The pairs read, in row order; null when the key or value type is not supported.</summary>
    public IReadOnlyDictionary<K, V>? Map => _view;

    /// <summary>A text dump of the map for diagnostics.</summary>
    public string GetLog()
    {
        var text = new StringBuilder();
        text.AppendFormat(CultureInfo.InvariantCulture, "[BrwSheetMap<{0},{1}>] map contains:\n", typeof(K).Name, typeof(V).Name);
        text.Append("map {\n");
        if (_map is not null)
        {
            foreach (var pair in _map)
            {
                text.AppendFormat(CultureInfo.InvariantCulture, " {0}, {1};\n", pair.Key, pair.Value);
            }
        }

        text.Append("}\n");
        return text.ToString();
    }

    /// <summary>Reads one row into the map; false when reading must stop here.</summary>
    private bool ReadRow(BrwSheetRow row, int keyIndex, int valueIndex)
    {
        if (keyIndex >= row.CellCount || valueIndex >= row.CellCount)
        {
            Note("short row", BrwLog.LogType.Log, DescribeShortRow(row, keyIndex, valueIndex));
            return false;
        }

        var keyText = row.GetCell(keyIndex).Text;
        if (string.IsNullOrEmpty(keyText))
        {
            Note("end", BrwLog.LogType.Log, "creating map -> key cell is empty. creating map is finished");
            return false;
        }

        var valueCell = row.GetCell(valueIndex);
        if (string.IsNullOrEmpty(valueCell.Text))
        {
            Note("empty value", BrwLog.LogType.Log, "creating map -> value cell is empty at " + valueCell.Address + ". row skipped");
            return true;
        }

        if (!TryGetValue(keyText, out K key))
        {
            Note("bad key", BrwLog.LogType.Error, "creating map -> cannot get key from cell: " + keyText);
            return true;
        }

        if (_map!.ContainsKey(key))
        {
            Note("repeated key", BrwLog.LogType.Error, "creating map -> map already contains key " + Convert.ToString(key, CultureInfo.InvariantCulture));
            return true;
        }

        if (!TryGetValue(valueCell.Text, out V value))
        {
            Note("bad value", BrwLog.LogType.Error, "creating map -> cannot get value from cell: " + valueCell.Text + " at " + valueCell.Address);
            return true;
        }

        _map.Add(key, value);
        return true;
    }

    private bool TryGetValue<T>(string text, out T value)
    {
        if (TryParse(text, out object? parsed))
        {
            value = (T)parsed;
            return true;
        }

        value = default!;
        return false;

        bool TryParse(string cell, out object parsedValue)
        {
            var ok = false;
            parsedValue = cell;
            if (typeof(T) == typeof(string))
            {
                ok = true;
            }
            else if (typeof(T) == typeof(int))
            {
                ok = int.TryParse(cell, _numberStyles, _numberFormatInfo, out var v);
                parsedValue = v;
            }
            else if (typeof(T) == typeof(long))
            {
                ok = long.TryParse(cell, _numberStyles, _numberFormatInfo, out var v);
                parsedValue = v;
            }
            else if (typeof(T) == typeof(double))
            {
                ok = double.TryParse(cell, _numberStyles, _numberFormatInfo, out var v);
                parsedValue = v;
            }
            else if (typeof(T) == typeof(float))
            {
                ok = float.TryParse(cell, _numberStyles, _numberFormatInfo, out var v);
                parsedValue = v;
            }
            else if (typeof(T) == typeof(bool))
            {
                ok = bool.TryParse(cell, out var v);
                parsedValue = v;
            }

            return ok;
        }
    }

    private void Note(string kind, BrwLog.LogType type, string message)
    {
        _problems ??= new Dictionary<string, (string, BrwLog.LogType, int)>(StringComparer.Ordinal);
        _problems[kind] = _problems.TryGetValue(kind, out var seen) ? seen with { Count = seen.Count + 1 } : (message, type, 1);
    }

    // One line per kind for this sheet: the first case, and how many rows of that kind this map met.
    private void ReportProblems(BrwSheetDocument sheet)
    {
        if (_problems is null)
        {
            return;
        }

        foreach (var (kind, (first, type, count)) in _problems)
        {
            if (!sheet.FirstReportOf(kind))
            {
                continue;
            }

            var text = LogPrefix + sheet.Name + ": " + first
                + (count > 1 ? string.Format(CultureInfo.InvariantCulture, " ({0} rows like this; not logged again for this sheet)", count) : "");
            if (type == BrwLog.LogType.Error)
            {
                BrwLog.Err(text);
            }
            else
            {
                BrwLog.Log(text);
            }
        }
    }

    private static string DescribeShortRow(BrwSheetRow row, int keyIndex, int valueIndex)
    {
        var text = new StringBuilder();
        text.Append("creating map -> keyColumnIndex or valueColumnIndex out of range. creating map is finished!\n");
        text.Append("cell amount in row is ").Append(row.CellCount).Append('\n');
        text.AppendFormat(CultureInfo.InvariantCulture, "requested key column index = {0}, value column index = {1}\n", keyIndex, valueIndex);
        text.Append("row {\n");
        for (var i = 0; i < row.CellCount; i++)
        {
            var cell = row.GetCell(i);
            text.AppendFormat(CultureInfo.InvariantCulture, "address: {0}, {1}; value: {2}\n", i, cell.Address, cell.RawValue);
        }

        text.Append("row }.");
        return text.ToString();
    }
}
