/*
 * Checks how an item storage keeps counts and which events it raises. xUnit builds a new instance
 * for each case, so every test starts from 5 WAX and an empty event log. The constructor's
 * handlers write an item's id or the word "items" into one list, which lets a test compare both
 * what was raised and in which order. Owned counts and pending counts are tested apart: changes of
 * the first raise events, changes of the second do not.
 */
using Duskvale.ItemTransactions;

namespace Game.Tests.ItemTransactions;

public sealed class ItemStorageTests
{
    private readonly ItemStorage _storage = new("chest_room");
    private readonly List<string> _events = [];

    public ItemStorageTests()
    {
        // Added before the handlers below are attached, so this setup leaves no trace in the event
        // log.
        _storage.AddItem("WAX", 5);
        _storage.OnItemUpdated += id => _events.Add(id);
        _storage.OnItemsUpdated += () => _events.Add("items");
    }

    /// <summary>
    /// WAX reads 5 owned + 3 pending = 8 when pending counts are included and 5 when not. FIRE has
    /// neither an owned nor a pending count and reads 0 both ways.
    /// </summary>
    [Theory]
    [InlineData("FIRE", false, 0)]
    [InlineData("FIRE", true, 0)]
    [InlineData("WAX", true, 8)]
    [InlineData("WAX", false, 5)]
    public void Pending_counts_are_counted_only_when_asked_for_and_an_id_never_added_reads_0(string id, bool includeTransactions, int expected)
    {
        _storage.RegisterTransactionItem("WAX", 3);
        _storage.RegisterTransactionItem("EXPERIENCE", 2);

        Assert.Equal(expected, _storage.GetItemCount(id, includeTransactions));
    }

    /// <summary>
    /// Removing 5 of 5 takes the key away, so the expected count is null and not 0. Removing 6 of 5
    /// is refused as a whole: the 5 stay and nothing is raised.
    /// </summary>
    [Theory]
    [InlineData("add", "WAX", 2, 7, new[] { "WAX", "items" })]
    [InlineData("add", "WAX", 0, 5, new string[0])]
    [InlineData("remove", "WAX", 2, 3, new[] { "WAX", "items" })]
    [InlineData("remove", "WAX", 5, null, new[] { "WAX", "items" })]
    [InlineData("remove", "WAX", 6, 5, new string[0])]
    [InlineData("remove", "WAX", 0, 5, new string[0])]
    [InlineData("remove", "FIRE", 1, 5, new string[0])]
    public void A_change_of_what_is_owned_raises_the_item_then_the_collection_and_one_that_changes_nothing_raises_nothing(
        string change,
        string id,
        int count,
        int? owned,
        string[] events)
    {
        if (change == "add")
        {
            _storage.AddItem(id, count);
        }
        else
        {
            _storage.RemoveItem(id, count);
        }

        // Reads the table and not GetItemCount, because GetItemCount gives 0 for a missing key and
        // could not tell it from a stored 0.
        Assert.Equal(owned, _storage.Items.TryGetValue("WAX", out var left) ? left : null);
        Assert.Equal(events, _events);
        // A refused removal of an unknown id must not leave an entry behind for it.
        Assert.False(_storage.Items.ContainsKey("FIRE"));
    }

    [Fact]
    public void Adding_a_negative_count_lowers_the_count_below_zero_too()
    {
        // Intended: adding does not refuse a negative count.
        _storage.AddItem("WAX", -7);

        // 5 - 7 = -2: the entry stays in the table with a negative count, and the events are those
        // of any other change.
        Assert.Equal(-2, _storage.GetItemCount("WAX", includeTransactions: false));
        Assert.Equal(["WAX", "items"], _events);
    }

    [Fact]
    public void Releasing_more_than_is_pending_is_ignored_and_releasing_all_of_it_leaves_nothing_pending()
    {
        _storage.RegisterTransactionItem("WAX", 3);

        // 4 is more than the 3 pending, so the release does nothing at all; it is not cut down to
        // 3. The count stays at 5 + 3 = 8.
        _storage.ReleaseTransactionItem("WAX", 4);
        _storage.ReleaseTransactionItem("FIRE", 1);
        Assert.Equal(8, _storage.GetItemCount("WAX", includeTransactions: true));

        _storage.ReleaseTransactionItem("WAX", 1);
        _storage.ReleaseTransactionItem("WAX", 2);
        // Registering one more shows that the pending count had really reached 0: the total is 5 +
        // 1 = 6, where any leftover would make it differ.
        _storage.RegisterTransactionItem("WAX", 1);

        Assert.Equal(6, _storage.GetItemCount("WAX", includeTransactions: true));
        Assert.Empty(_events);
    }

    [Fact]
    public void A_first_fill_adds_each_pair_in_order_and_raises_the_collection_once_at_the_end_even_when_empty()
    {
        // The pairs are added to what is there and do not replace it, so WAX becomes 5 + 1 = 6.
        // The second, empty fill accounts for the last "items" in the log.
        _storage.Initialize([new("FIRE", 2), new("WAX", 1)]);
        _storage.Initialize([]);

        Assert.Equal(["FIRE", "WAX", "items", "items"], _events);
        Assert.Equal(6, _storage.GetItemCount("WAX", includeTransactions: false));
        Assert.Equal(2, _storage.GetItemCount("FIRE", includeTransactions: false));
    }
}
