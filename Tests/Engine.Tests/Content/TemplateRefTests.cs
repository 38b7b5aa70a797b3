/*
 * Tests the rule that a TemplateRef may only name a template whose root carries the given
 * component. The validator reports a breach with its file, object and field, while the game reads
 * the reference and throws only when the template is loaded through it. Three shared templates
 * cover the cases: Probe on the root, Probe on a child only, and Probe inherited by nesting.
 */
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class TemplateRefTests : IDisposable
{
    private readonly ContentFixture _content = new ContentFixture()
        .Add("Templates/plain.template.json", """{ "name": "Plain", "children": [ { "name": "Child", "components": [ { "$type": "Probe" } ] } ] }""")
        .Add("Templates/probe.template.json", """{ "name": "ProbeRoot", "components": [ { "$type": "Probe" } ] }""")
        .Add("Templates/nested_probe.template.json", """{ "$template": "probe", "name": "Nested" }""");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_template_whose_root_lacks_the_component_is_a_packer_fault_naming_the_field()
    {
        // `nested_probe` passes because its root comes from `probe` through `$template`, and a
        // null element is accepted. Only `plain`, at index 1, fails, as its Probe is on the child.
        _content.Add("Templates/spawner.template.json", Spawner(""" "probe": "nested_probe", "probes": ["probe", "plain", null] """));

        Assert.Equal(
            ["Templates/spawner.template.json: object 'Spawner', component 'Spawner', field 'probes[1]': template 'plain' has no Probe on its root object"],
            Validate());
    }

    [Fact]
    public void Templates_that_name_each_other_or_themselves_are_checked_every_way()
    {
        // Hen and egg refer to each other and ouroboros to itself, so checking must end despite
        // the cycles. Each root has a Spawner but not the component asked for, hence one error per
        // file.
        _content
            .Add("Templates/hen.template.json", Spawner(""" "counter": "egg" """, "Hen"))
            .Add("Templates/egg.template.json", Spawner(""" "counter": "hen" """, "Egg"))
            .Add("Templates/ouroboros.template.json", Spawner(""" "probe": "ouroboros" """, "Ouroboros"));

        // The errors are sorted before comparing, so this test doesn't depend on the order of
        // validation.
        Assert.Equal(
            [
                "Templates/egg.template.json: object 'Egg', component 'Spawner', field 'counter': template 'hen' has no Counter on its root object",
                "Templates/hen.template.json: object 'Hen', component 'Spawner', field 'counter': template 'egg' has no Counter on its root object",
                "Templates/ouroboros.template.json: object 'Ouroboros', component 'Spawner', field 'probe': template 'ouroboros' has no Probe on its root object",
            ],
            Validate().Order(StringComparer.Ordinal));
    }

    [Fact]
    // Intended: the game reads the reference and refuses it only when the template is asked for.
    public void The_game_reads_a_reference_to_a_template_of_the_wrong_root_and_refuses_to_load_it()
    {
        _content.Add("Templates/spawner.template.json", Spawner(""" "probe": "plain" """));
        // Instantiating succeeds although the field names an unfit template.
        var spawner = _content.Database.Instantiate("spawner").GetComponent<Spawner>()!;

        var error = Assert.Throws<ContentException>(() => _content.Database.LoadTemplate(spawner.probe));

        Assert.Equal("template 'plain' has no Probe on its root object", error.Message);
        // A fitting typed reference gives the very object that loading by key gives, not a second
        // copy.
        Assert.Same(_content.Database.Load<ObjectTemplate>("probe"), _content.Database.LoadTemplate(new TemplateRef<Probe>("probe")));
    }

    private IEnumerable<string> Validate() => ContentValidator.Validate(_content.Files, _content.Binder).Select(e => e.ToString());

    /// <summary>
    /// With two dollar signs only doubled braces interpolate, so the single braces stay as JSON.
    /// </summary>
    private static string Spawner(string fields, string name = "Spawner") => $$"""
        { "name": "{{name}}", "components": [ { "$type": "Spawner", {{fields}} } ] }
        """;
}
