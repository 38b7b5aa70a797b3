/*
 * Checks ContentValidator against documents held in memory, and sets its verdict beside what
 * loading the same content does. Each validator test fills a MemoryAssetSource, validates it with
 * the shared binder and compares the full list of error texts, so an extra error fails as surely
 * as a missing one. Two tests then load faulty documents through a ContentFixture to show that the
 * game accepts what the validator rejects.
 */
using Engine.Content;
using Engine.Serialization;

namespace Engine.Tests.Content;

public sealed class ContentValidatorTests
{
    /// <summary>
    /// Registers this test assembly, so that aliases such as AllKinds, Counter and ChosenData
    /// resolve.
    /// </summary>
    private readonly TypeAliasBinder _binder = new TypeAliasBinder().AddAssembly(typeof(ContentValidatorTests).Assembly);

    [Fact]
    public void Every_fault_of_every_document_is_reported_at_once_with_file_and_field_path()
    {
        var files = new MemoryAssetSource()
            .Add("Scenes/a.scene.json", """
                { "objects": [ { "name": "Root", "components": [
                  { "$type": "AllKinds", "weights": { "near": 1, "near": 2 }, "speeed": 1 } ] } ] }
                """)
            .Add("Templates/b.template.json", """{ "name": "B", "children": [ { "name": "C", "components": [ { "$type": "Counter", "rate": true } ] } ] }""")
            .Add("Templates/nests_b.template.json", """{ "name": "N", "children": [ { "$template": "b" } ] }""")
            .Add("Data/c.asset.json", """{ "$type": "Missing" }""")
            .Add("Data/fine.asset.json", """{ "$type": "TestData", "power": 1 }""");

        var errors = ContentValidator.Validate(files, _binder).Select(e => e.ToString());

        // The list runs by file name, not in the order of the Add calls. The template nesting `b`
        // adds no line of its own: the fault inside `b` is reported once, under its own file. The
        // valid TestData asset adds none either.
        Assert.Equal(
            [
                "Data/c.asset.json: unknown type 'Missing'",
                "Scenes/a.scene.json: field 'objects[0].components[0].weights.near': 'near' is written twice (the game would take the last one)",
                "Scenes/a.scene.json: object 'Root', component 'AllKinds', field 'speeed': unknown field: AllKinds has no serialised field 'speeed'",
                "Templates/b.template.json: object 'B/C', component 'Counter', field 'rate': wrong value type: expected a number, got true",
            ],
            errors);
    }

    [Fact]
    public void The_game_reads_a_repeated_dictionary_key_as_the_last_one()
    {
        using var content = new ContentFixture();
        content.Add("dup.template.json", """
            { "name": "Root", "components": [ { "$type": "AllKinds", "weights": { "near": 1, "near": 2 } } ] }
            """);

        var kinds = content.Database.Instantiate("dup").GetComponent<AllKinds>()!;

        // Of the two values written for `near`, 1 and then 2, the later one must remain.
        Assert.Equal(2f, kinds.weights!["near"]);
    }

    [Fact]
    public void A_value_outside_its_fields_choices_is_a_packing_fault_but_the_game_reads_it()
    {
        var files = new MemoryAssetSource()
            .Add("Data/good.asset.json", """{ "$type": "ChosenData", "kind": "ghost" }""")
            .Add("Data/bad.asset.json", """{ "$type": "ChosenData", "kind": "dragon" }""");

        var errors = ContentValidator.Validate(files, _binder).Select(e => e.ToString());

        Assert.Equal(["Data/bad.asset.json: field 'kind': 'dragon' is not one of the choices of ChosenData.Kinds"], errors);

        // The same document goes through the loading path, where the value outside the choices
        // arrives unchanged.
        using var content = new ContentFixture();
        content.Add("bad.asset.json", """{ "$type": "ChosenData", "kind": "dragon" }""");
        Assert.Equal("dragon", content.Database.Load<ChosenData>("bad").kind);
    }
}
