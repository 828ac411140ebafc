/// <summary>Editing aid for the id-keyed lists of the balance settings. Not used while the game runs.</summary>
public static class BrwBalanceUtils
{
    /// <summary>An entry of an id-keyed settings list; <see cref="IntId"/> is its id as a number.</summary>
    public interface IIdentifiable
    {
        int IntId { get; set; }
    }

    /// <summary>
    /// Makes the list hold an entry for every value of <typeparamref name="TEnum"/> not in
    /// <paramref name="excludeList"/>: missing ids get a default entry, entries of other ids are removed, and the
    /// list is ordered by id. Present entries keep their fields; entries sharing an id are left as they are.
    /// </summary>
    public static void RefreshIdList<TEntry, TEnum>(List<TEntry> list, IReadOnlyCollection<TEnum>? excludeList)
        where TEntry : IIdentifiable, new()
        where TEnum : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(list);
        var ids = new List<int>();
        foreach (var value in Enum.GetValues<TEnum>())
        {
            if (excludeList == null || !excludeList.Contains(value))
            {
                ids.Add(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        foreach (var id in ids)
        {
            if (!list.Exists(e => e.IntId == id))
            {
                list.Add(new TEntry { IntId = id });
            }
        }

        list.RemoveAll(e => !ids.Contains(e.IntId));

        // A stable sort: entries that share an id keep the order they had.
        var sorted = list.OrderBy(e => ids.IndexOf(e.IntId)).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
