/*
 * Checks a list whose records are keyed by name, using Tally inside a TallyData asset. The same
 * document with a repeated key is loaded, validated and written back, which shows that loading
 * accepts the repeat while the validator reports it. A record without a key is refused by both.
 */
using Engine.Content;
using Engine.Serialization;
using Engine.Tests.Content;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Serialization;

public sealed class KeyedListCheckTests : IDisposable
{
    private const string RepeatedKey = """
        { "$type": "TallyData", "tally": { "entries": [ { "name": "wax", "count": 1 }, { "name": "key", "count": 2 }, { "name": "wax", "count": 3 } ] } }
        """;

    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_game_reads_a_repeated_key_as_written_and_the_value_hears_it_was_read()
    {
        _content.Add("Data/counts.asset.json", RepeatedKey);

        var tally = _content.Database.Load<TallyData>("counts").tally;

        Assert.Equal(["wax", "key", "wax"], tally.entries.Select(e => e.name));
        // 1 + 2 + 3 gives 6 because the repeated record is kept. Total is computed in
        // OnAfterDeserialize, so it also shows that the callback ran once the entries were filled.
        Assert.Equal(6, tally.Total);
    }

    [Fact]
    public void The_validator_names_the_file_and_field_of_a_repeated_key_and_any_read_refuses_a_record_without_one()
    {
        // The validator gets a source of its own and shares just the fixture's binder, so these
        // files are not in the fixture's content.
        var files = new MemoryAssetSource()
            .Add("Data/counts.asset.json", RepeatedKey)
            .Add("Data/nameless.asset.json", """{ "$type": "TallyData", "tally": { "entries": [ { "count": 1 }, { "name": null } ] } }""");

        // A missing name and a null name give the same fault. For a repeat, the later record is
        // named: index 2, not 0.
        Assert.Equal(
            [
                "Data/counts.asset.json: field 'tally.entries[2].name': the key \"wax\" is written twice (the game would take the last one)",
                "Data/nameless.asset.json: field 'tally.entries[0].name': the record has no 'name'",
                "Data/nameless.asset.json: field 'tally.entries[1].name': the record has no 'name'",
            ],
            ContentValidator.Validate(files, _content.Binder).Select(e => e.ToString()));
        _content.Add("Data/nameless.asset.json", """{ "$type": "TallyData", "tally": { "entries": [ { "count": 1 } ] } }""");
        Assert.Throws<DocumentException>(() => _content.Database.Load<TallyData>("nameless"));
    }

    [Fact]
    public void Writing_announces_itself_to_the_value_and_keeps_the_list_form()
    {
        _content.Add("Data/counts.asset.json", RepeatedKey);
        var tally = _content.Database.Load<TallyData>("counts").tally;

        var written = ValueWriter.Write(tally, typeof(Tally));

        // OnBeforeSerialize raises this count, so 1 means the writer called it exactly once.
        Assert.Equal(1, tally.WritesAnnounced);
        JsonAssert.Equivalent(JObject.Parse(RepeatedKey)["tally"]!, written);
    }
}
