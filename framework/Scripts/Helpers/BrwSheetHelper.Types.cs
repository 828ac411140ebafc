namespace BRW.Helpers;

public sealed partial class BrwSheetHelper
{
    /// <summary>How the value column's cells are read.</summary>
    public enum Type
    {
        Int = 0,
        Float = 1,
        Double = 2,
        String = 3,
    }

    /// <summary>Which rows, which value column and which filter columns a table reads.</summary>
    public sealed class Config
    {
        /// <summary>First row read, 1-based.</summary>
        public int StartRowNumber { get; set; } = 1;

        /// <summary>Last row read, 1-based and inclusive; reading also ends with the sheet.</summary>
        public int EndRowNumber { get; set; } = 1000000;

        /// <summary>Upper-case letters of the value column.</summary>
        public string ColumnAddress { get; set; } = string.Empty;

        /// <summary>How the value cells are read.</summary>
        public Type ValueType { get; set; }

        /// <summary>The filter columns; their order numbers set the order of the key parts.</summary>
        public List<FilterConfig> FilterConfigs { get; set; } = [];
    }

    /// <summary>One filter column: its letters, the name it is asked by, and its place in the key.</summary>
    public sealed class FilterConfig(string columnAddress, string filterName, int orderNumber)
    {
        public string ColumnAddress { get; set; } = columnAddress;

        public string FilterName { get; set; } = filterName;

        public int OrderNumber { get; set; } = orderNumber;
    }

    /// <summary>A filter value asked by the filter's name; the value is compared by its text.</summary>
    public sealed class FilterData
    {
        public FilterData()
        {
        }

        public FilterData(string filterName, object filterValue)
        {
            FilterName = filterName;
            FilterValue = filterValue;
        }

        public string FilterName { get; set; } = string.Empty;

        public object? FilterValue { get; set; }
    }
}
