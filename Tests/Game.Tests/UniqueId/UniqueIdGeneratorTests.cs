/*
 * Checks the shape of generated ids, the redraw when an id is already stored, and the lengths
 * allowed for a shortened guid. The tests call the static generator directly and share no state.
 */
using Marrowfield.Ecs.UniqueId;

namespace Game.Tests.UniqueId;

public sealed class UniqueIdGeneratorTests
{
    [Fact]
    public void A_runtime_id_names_its_model_and_five_lower_case_hexadecimal_digits()
    {
        Assert.Matches("^RUNTIME_ghost_[0-9a-f]{5}$", UniqueIdGenerator.CreateRuntimeId("ghost", []));
    }

    [Fact]
    public void An_id_is_drawn_again_while_a_stored_one_equals_it_and_the_stored_ids_are_read_afresh_for_each_draw()
    {
        var enumerations = 0;
        // An iterator's body starts over with each enumeration, so the counter counts passes over
        // the stored ids, not calls of this function.
        IEnumerable<string> Stored()
        {
            enumerations++;
            yield return "a";
        }

        var candidates = new Queue<string>(["a", "a", "b"]);
        var id = UniqueIdGenerator.CreateId("model", Stored(), model => candidates.Dequeue());

        // The first two draws give the stored "a" and are rejected, the third gives "b": three
        // draws, three passes, an empty queue.
        Assert.Equal(("b", 3, 0), (id, enumerations, candidates.Count));
    }

    [Fact]
    public void A_stored_id_blocks_only_its_exact_spelling()
    {
        Assert.Equal("a", UniqueIdGenerator.CreateId("model", ["A"], static _ => "a"));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(5)]
    [InlineData(0)]
    public void A_simple_guid_has_the_digits_asked_for(int length)
    {
        // Doubled braces are literal, so a length of 5 gives the pattern ^[0-9a-f]{5}$.
        Assert.Matches($"^[0-9a-f]{{{length}}}$", UniqueIdGenerator.CreateSimpleGuid(length));
    }

    [Theory]
    [InlineData(33)]
    [InlineData(-1)]
    public void A_simple_guid_longer_than_a_guid_or_of_negative_length_is_out_of_range(int length)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => UniqueIdGenerator.CreateSimpleGuid(length));
    }
}
