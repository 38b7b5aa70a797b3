/*
 * Checks how a SerializedDictionary is filled from its stored key and value list, what the content
 * validation says of a repeated key, and which default key each key type gets. Documents are added
 * to a GameContent made for each test, then either loaded as LookupData or validated without
 * loading.
 */
using Duskvale.Common;
using Game.Tests.Harness;

namespace Game.Tests.Common;

public sealed class SerializedDictionaryTests : IDisposable
{
    private readonly GameContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_dictionary_is_filled_from_the_stored_list_in_order_so_a_repeated_key_keeps_the_last_value()
    {
        var lookup = Load("""
            {
              "$type": "LookupData",
              "byName": { "dictionaryEditorData": [ { "key": "a", "value": 1 }, { "key": "b", "value": 2 }, { "key": "a", "value": 3 } ] },
              "byNumber": { "dictionaryEditorData": [ { "key": 5, "value": "first" }, { "key": 5, "value": "second" } ] }
            }
            """);

        // Entries are applied in order: a is 1, b is 2, then a is overwritten with 3, leaving two
        // pairs.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3, ["b"] = 2 }, lookup.byName);
        Assert.Equal(new Dictionary<int, string> { [5] = "second" }, lookup.byNumber);
    }

    [Fact]
    public void An_empty_or_unwritten_list_gives_an_empty_dictionary()
    {
        // byName has an empty list and byNumber is absent from the document, which covers both
        // cases at once.
        var lookup = Load("""{ "$type": "LookupData", "byName": { "dictionaryEditorData": [] } }""");

        Assert.Empty(lookup.byName);
        Assert.Empty(lookup.byNumber);
    }

    [Fact]
    public void The_packer_names_the_asset_and_field_of_a_repeated_key()
    {
        _content.Add("Data/lookup.asset.json", """
            { "$type": "LookupData", "byName": { "dictionaryEditorData": [ { "key": "a", "value": 1 }, { "key": "b", "value": 2 }, { "key": "a", "value": 3 } ] } }
            """);

        // Loading accepts the repeat, while validation reports it. The index 2 is zero-based and
        // points to the third entry, the second use of a.
        Assert.Equal(
            ["Data/lookup.asset.json: field 'byName.dictionaryEditorData[2].key': the key \"a\" is written twice (the game would take the last one)"],
            _content.Validate());
    }

    /// <summary>
    /// The text case expects the four-letter string Null, not a null reference.
    /// </summary>
    public static TheoryData<object, object> DefaultKeys => new()
    {
        { new SerializedDictionary<string, int>(), "Null" },
        { new SerializedDictionary<int, string>(), 0 },
        { new SerializedDictionary<DayOfWeek, int>(), DayOfWeek.Sunday },
    };

    [Theory]
    [MemberData(nameof(DefaultKeys))]
    public void The_default_key_is_the_text_null_for_text_keys_and_the_key_types_default_otherwise(object dictionary, object expected)
    {
        // The key type differs by case and arrives as object, so the method is called by
        // reflection; the int types inside nameof only supply its name.
        var key = dictionary.GetType().GetMethod(nameof(SerializedDictionary<int, int>.GetDefaultValue))!.Invoke(dictionary, null);

        Assert.Equal(expected, key);
    }

    /// <summary>
    /// The asset is loaded by its file name without folder or extension, so the name here must
    /// match the path.
    /// </summary>
    private LookupData Load(string document) => _content.Add("Data/lookup.asset.json", document).Database.Load<LookupData>("lookup");
}
