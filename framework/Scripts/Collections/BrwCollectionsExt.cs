using BRW.MathUtils;

namespace BRW.Collections;

/// <summary>
/// List and sequence helpers for game code. Main thread.
/// <para>
/// <see cref="MaxBy"/>, <see cref="MinBy"/> and <see cref="Shuffle"/> are plain static methods on purpose, called
/// as <c>BrwCollectionsExt.MaxBy(list, key)</c>: LINQ has extension methods of the same names with other rules
/// (LINQ's <c>MinBy</c> returns null for an empty sequence of references and skips null keys; its <c>Shuffle</c>
/// returns a new lazy sequence and leaves the list alone), so as extensions they would either be ambiguous or,
/// worse, let a missing using directive silently switch a call to LINQ.
/// </para>
/// </summary>
public static class BrwCollectionsExt
{
    /// <summary>A new list with the same elements in the same order (shallow copy).</summary>
    public static List<T> Clone<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return new List<T>(list);
    }

    /// <summary>The first element the predicate holds for, else the element type's default.</summary>
    public static T? Find<T>(this T[] array, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(match);
        for (var i = 0; i < array.Length; i++)
        {
            if (match(array[i]))
            {
                return array[i];
            }
        }

        return default;
    }

    /// <summary>The element at index when index &lt; Count, else the last one (per-level tables that stop growing).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty or the index is negative.</exception>
    public static T GetByIndexOrLast<T>(this IList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        return index < list.Count ? list[index] : list[list.Count - 1];
    }

    /// <summary>
    /// The element at position index of the sequence, or its last element when the sequence ends first (so a
    /// negative index gives the last element).
    /// </summary>
    /// <exception cref="ArgumentNullException">The sequence is null.</exception>
    /// <exception cref="InvalidOperationException">The sequence is empty.</exception>
    public static T GetByIndexOrLast<T>(this IEnumerable<T> enumerable, int index)
    {
        ThrowIfNullSequence(enumerable);
        using var e = enumerable.GetEnumerator();
        if (!e.MoveNext())
        {
            throw EmptySequence();
        }

        var position = 0;
        var current = e.Current;
        while (position != index && e.MoveNext())
        {
            current = e.Current;
            position++;
        }

        return current;
    }

    /// <summary>The element at index mod Count.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty or the index is negative.</exception>
    public static T GetByIndexOrRepeat<T>(this IList<T> list, int index)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(list), "The list is empty.");
        }

        return list[index % list.Count];
    }

    /// <summary>A random element; <paramref name="random"/> defaults to the shared source.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetRandom<T>(this IList<T> list, BrwIRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(list), "The list is empty.");
        }

        return list[(random ?? BrwRandomSource.Default).Range(0, list.Count)];
    }

    /// <summary>Permutes the list in place (Fisher-Yates) with a freshly seeded generator.</summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(list, new Random());

    /// <summary>Permutes the list in place (Fisher-Yates) with the given generator, for repeatable orders.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (var i = list.Count - 1; i >= 1; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A shuffled copy; the argument is left unchanged.</summary>
    public static List<T> GetShuffled<T>(this List<T> list)
    {
        var copy = list.Clone();
        Shuffle(copy);
        return copy;
    }

    /// <summary>The element with the greatest key; on equal keys the earliest wins.</summary>
    /// <exception cref="ArgumentNullException">The sequence is null.</exception>
    /// <exception cref="InvalidOperationException">The sequence is empty.</exception>
    public static T MaxBy<T, TKey>(IEnumerable<T> enumerable, Func<T, TKey> keySelector) =>
        BestBy(enumerable, keySelector, 1);

    /// <summary>The element with the smallest key; on equal keys the earliest wins.</summary>
    /// <exception cref="ArgumentNullException">The sequence is null.</exception>
    /// <exception cref="InvalidOperationException">The sequence is empty.</exception>
    public static T MinBy<T, TKey>(IEnumerable<T> enumerable, Func<T, TKey> keySelector) =>
        BestBy(enumerable, keySelector, -1);

    // sign 1 keeps the greatest key, -1 the smallest; only a strictly better key replaces the best.
    private static T BestBy<T, TKey>(IEnumerable<T> enumerable, Func<T, TKey> keySelector, int sign)
    {
        ThrowIfNullSequence(enumerable);
        ArgumentNullException.ThrowIfNull(keySelector);
        var comparer = Comparer<TKey>.Default;
        using var e = enumerable.GetEnumerator();
        if (!e.MoveNext())
        {
            throw EmptySequence();
        }

        var best = e.Current;
        var bestKey = keySelector(best);
        while (e.MoveNext())
        {
            var key = keySelector(e.Current);
            if (comparer.Compare(key, bestKey) * sign > 0)
            {
                best = e.Current;
                bestKey = key;
            }
        }

        return best;
    }

    private static void ThrowIfNullSequence<T>(IEnumerable<T> enumerable)
    {
        if (enumerable is null)
        {
            throw new ArgumentNullException(nameof(enumerable), "Enumerable cannot be null.");
        }
    }

    private static InvalidOperationException EmptySequence() => new("Your enumerable is empty.");
}
