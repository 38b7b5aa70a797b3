/*
 * Covers the sequence helpers in LinqExtensions: random picks, stable bubble ordering, smallest
 * and largest entries, and taking a limited number of elements group by group. The random helpers
 * draw from one static generator, which the constructor resets before each test, so exact picks
 * can be asserted. Most ordering tests use short strings whose leading digit is the key and whose
 * letter tells equal keys apart.
 */
using Orvane.Common.Extensions;

namespace Runtime.Tests.Common.Extensions;

// Every test that draws lives in this class, so the shared generator is never drawn from in parallel.
public sealed class LinqExtensionsTests
{
    /// <summary>
    /// Each value equals its index, so a picked digit is also the index that was drawn.
    /// </summary>
    private static readonly int[] Digits = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    public LinqExtensionsTests() => LinqExtensions.ResetRandom();

    [Fact]
    public void A_run_draws_the_same_first_indices()
    {
        Assert.Equal([0, 0, 6, 0, 5], Enumerable.Range(0, 5).Select(_ => Digits.TakeRandom()));

        LinqExtensions.ResetRandom();
        Assert.Equal([0, 0, 6, 0, 5], Enumerable.Range(0, 5).Select(_ => Digits.TakeRandom()));
    }

    [Theory]
    [InlineData(0, new[] { "1a", "1b", "2", "3" })]
    [InlineData(2, new[] { "3", "1a", "1b", "2" })]
    public void Bubble_ordering_is_stable_and_leaves_elements_before_the_start_alone(int start, string[] expected)
    {
        // With start 0 the whole list is sorted. With start 2 the leading "3" and "1a" stay put
        // and only "2", "1b" are ordered, which gives 3, 1a, 1b, 2.
        var list = Items("3", "1a", "2", "1b");

        Assert.Same(list, list.BubbleOrderBy(start, Key));

        Assert.Equal(expected, list);
    }

    [Fact]
    public void Descending_bubble_ordering_keeps_equal_keys_in_order()
    {
        var list = Items("3", "1a", "2", "1b");

        list.BubbleOrderByDescending(Key);

        Assert.Equal(["3", "2", "1a", "1b"], list);
    }

    [Fact]
    public void Extreme_entries_are_every_element_with_the_smallest_or_largest_key_in_source_order()
    {
        var source = Items("2", "5a", "1", "5b", "1b");

        Assert.Equal(["5a", "5b"], source.GetMaxEntries(Key));
        Assert.Equal(["1", "1b"], source.GetMinEntries(Key));
        Assert.Empty(Array.Empty<string>().GetMinEntries(Key));
    }

    [Fact]
    public void Extreme_entries_are_evaluated_lazily()
    {
        var reads = 0;
        IEnumerable<int> Source()
        {
            reads++;
            yield return 1;
        }

        // Building the query must not touch the source; the comparison with [1] is what enumerates
        // it.
        var max = Source().GetMaxEntries(x => x);
        Assert.Equal(0, reads);
        Assert.Equal([1], max);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 5)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void Random_picks_take_each_element_at_most_once(int count, int expectedCount)
    {
        // The count is clamped to what exists: 10 asked of five elements gives 5, and -1 gives 0.
        var picked = Digits[..5].TakeRandom(count);

        Assert.Equal(expectedCount, picked.Count);
        Assert.Equal(picked.Count, picked.Distinct().Count());
        Assert.All(picked, digit => Assert.InRange(digit, 0, 4));
    }

    [Fact]
    public void A_random_pick_from_nothing_fails() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().TakeRandom());

    [Fact]
    public void A_group_cut_by_the_count_is_sampled_at_random()
    {
        // Key 1 fills one of the two places, leaving one for the three elements with key 2, so
        // that group has to be sampled.
        var taken = Items("2a", "1", "3", "2b", "2c").TakeFromGroupsOrderBy(2, Key);

        // The seeded generator's first draw below 3 is 0: the first element of the group of 2s.
        Assert.Equal(["1", "2a"], taken);
    }

    [Fact]
    public void Groups_that_fit_are_taken_whole_in_order_without_a_draw()
    {
        var taken = Items("1a", "1b", "2").TakeFromGroups(3, Key);

        Assert.Equal(["1a", "1b", "2"], taken);
        // The next draw below 100 is still the run's first (0), not its second (1).
        Assert.Equal(0, Enumerable.Range(0, 100).TakeRandom());
    }

    [Fact]
    public void Additional_keys_split_groups_and_sort_in_the_same_direction()
    {
        var source = new[] { (1, 0, "a"), (2, 1, "b"), (2, 2, "c"), (3, 0, "d") };

        // Descending order takes d (3, 0) first. The second key splits the 2s into groups of one,
        // with c (2, 2) ahead of b (2, 1), and the count of 3 is reached before a.
        var taken = source.TakeFromGroupsOrderByDescending(3, e => e.Item1, e => e.Item2);

        Assert.Equal(["d", "c", "b"], taken.Select(e => e.Item3));
        Assert.Empty(source.TakeFromGroups(0, e => e.Item1));
    }

    /// <summary>
    /// Reads one leading digit only: "5b" gives 5, and "12" would give 1.
    /// </summary>
    private static long Key(string item) => item[0] - '0';

    private static List<string> Items(params string[] items) => [.. items];
}
