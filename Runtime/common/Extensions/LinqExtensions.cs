namespace Orvane.Common.Extensions;

/// <summary>Sequence and list helpers: in-place stable ordering, extreme entries, random picks and taking from groups.</summary>
/// <remarks>
/// Random picks come from one process-wide xorshift generator seeded with 1, so every run draws the same indices.
/// Keys compare by their type's default ordering and equality. Main thread only: the generator has no lock.
/// </remarks>
public static class LinqExtensions
{
    private const uint Seed = 1;

    private static XorShiftRandom _random = new(Seed);

    /// <summary>Sorts <paramref name="list"/> ascending in place by a bubble sort, which keeps equal keys in order.</summary>
    public static IList<TSource> BubbleOrderBy<TSource>(this IList<TSource> list, Func<TSource, long> keySelector) =>
        BubbleOrderBy(list, 0, keySelector);

    /// <summary>Sorts <paramref name="list"/> ascending in place from <paramref name="startIndex"/> on; earlier elements stay.</summary>
    public static IList<TSource> BubbleOrderBy<TSource>(this IList<TSource> list, int startIndex, Func<TSource, long> keySelector) =>
        BubbleSort(list, startIndex, keySelector, descending: false);

    public static IList<TSource> BubbleOrderByDescending<TSource>(this IList<TSource> list, Func<TSource, long> keySelector) =>
        BubbleOrderByDescending(list, 0, keySelector);

    public static IList<TSource> BubbleOrderByDescending<TSource>(this IList<TSource> list, int startIndex, Func<TSource, long> keySelector) =>
        BubbleSort(list, startIndex, keySelector, descending: true);

    /// <summary>Every element whose key is the smallest, in source order; evaluated lazily.</summary>
    public static IEnumerable<TSource> GetMinEntries<TSource, TKey>(this IEnumerable<TSource> source, Func<TSource, TKey> keySelector) =>
        source.GroupBy(keySelector).OrderBy(group => group.Key).Take(1).SelectMany(group => group);

    /// <summary>Every element whose key is the largest, in source order; evaluated lazily.</summary>
    public static IEnumerable<TSource> GetMaxEntries<TSource, TKey>(this IEnumerable<TSource> source, Func<TSource, TKey> keySelector) =>
        source.GroupBy(keySelector).OrderByDescending(group => group.Key).Take(1).SelectMany(group => group);

    /// <summary>One element picked at random; an empty sequence fails.</summary>
    public static TSource TakeRandom<TSource>(this IEnumerable<TSource> source) =>
        source.ElementAt(_random.NextIndex(source.Count()));

    /// <summary>Up to <paramref name="count"/> elements in random order, each element of the sequence picked at most once.</summary>
    public static List<TSource> TakeRandom<TSource>(this IEnumerable<TSource> source, int count)
    {
        var working = source.ToList();
        var result = new List<TSource>(Math.Clamp(count, 0, working.Count));
        for (var i = 0; i < count && working.Count > 0; i++)
        {
            var picked = working[_random.NextIndex(working.Count)];
            result.Add(picked);
            working.Remove(picked);
        }

        return result;
    }

    /// <summary>The first <paramref name="count"/> elements of a sorted sequence; a run of equal keys cut by the count is sampled at random.</summary>
    /// <remarks>Elements belong to one group while the selector and every additional selector give equal keys.</remarks>
    public static List<TSource> TakeFromGroups<TSource, TKey>(
        this IEnumerable<TSource> source,
        int count,
        Func<TSource, TKey> selector,
        params Func<TSource, TKey>[] additionalSelectors)
    {
        var targets = new List<TSource>();
        if (count < 1)
        {
            return targets;
        }

        var remainCount = count;
        var group = new List<TSource>();
        foreach (var element in source)
        {
            if (group.Count == 0 || AreInOneGroup(group[0], element, selector, additionalSelectors))
            {
                group.Add(element);
                continue;
            }

            remainCount = ReleaseGroup(group, targets, remainCount);
            if (remainCount == 0)
            {
                break;
            }

            group.Add(element);
        }

        ReleaseGroup(group, targets, remainCount);
        return targets;
    }

    /// <summary>Sorts ascending by the selector, then each additional selector, and takes from the groups.</summary>
    public static List<TSource> TakeFromGroupsOrderBy<TSource, TKey>(
        this IEnumerable<TSource> source,
        int count,
        Func<TSource, TKey> selector,
        params Func<TSource, TKey>[] additionalSelectors) =>
        SortAndTakeFromGroups(source, count, selector, additionalSelectors, descending: false);

    /// <summary>Sorts descending by the selector, then each additional selector, and takes from the groups.</summary>
    public static List<TSource> TakeFromGroupsOrderByDescending<TSource, TKey>(
        this IEnumerable<TSource> source,
        int count,
        Func<TSource, TKey> selector,
        params Func<TSource, TKey>[] additionalSelectors) =>
        SortAndTakeFromGroups(source, count, selector, additionalSelectors, descending: true);

    /// <summary>Starts the generator over from its seed, so a test sees the draws of a fresh run.</summary>
    internal static void ResetRandom() => _random = new XorShiftRandom(Seed);

    private static IList<TSource> BubbleSort<TSource>(IList<TSource> list, int startIndex, Func<TSource, long> keySelector, bool descending)
    {
        for (var pass = 0; pass < list.Count - startIndex; pass++)
        {
            for (var i = startIndex; i < list.Count - 1; i++)
            {
                var key = keySelector(list[i]);
                var nextKey = keySelector(list[i + 1]);
                if (descending ? key < nextKey : key > nextKey)
                {
                    (list[i], list[i + 1]) = (list[i + 1], list[i]);
                }
            }
        }

        return list;
    }

    private static List<TSource> SortAndTakeFromGroups<TSource, TKey>(
        IEnumerable<TSource> source,
        int count,
        Func<TSource, TKey> selector,
        Func<TSource, TKey>[] additionalSelectors,
        bool descending)
    {
        // LINQ's ordering is stable, so equal keys keep their source order.
        var ordered = descending ? source.OrderByDescending(selector) : source.OrderBy(selector);
        foreach (var additional in additionalSelectors)
        {
            ordered = descending ? ordered.ThenByDescending(additional) : ordered.ThenBy(additional);
        }

        return ordered.TakeFromGroups(count, selector, additionalSelectors);
    }

    private static bool AreInOneGroup<TSource, TKey>(TSource first, TSource element, Func<TSource, TKey> selector, Func<TSource, TKey>[] additionalSelectors)
    {
        var comparer = Comparer<TKey>.Default;
        if (comparer.Compare(selector(first), selector(element)) != 0)
        {
            return false;
        }

        foreach (var additional in additionalSelectors)
        {
            if (comparer.Compare(additional(first), additional(element)) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves what is still wanted of the group into the targets: all of it in order when it fits, else random picks.</summary>
    private static int ReleaseGroup<TSource>(List<TSource> group, List<TSource> targets, int remainCount)
    {
        var fits = group.Count <= remainCount;
        while (remainCount > 0 && group.Count > 0)
        {
            var picked = group[fits ? 0 : _random.NextIndex(group.Count)];
            targets.Add(picked);
            group.Remove(picked);
            remainCount--;
        }

        group.Clear();
        return remainCount;
    }
}
