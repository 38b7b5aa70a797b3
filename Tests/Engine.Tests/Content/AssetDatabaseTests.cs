/*
 * Checks how JSON documents become templates, scenes and data assets, and how faulty ones are
 * reported. Tests add documents to an in-memory source in the fixture, then load or instantiate
 * them through the asset database, or load them as scenes through the engine. The probe and
 * counter components in the documents record what happened to them, such as calls, injection and
 * disposal. Documents must be added before the load that names them.
 */
using Engine.Content;
using Engine.Core;
using Engine.Serialization;

namespace Engine.Tests.Content;

public sealed class AssetDatabaseTests : IDisposable
{
    private readonly ContentFixture _content = new();

    [Fact]
    public void References_inside_a_document_reach_objects_and_components_even_in_a_cycle()
    {
        // A and B point at each other's component ids, while C points at the id of an object.
        _content.Add("pair.template.json", """
            {
              "name": "Pair", "$id": "pair",
              "children": [
                { "name": "A", "components": [ { "$type": "Probe", "$id": "a", "partner": { "$ref": "b" } } ] },
                { "name": "B", "$id": "objectB", "components": [ { "$type": "Probe", "$id": "b", "partner": { "$ref": "a" } } ] },
                { "name": "C", "components": [ { "$type": "Probe", "partner": { "$ref": "objectB" } } ] }
              ]
            }
            """);

        var pair = _content.Database.Instantiate("pair");
        var (a, b, c) = (Probe(pair, 0), Probe(pair, 1), Probe(pair, 2));

        Assert.Same(b, a.partner);
        Assert.Same(a, b.partner);
        // The reference names object B but the field holds a Probe, so it resolves to the Probe on
        // that object.
        Assert.Same(b, c.partner);
        // A comes before B in the document, yet its partner was already set when it woke:
        // references are resolved before Awake.
        Assert.Equal("B", a.PartnerNameAtAwake);
    }

    [Fact]
    public void A_nested_template_takes_the_overrides_of_the_document_that_nests_it()
    {
        // Only the left bulb has an override, and it changes one of the two fields, so what must
        // stay untouched can be checked as well.
        _content
            .Add("bulb.template.json", """
                { "name": "Bulb", "children": [ { "name": "Glow", "components": [ { "$type": "Counter", "value": 1, "rate": 2 } ] } ] }
                """)
            .Add("lamp.template.json", """
                {
                  "name": "Lamp", "components": [ { "$type": "Probe", "$id": "lamp" } ],
                  "children": [
                    { "$template": "bulb", "name": "Left", "position": [-1, 0, 0],
                      "overrides": [ { "path": "Glow", "component": "Counter", "fields": { "value": 5 } } ] },
                    { "$template": "bulb", "name": "Right", "active": false }
                  ]
                }
                """);

        var lamp = _content.Database.Instantiate("lamp");
        var left = lamp.Transform.GetChild(0);
        var right = lamp.Transform.GetChild(1);

        Assert.Equal(("Left", -1f), (left.GameObject.Name, left.LocalPosition.X));
        // The override replaces value 1 with 5; rate keeps the 2 written in the bulb document.
        Assert.Equal((5, 2f), (Counter(left).value, Counter(left).rate));
        Assert.Equal(("Right", 1, false), (right.GameObject.Name, Counter(right).value, right.GameObject.ActiveSelf));
        // Nested objects count too: the lamp, two bulbs and a Glow under each make 5.
        Assert.Equal(5, _content.Database.Load<ObjectTemplate>("lamp").ObjectCount);
    }

