/*
 * Checks that an EnemyDataModelId compares by its text without regard to case, against other ids
 * and plain strings, and that nulls and foreign types give an answer instead of an exception.
 */
using Duskvale.Enemies.Data;

namespace Game.Tests.Enemies;

public sealed class EnemyDataModelIdTests
{
    [Fact]
    public void Ids_that_differ_only_in_case_are_equal_and_share_a_hash()
    {
        var ghost = new EnemyDataModelId { id = "Ghost" };
        var shouted = new EnemyDataModelId { id = "GHOST" };

        Assert.True(ghost.Equals(shouted));
        Assert.True(ghost == shouted);
        Assert.False(ghost != shouted);
        Assert.Equal(ghost.GetHashCode(), shouted.GetHashCode());
        // The set keeps one entry only if hash and equality agree; equal ids with different hashes
        // could both get in.
        Assert.Single(new HashSet<EnemyDataModelId> { ghost, shouted });
    }

    [Fact]
    public void An_id_equals_text_of_the_same_letters_in_any_case_and_converts_to_its_text()
    {
        var ghost = new EnemyDataModelId { id = "Ghost" };

        Assert.True(ghost.Equals("gHoSt"));
        Assert.True(ghost == "gHoSt");
        Assert.Equal("Ghost", (string?)ghost);
        // An id made without a text equals the word "NULL" in any case.
        Assert.True(new EnemyDataModelId().Equals("NULL"));
    }

    [Fact]
    public void An_id_equals_neither_null_nor_a_number_and_comparing_with_null_never_throws()
    {
        var ghost = new EnemyDataModelId { id = "Ghost" };
        EnemyDataModelId? none = null;

        Assert.False(ghost.Equals(null));
        Assert.False(ghost.Equals(5));
        Assert.False(none == ghost);
        Assert.False(ghost == none);
        Assert.True(none == (EnemyDataModelId?)null);
        // An id whose text is set to null still hashes, to 0.
        Assert.Equal(0, new EnemyDataModelId { id = null }.GetHashCode());
    }
}
