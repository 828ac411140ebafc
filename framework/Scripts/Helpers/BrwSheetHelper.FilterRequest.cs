namespace BRW.Helpers;

public sealed partial class BrwSheetHelper
{
    /// <summary>Filters collected by name for one lookup: <c>table.Filter("stage", 3).Filter("level", 7).GetValue()</c>.</summary>
    public sealed class FilterRequest
    {
        private readonly BrwSheetHelper _helper;
        private readonly List<FilterData> _filters = [];

        internal FilterRequest(BrwSheetHelper helper)
        {
            _helper = helper;
        }

        /// <summary>The filters collected so far.</summary>
        public IReadOnlyList<FilterData> Filters => _filters;

        /// <summary>Adds a filter and answers this request, so calls chain.</summary>
        public FilterRequest Filter(string filterName, object filterValue)
        {
            _filters.Add(new FilterData(filterName, filterValue));
            return this;
        }

        /// <summary>The value for the collected filters; throws when there is none.</summary>
        public object GetValue() => _helper.GetValue(_filters);

        /// <summary>The value for the collected filters, or the table's last value when there is none.</summary>
        public object GetValueOrLast() => _helper.GetValueOrLast(_filters);

        /// <summary>Whether a value is stored for the collected filters.</summary>
        public bool IsExistValue() => _helper.IsExistValue(_filters);

        /// <summary>Looks up the value for the collected filters.</summary>
        public bool TryGetValue(out object? value) => _helper.TryGetValue(out value, _filters);
    }
}