    [Fact]
    public void A_template_that_nests_itself_fails_with_the_chain()
    {
        // Neither document is wrong alone; the loop shows only when egg nests hen and hen nests
        // egg again.
        _content
            .Add("egg.template.json", """{ "name": "Egg", "children": [ { "$template": "hen" } ] }""")
            .Add("hen.template.json", """{ "name": "Hen", "children": [ { "$template": "egg" } ] }""");

        // Loading is enough to fail, with nothing instantiated.
        var error = Assert.Throws<DocumentException>(() => _content.Database.Load<ObjectTemplate>("egg"));

        Assert.Contains("template 'hen' nests itself through 'egg'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_event_list_calls_its_written_listeners_in_order_with_arguments_then_code_listeners()
    {
        _content.Add("button.template.json", """
            {
              "name": "Button",
              "components": [
                { "$type": "Probe", "$id": "self", "onPing": [
                  { "target": "self", "component": "Probe", "method": "Say", "argument": "first" },
                  { "target": "other", "component": "Probe", "method": "Hit" },
                  { "target": "self", "component": "Probe", "method": "Count", "argument": 3 }
                ] }
              ],
              "children": [ { "name": "Other", "$id": "other", "components": [ { "$type": "Probe" } ] } ]
            }
            """);
        var button = _content.Database.Instantiate("button");
        var self = button.GetComponent<Probe>()!;
        var other = Probe(button, 0);
        // Added after the document's listeners were bound, and expected to run after them.
        self.onPing.AddListener(() => self.Calls.Add("code"));

        self.onPing.Invoke();

        // The Hit between the two calls went to the other probe, so it is missing from this list.
        Assert.Equal(["Say first", "Count 3", "code"], self.Calls);
        Assert.Equal(["Hit"], other.Calls);
    }

    [Fact]
    public void Every_instantiated_template_is_injected_before_any_component_wakes()
    {
        _content.Add("probe.template.json", """
            { "name": "Root", "components": [ { "$type": "Probe" } ], "children": [ { "name": "Child", "components": [ { "$type": "Probe" } ] } ] }
            """);
        var injector = new MarkingInjector();
        // Must be set before Instantiate, since injection happens while the template is being
        // built.
        _content.Database.Injector = injector;
        var parent = _content.Test.Engine.CreateObject("Parent");

        var root = _content.Database.Instantiate("probe", parent.Transform);
        _content.Database.Instantiate("probe");

        // Two Instantiate calls give two roots: the injector gets the top object of each, not the
        // child as well.
        Assert.Equal(2, injector.Roots.Count);
        Assert.Same(parent.Transform, root.Transform.Parent);
        // Covers the child too, so the injector must have reached the whole tree before the first
        // Awake.
        Assert.All(root.GetComponentsInChildren<Probe>(), p => Assert.True(p.IsInjectedAtAwake));
    }

    [Fact]
    public void An_additive_scene_loads_from_its_document_and_unloads_with_its_context()
    {
        _content.Add("stage.scene.json", """
            {
              "objects": [
                { "name": "Context", "components": [ { "$type": "Probe" } ] },
                { "name": "Ground", "layer": 3, "scale": [10, 1, 10], "components": [ { "$type": "Counter", "value": 2 } ] }
              ]
            }
            """);
        var scenes = _content.Test.Engine.Scenes;
        var built = new List<string>();
        // Subscribed before the load, since the event is raised during it.
        scenes.SceneBuilt += scene => built.Add($"{scene.Name}: {scene.RootCount}");

        var stage = _content.Test.Run(() => scenes.LoadSceneAsync("stage", LoadSceneMode.Additive));
        // Held in a variable so that its disposal can still be checked after the scene is gone.
        var context = stage.RootObjects[0].GetComponent<Probe>()!;
        Assert.Equal(["stage: 2"], built);
        Assert.Equal((3, 10f), (stage.RootObjects[1].Layer, stage.RootObjects[1].Transform.LocalScale.X));
        // An additive load leaves the active scene as it was.
        Assert.NotSame(stage, scenes.ActiveScene);

        scenes.UnloadScene(stage);

        Assert.True(context.IsDisposed);
        Assert.DoesNotContain(stage, scenes.LoadedScenes);
    }

    /// <summary>
    /// Each case puts one faulty component on the child and gives the rest of the message: the
    /// object's path, the component, the field if there is one, and the cause. In the last case the
    /// id exists, but that object carries a Counter and no Probe.
    /// </summary>
    [Theory]
    [InlineData("""{ "$type": "Nope" }""", "object 'Root/Child', component 'Nope': unknown type 'Nope'")]
    [InlineData("""{ "$type": "Counter", "valu": 1 }""", "object 'Root/Child', component 'Counter', field 'valu': unknown field: Counter has no serialised field 'valu'")]
    [InlineData("""{ "$type": "Counter", "value": "x" }""", "object 'Root/Child', component 'Counter', field 'value': wrong value type: expected a whole number, got the text \"x\"")]
    [InlineData("""{ "$type": "Probe", "partner": { "$ref": "ghost" } }""", "object 'Root/Child', component 'Probe', field 'partner': reference to 'ghost', which no object or component of this document has as its id")]
    [InlineData("""{ "$type": "AllKinds", "dataRef": "nope" }""", "object 'Root/Child', component 'AllKinds', field 'dataRef': missing asset: no TestData has the key 'nope'")]
    [InlineData("""{ "$type": "AllKinds", "probe": { "$ref": "root" } }""", "object 'Root/Child', component 'AllKinds', field 'probe': reference to 'root', which has no Probe")]
    public void A_faulty_scene_fails_with_one_error_naming_where_and_nothing_of_it_is_built(string component, string where)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // component.
        _content.Add("broken.scene.json", $$"""
            { "objects": [ { "name": "Root", "$id": "root", "components": [ { "$type": "Counter" } ],
              "children": [ { "name": "Child", "components": [ {{component}} ] } ] } ] }
            """);
        var scenes = _content.Test.Engine.Scenes;
        var before = scenes.LoadedScenes.Count;

        var error = Assert.Throws<DocumentException>(() => _content.Test.Run(() => scenes.LoadSceneAsync("broken", LoadSceneMode.Additive)));

        // Exactly one error is expected, so a fault must not set off follow-up errors.
        Assert.Equal($"broken.scene.json: {where}", Assert.Single(error.Errors).ToString());
        Assert.Equal(before, scenes.LoadedScenes.Count);
        // The root's own Counter is valid, so finding none, even among inactive objects, shows
        // that the good part was not built either.
        Assert.Empty(scenes.FindObjectsOfType<Counter>(includeInactive: true));
    }

    [Fact]
    public void Loads_are_typed_and_cached_and_a_data_asset_is_named_by_its_file()
    {
        _content
            .Add("Data/fire_perk.asset.json", """{ "$type": "TestData", "power": 4 }""")
            .Add("plain.template.json", """{ "name": "Plain" }""");

        // The key is the file name without its folder and suffix, and it also becomes the asset's
        // Id.
        var data = _content.Database.Load<TestData>("fire_perk");

        Assert.Equal(("fire_perk", 4), (data.Id, data.power));
        // Asking by the base type returns the same cached instance.
        Assert.Same(data, _content.Database.Load<DataAsset>("fire_perk"));
        Assert.Equal("asset 'fire_perk' is a TestData, not a OtherData",
            Assert.Throws<ContentException>(() => _content.Database.Load<OtherData>("fire_perk")).Message);
        Assert.Equal("ghost", Assert.Throws<InvalidContentKeyException>(() => _content.Database.Load<TestData>("ghost")).Key);
        // The key exists but names a template. Throws accepts only the exact exception type, so
        // this is told apart from an unknown key.
        Assert.Throws<ContentException>(() => _content.Database.Load<SceneAsset>("plain"));
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Reads the Probe on the direct child at that index; a missing one comes back as null despite
    /// the operator.
    /// </summary>
    private static Probe Probe(GameObject root, int child) => root.Transform.GetChild(child).GameObject.GetComponent<Probe>()!;

    /// <summary>
    /// Takes the bulb itself, because the Counter sits on its first child, Glow.
    /// </summary>
    private static Counter Counter(Transform bulb) => bulb.GetChild(0).GameObject.GetComponent<Counter>()!;
}
