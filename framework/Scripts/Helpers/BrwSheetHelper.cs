using System.Globalization;
using System.Text;
using BRW.Dev;
using BRW.SheetUtils;

namespace BRW.Helpers;

/// <summary>
/// A table of values read from one column of a CSV sheet and keyed by the cells of several filter columns.
/// A row whose filter cells hold 3 and 7 is found by asking for (3, 7) in filter order, or by filter names in any
/// order. Built once on the main thread; read-only afterwards.
/// </summary>
public sealed partial class BrwSheetHelper
{
    private const string KeyNotFound = "BrwCompIdToValue : getValue : KEY NOT FOUND";
    private const string DicIsEmpty = "BrwCompIdToValue : getValueOrLast : DIC IS EMPTY";

    private readonly OrderedDictionary<string, object> _dic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _filterNameToOrderNumberDic = new(StringComparer.Ordinal);

    /// <summary>Parses the sheet's CSV text and builds the table from it.</summary>
    public BrwSheetHelper(string sheet, Config config)
        : this(BrwSheetDocument.Parse(sheet), config)
    {
    }

    /// <summary>
    /// Builds the table from the rows <see cref="Config.StartRowNumber"/> to <see cref="Config.EndRowNumber"/>
    /// (1-based, inclusive). Rows with a missing or empty filter or value cell, or a value that does not convert,
    /// are skipped (the last two with an error line); a later row with the same filter cells replaces the value.
    /// </summary>
    public BrwSheetHelper(BrwSheetDocument sheet, Config config)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        ArgumentNullException.ThrowIfNull(config);
        ValueType = config.ValueType;

        var filters = config.FilterConfigs;
        foreach (var filter in filters)
        {
            if (filters.Any(other => !ReferenceEquals(other, filter) && other.OrderNumber == filter.OrderNumber))
            {
                BrwLog.Err("BrwMultIdToValue: checking duplicates fail");
            }
        }

        // A stable sort of a copy: the caller's config keeps its order.
        var ordered = filters.OrderBy(f => f.OrderNumber).ToArray();
        for (var i = 0; i < ordered.Length; i++)
        {
            _filterNameToOrderNumberDic[ordered[i].FilterName] = i;
        }

        if (!CheckAddresses(config, ordered))
        {
            return;
        }

        var filterColumns = ordered.Select(f => BrwSheetUtils.GetExcelColumnNumber(f.ColumnAddress) - 1).ToArray();
        var valueColumn = BrwSheetUtils.GetExcelColumnNumber(config.ColumnAddress) - 1;
        var key = new StringBuilder();
        for (var r = config.StartRowNumber; r <= config.EndRowNumber && r <= sheet.RowCount; r++)
        {
            ReadRow(sheet.GetRow(r - 1), filterColumns, valueColumn, key);
        }
    }

    /// <summary>The type of the values in the table.</summary>
    public Type ValueType { get; }

    /// <summary>Number of stored values.</summary>
    public int Count => _dic.Count;

    /// <summary>Starts a request by filter name; add more filters to it with <see cref="FilterRequest.Filter"/>.</summary>
    public FilterRequest Filter(string filterName, object filterValue) => new FilterRequest(this).Filter(filterName, filterValue);

    /// <summary>The value for filter values given in filter order; throws when there is none.</summary>
    public object GetValue(params object[] orderedValues) => GetByKey(MakeKey(orderedValues));

    /// <summary>The value for named filter values in any order; throws when there is none.</summary>
    public object GetValue(IReadOnlyList<FilterData> filters) => GetByKey(MakeKey(filters));

    /// <summary>The value for filter values in filter order, or the last stored value; throws on an empty table.</summary>
    public object GetValueOrLast(params object[] orderedValues) => GetByKeyOrLast(MakeKey(orderedValues));

    /// <summary>The value for named filter values, or the last stored value; throws on an empty table.</summary>
    public object GetValueOrLast(IReadOnlyList<FilterData> filters) => GetByKeyOrLast(MakeKey(filters));

    /// <summary>Looks up a value by filter values in filter order.</summary>
    public bool TryGetValue(out object? value, params object[] orderedValues) => TryGetByKey(MakeKey(orderedValues), out value);

    /// <summary>Looks up a value by named filter values in any order.</summary>
    public bool TryGetValue(out object? value, IReadOnlyList<FilterData> filters) => TryGetByKey(MakeKey(filters), out value);

    /// <summary>Whether a value is stored for filter values in filter order.</summary>
    public bool IsExistValue(params object[] orderedValues) => _dic.ContainsKey(MakeKey(orderedValues));

    /// <summary>Whether a value is stored for named filter values in any order.</summary>
    public bool IsExistValue(IReadOnlyList<FilterData> filters) => _dic.ContainsKey(MakeKey(filters));

    /// <summary>The value stored last in row order; throws on an empty table.</summary>
    public object GetLastValue()
    {
        if (_dic.Count == 0)
        {
            throw new InvalidOperationException("The sheet table is empty.");
        }

        return _dic.GetAt(_dic.Count - 1).Value;
    }

    /// <summary>Writes every key and value as error-level lines, for diagnostics.</summary>
    public void Debug()
    {
        BrwLog.Err("BrwCompIdToValue Debug <");
        foreach (var pair in _dic)
        {
            BrwLog.Err(string.Format(CultureInfo.InvariantCulture, "key={0}; value={1}", pair.Key, pair.Value));
        }

        BrwLog.Err("BrwCompIdToValue Debug />");
    }

    private object GetByKey(string key)
    {
        if (_dic.TryGetValue(key, out var value))
        {
            return value;
        }

        BrwLog.Err(KeyNotFound);
        throw new KeyNotFoundException(KeyNotFound);
    }

    private object GetByKeyOrLast(string key)
    {
        if (_dic.Count == 0)
        {
            BrwLog.Err(DicIsEmpty);
            throw new InvalidOperationException(DicIsEmpty);
        }

        return _dic.TryGetValue(key, out var value) ? value : GetLastValue();
    }

    private bool TryGetByKey(string key, out object? value)
    {
        var found = _dic.TryGetValue(key, out var stored);
        value = stored;
        return found;
    }
}
