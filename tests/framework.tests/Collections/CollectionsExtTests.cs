/*
 * Covers the collection helpers: indexed access that clamps or wraps, extreme and first-match
 * searches, copying, shuffling and the cursor of BrwPool. Several helpers have a list form and a
 * sequence form, and the tests record where the two differ. Random results are tested with a
 * scripted source, with equal seeds or by repeated draws, so that no test hangs on one lucky
 * result.
 */
using BRW.Collections;
using Honeyworks.Framework.Tests.Maths;

namespace Honeyworks.Framework.Tests.Collections;

public class CollectionsExtTests
{
    /// <summary>
    /// Shared by the tests of this class, so none may change it; the in-place shuffle works on
    /// lists of its own.
    /// </summary>
    private static readonly List<string> Abc = ["a", "b", "c"];

    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(3, "c")]
    [InlineData(100, "c")]
    public void GetByIndexOrLast_gives_the_entry_or_the_last_one(int index, string expected)
    {
        Assert.Equal(expected, Abc.GetByIndexOrLast(index));
        // Select returns an IEnumerable, so the sequence form is called here instead of the list
        // form.
        Assert.Equal(expected, Abc.Select(x => x).GetByIndexOrLast(index));
    }

    [Fact]
    public void GetByIndexOrLast_on_a_sequence_treats_a_negative_index_as_past_the_end()
    {
        Assert.Equal("c", Abc.Select(x => x).GetByIndexOrLast(-1));
        // The list form rejects the index that the sequence form has just answered with the last
        // entry, so the two are not interchangeable for negative input.
        Assert.Throws<ArgumentOutOfRangeException>(() => Abc.GetByIndexOrLast(-1));
    }

    [Fact]
    public void Sequence_forms_report_null_and_empty_with_their_messages()
    {
        IEnumerable<int>? none = null;
        var nullError = Assert.Throws<ArgumentNullException>(() => none!.GetByIndexOrLast(0));
        Assert.Equal("enumerable", nullError.ParamName);
        Assert.StartsWith("Enumerable cannot be null.", nullError.Message);

        Assert.Equal("Your enumerable is empty.",
            Assert.Throws<InvalidOperationException>(() => Enumerable.Empty<int>().GetByIndexOrLast(0)).Message);
        // Named through the class because LINQ has extension methods called MaxBy and MinBy too.
        Assert.Throws<InvalidOperationException>(() => BrwCollectionsExt.MaxBy(Enumerable.Empty<int>(), x => x));
        Assert.Throws<ArgumentNullException>(() => BrwCollectionsExt.MinBy<string, int>(null!, x => x.Length));
    }

    /// <summary>
    /// "q" and "r" share the winning key in both arrays, so a later item may replace the current
    /// best only when its key is strictly better.
    /// </summary>
    [Fact]
    public void MaxBy_and_MinBy_keep_the_earliest_on_equal_keys()
    {
        (int Key, string Name)[] keyed = [(3, "p"), (7, "q"), (7, "r"), (1, "s")];
        Assert.Equal("q", BrwCollectionsExt.MaxBy(keyed, x => x.Key).Name);

        (int Key, string Name)[] small = [(2, "p"), (1, "q"), (1, "r")];
        Assert.Equal("q", BrwCollectionsExt.MinBy(small, x => x.Key).Name);
    }

    /// <summary>
    /// The index is taken modulo the count of three: 4 leaves 1, which is "b", and 6 leaves 0,
    /// which is "a".
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(4, "b")]
    [InlineData(6, "a")]
    public void GetByIndexOrRepeat_wraps(int index, string expected)
    {
        Assert.Equal(expected, Abc.GetByIndexOrRepeat(index));
    }

    [Fact]
    public void List_forms_reject_empty_lists()
    {
        var empty = new List<int>();
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetByIndexOrLast(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetByIndexOrRepeat(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetRandom());
    }

    [Fact]
    public void GetRandom_draws_an_index_below_count()
    {
        var random = new FixedRandom { RangeAnswer = 2 };
        Assert.Equal("c", Abc.GetRandom(random));
        // Exactly one draw is made, from 0 up to the count of 3.
        Assert.Equal((0, 3), Assert.Single(random.RangesAsked));
    }

    [Fact]
    public void Find_gives_the_first_match_or_default()
    {
        int[] numbers = [1, 4, 6];
        Assert.Equal(4, numbers.Find(x => x % 2 == 0));
        // No match gives default(int), which a caller cannot tell from a matching 0.
        Assert.Equal(0, numbers.Find(x => x > 10));
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => ((int[])null!).Find(x => true)).ParamName);
        Assert.Equal("match", Assert.Throws<ArgumentNullException>(() => numbers.Find(null!)).ParamName);
    }

    [Fact]
    public void Clone_is_a_new_list_with_the_same_items()
    {
        var copy = Abc.Clone();
        Assert.NotSame(Abc, copy);
        Assert.Equal(Abc, copy);
    }

    [Fact]
    public void Shuffle_permutes_in_place_and_is_repeatable_with_a_seed()
    {
        var first = Enumerable.Range(0, 20).ToList();
        var second = Enumerable.Range(0, 20).ToList();

        BrwCollectionsExt.Shuffle(first, new Random(5));
        BrwCollectionsExt.Shuffle(second, new Random(5));

        Assert.Equal(first, second);
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        // Sorting back to 0..19 shows that no item was lost or doubled; the check before it shows
        // that the order did change.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void GetShuffled_gives_both_orders_of_two_and_leaves_the_argument()
    {
        var pair = new List<int> { 1, 2 };
        var seen = new HashSet<string>();
        // Draws until both orders have turned up. With an even shuffle, 200 draws that all agree
        // have a chance of 2 in 2^200, so the limit only stops a broken shuffle from looping for
        // ever.
        for (var i = 0; i < 200 && seen.Count < 2; i++)
        {
            seen.Add(string.Join(",", pair.GetShuffled()));
        }

        Assert.Equal(new HashSet<string> { "1,2", "2,1" }, seen);
        Assert.Equal([1, 2], pair);

        var one = new List<int> { 9 };
        var shuffledOne = one.GetShuffled();
        // Even with nothing to reorder the result is a new list, so callers may change it freely.
        Assert.NotSame(one, shuffledOne);
        Assert.Equal(one, shuffledOne);
        Assert.Empty(new List<int>().GetShuffled());
    }

    [Fact]
    public void Cursor_wraps_to_the_first_item()
    {
        var pool = new BrwPool<string> { "a", "b", "c" };
        // The cursor starts on "a": one move gives "b", and two more pass "c" and return to index
        // 0.
        pool.MoveNext();
        Assert.Equal("b", pool.CurrentItem);
        pool.MoveNext();
        pool.MoveNext();
        Assert.Equal(0, pool.CurrentIndex);
    }
}
