/*
 * Checks how listeners written in a template's JSON are bound to events and raised, next to
 * listeners added in code. The passing cases add a Hearer template, or a scene with an override,
 * to the fixture, instantiate or load it, raise an event and compare what the component heard. The
 * faulty cases run ContentValidator over the fixture's files or load the scene, then compare the
 * full error text. The Hearer templates come from Document, whose ids self, lamp and lampProbe are
 * what the listener lists refer to.
 */
using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Engine.Tests.Content;

namespace Engine.Tests.Serialization;

public sealed class EventListTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Fixed_argument_then_value_then_code_listeners_run_in_that_order_with_the_right_values()
    {
        // The three onHealth entries differ in where their values come from: Number takes the
        // written 3 in place of the event's two values, Health takes both values, and Hit takes
        // none.
        var hearer = Instantiate("""
            "onHealth": [
              { "target": "self", "component": "Hearer", "method": "Number", "argument": 3 },
              { "target": "self", "component": "Hearer", "method": "Health" },
              { "target": "self", "component": "Hearer", "method": "Hit" }
            ],
            "onNumber": [ { "target": "self", "component": "Hearer", "method": "Number" } ],
            "onMet": [ { "target": "self", "component": "Hearer", "method": "Meet" } ]
            """);
        // This is added after the template's listeners were bound, so it must be heard fourth,
        // after the three written ones.
        hearer.onHealth.AddListener((current, max) => hearer.Heard.Add($"code {current}/{max}"));

        hearer.onHealth.Invoke(40, 100);
        hearer.onNumber.Invoke(7);
        hearer.onMet.Invoke(hearer);

        Assert.Equal(["Number 3", "Health 40/100", "Hit", "code 40/100", "Number 7", "Meet Root"], hearer.Heard);
    }

    [Fact]
    public void Removing_code_listeners_leaves_the_written_one_on_the_same_method()
    {
        // The written listener and the two added below call the same method on the same object, so
        // removal has to tell them apart by where they came from.
        var hearer = Instantiate(""" "onNumber": [ { "target": "self", "component": "Hearer", "method": "Number" } ] """);
        hearer.onNumber.AddListener(hearer.Number);
        hearer.onNumber.AddListener(hearer.Number);

        // One of the two code listeners goes. Raising 1 is then heard twice: once from the written
        // listener and once from the code listener that is left.
        hearer.onNumber.RemoveListener(hearer.Number);
        hearer.onNumber.Invoke(1);
        // Clears the remaining code listener but not the written one, so raising 2 is heard once.
        hearer.onNumber.RemoveAllListeners();
        hearer.onNumber.Invoke(2);

        Assert.Equal(["Number 1", "Number 1", "Number 2"], hearer.Heard);
    }

    [Fact]
    public void A_reference_argument_reaches_the_method_as_that_object_or_component_of_the_same_instance()
    {
        // Greet needs a Probe but is given the id of an object, so the reference must resolve to
        // the Probe on that object. Meet and Point are given the component's id instead.
        const string Lists = """
            "onNumber": [
              { "target": "self", "component": "Hearer", "method": "Greet", "argument": { "$ref": "lamp" } },
              { "target": "self", "component": "Hearer", "method": "Meet", "argument": { "$ref": "lampProbe" } },
              { "target": "self", "component": "Hearer", "method": "Point", "argument": { "$ref": "lampProbe" } }
            ]
            """;
        var first = Instantiate(Lists);
        // Renaming the lamp of one instance makes the two distinguishable. If the second
        // instance's arguments pointed into the first, it would hear "First lamp" instead of
        // "Lamp".
        first.GameObject.GetComponentInChildren<Probe>()!.GameObject.Name = "First lamp";
        // Instantiates the template already added by the helper, so both instances come from the
        // same document.
        var second = _content.Database.Instantiate("hearer").GetComponent<Hearer>()!;

        first.onNumber.Invoke(1);
        second.onNumber.Invoke(1);

        Assert.Equal(["Greet First lamp", "Meet First lamp", "Point First lamp"], first.Heard);
        Assert.Equal(["Greet Lamp", "Meet Lamp", "Point Lamp"], second.Heard);
    }

    [Fact]
    public void A_listener_without_a_component_switches_its_target_object_with_its_argument_or_the_events_value()
    {
        // With no component named, the method is looked up on the target's game object, even where
        // the target is a component's id, as with lampProbe. The first listener uses its written
        // false although onNumber carries an int; the second has no argument and takes the event's
        // bool.
        var hearer = Instantiate("""
            "onNumber": [ { "target": "lamp", "method": "SetActive", "argument": false } ],
            "onSwitch": [ { "target": "lampProbe", "method": "SetActive" } ]
            """);
        var lamp = hearer.GameObject.GetComponentInChildren<Probe>()!.GameObject;
        var seen = new List<bool>();

        hearer.onNumber.Invoke(1);
        seen.Add(lamp.ActiveSelf);
        hearer.onSwitch.Invoke(true);
        seen.Add(lamp.ActiveSelf);
        hearer.onSwitch.Invoke(false);
        seen.Add(lamp.ActiveSelf);

        // The written false wins over the raised 1, then the lamp follows the raised true and
        // false.
        Assert.Equal([false, true, false], seen);
    }

    /// <summary>
    /// Each row gives the inside of one listener, the field blamed and the message. An id that is
    /// missing, or whose object lacks the needed component, is blamed on the reference itself. In
    /// the third row the id exists but Number takes no reference, so the fault moves to the method
    /// field.
    /// </summary>
    [Theory]
    [InlineData("\"target\": \"self\", \"component\": \"Hearer\", \"method\": \"Greet\", \"argument\": { \"$ref\": \"ghost\" }",
        "argument", "reference to 'ghost', which no object or component of this document has as its id")]
    [InlineData("\"target\": \"self\", \"component\": \"Hearer\", \"method\": \"Greet\", \"argument\": { \"$ref\": \"self\" }",
        "argument", "reference to 'self', which has no Probe")]
    [InlineData("\"target\": \"self\", \"component\": \"Hearer\", \"method\": \"Number\", \"argument\": { \"$ref\": \"lamp\" }",
        "method", "Hearer has no single public method 'Number' taking one object, transform or component argument")]
    [InlineData("\"target\": \"ghost\", \"method\": \"SetActive\", \"argument\": true",
        "target", "reference to 'ghost', which no object or component of this document has as its id")]
    [InlineData("\"target\": \"lamp\", \"method\": \"SetActive\", \"argument\": \"yes\"",
        "argument", "wrong value type: expected true or false, got the text \"yes\"")]
    [InlineData("\"target\": \"lamp\", \"method\": \"Open\"",
        "method", "GameObject has no single public method 'Open' taking no argument, or the event's value (Int32)")]
    public void A_faulty_reference_argument_or_object_listener_is_a_packer_fault_naming_the_field(string listener, string field, string message)
    {
        // In a raw string with two dollar signs, single braces are plain JSON and double braces
        // insert a value.
        _content.Add("Templates/hearer.template.json", Document($$""" "onNumber": [ { {{listener}} } ] """));

        // Single also requires that one bad field gives one fault, not a chain of them.
        var error = Assert.Single(ContentValidator.Validate(_content.Files, _content.Binder));

        Assert.Equal($"Templates/hearer.template.json: object 'Root', component 'Hearer', field 'onNumber[0].{field}': {message}", error.ToString());
    }

    [Fact]
    public void Raising_allocates_nothing_in_steady_state()
    {
        var hearer = Instantiate("""
            "onHealth": [
              { "target": "self", "component": "Hearer", "method": "Add", "argument": 1 },
              { "target": "self", "component": "Hearer", "method": "AddBoth" },
              { "target": "lamp", "method": "SetActive", "argument": true }
            ]
            """);
        // The counter and the lambda that captures it are allocated here, before measuring begins.
        var heardInCode = 0;
        hearer.onHealth.AddListener((current, _) => heardInCode += current);
        // A first raise outside the measured span absorbs one-time costs. It also adds 1 to Total
        // through the written argument of Add, while AddBoth and the code listener add 0.
        hearer.onHealth.Invoke(0, 0);

        // This counter covers the current thread alone, so work on other threads cannot disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            hearer.onHealth.Invoke(2, 3);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each measured raise adds 1 from Add and 2 + 3 from AddBoth, so 1000 raises give 6000,
        // plus 1 from the first raise. The code listener adds 2 a raise, which makes 2000.
        Assert.Equal((6001, 2000), (hearer.Total, heardInCode));
    }

    /// <summary>
    /// The rows cover a method that does not exist, a one-value method on a two-value event, a
    /// two-value method given one written argument, and a method whose parameter type differs from
    /// the event's. The message lists the event's value types unless an argument is written, when
    /// it lists the argument kinds instead.
    /// </summary>
    [Theory]
    [InlineData("onNumber", "Say", "", "Hearer has no single public method 'Say' taking no argument, or the event's value (Int32)")]
    [InlineData("onHealth", "Number", "", "Hearer has no single public method 'Number' taking no argument, or the event's values (Int32, Int32)")]
    [InlineData("onHealth", "AddBoth", ", \"argument\": 1", "Hearer has no single public method 'AddBoth' taking one bool, int, float or text argument")]
    [InlineData("onMet", "Number", "", "Hearer has no single public method 'Number' taking no argument, or the event's value (Hearer)")]
    public void A_listener_whose_method_does_not_take_the_events_values_is_a_packer_fault_naming_it(string list, string method, string argument, string message)
    {
        // The argument text brings its own leading comma, so an empty one still leaves valid JSON.
        _content.Add("Templates/hearer.template.json", Document($$""" "{{list}}": [ { "target": "self", "component": "Hearer", "method": "{{method}}"{{argument}} } ] """));

        var error = Assert.Single(ContentValidator.Validate(_content.Files, _content.Binder));

        Assert.Equal($"Templates/hearer.template.json: object 'Root', component 'Hearer', field '{list}[0].method': {message}", error.ToString());
    }

    /// <summary>
    /// Each row holds a label for the failure message, the first scene object and the path to its
    /// probe. A path joins instance ids with slashes and ends with an id inside the innermost
    /// template: screen/hud/overlay goes through the screen instance and its nested hud to the
    /// overlay probe.
    /// </summary>
    public static TheoryData<string, string, string> SceneOverrideCases => new()
    {
        { "a scene object", """{ "name": "Hud", "$id": "hud", "components": [ { "$type": "Probe" } ] }""", "hud" },
        { "inside another instance", """{ "$template": "hud", "$id": "hud" }""", "hud/overlay" },
        { "inside an instance nested in another", """{ "$template": "screen", "$id": "screen" }""", "screen/hud/overlay" },
    };

    [Theory]
    [MemberData(nameof(SceneOverrideCases))]
    public void A_scene_override_of_an_instances_event_list_calls_a_scene_component_with_the_instances_root_component(string where, string hud, string target)
    {
        // The root objects keep the order of the scene's list: the hud or screen comes first and
        // the hero second.
        var stage = LoadHeroScene(hud, target, "hero");
        var hero = stage.RootObjects[1].GetComponent<Probe>()!;
        // The probe sits on the scene object "Hud" in the first row and on "Overlay" in the
        // others. Single fails if none or more than one matches.
        var called = stage.RootObjects[0].GetComponentsInChildren<Probe>().Single(p => p.GameObject.Name is "Hud" or "Overlay");

        hero.onPing.Invoke();

        // Follow receives the hero's Probe although the argument names the instance, not a
        // component. Assert.True is used so that the message can carry the row's label.
        Assert.True(called.Calls.SequenceEqual(["Follow Hero"]), $"{where}: the probe heard [{string.Join(", ", called.Calls)}]");
    }

    /// <summary>
    /// In the last row hud/panel exists and its child has a Probe, but the panel itself has none:
    /// the lookup does not go down into children.
    /// </summary>
    [Theory]
    [InlineData("hud/overlay", "ghost", "argument", "reference to 'ghost', which no object or component of this document has as its id")]
    [InlineData("hud/ghost", "hero", "target", "reference to 'hud/ghost', which no object or component of this document has as its id")]
    [InlineData("hud/overlay", "hud/panel", "argument", "reference to 'hud/panel', which has no Probe")]
    public void A_dangling_reference_in_a_scene_override_is_a_document_error_naming_the_field(string target, string argument, string field, string message)
    {
        // Loading reports the fault by throwing, with the details in the exception's Errors.
        var error = Assert.Throws<DocumentException>(() => LoadHeroScene("""{ "$template": "hud", "$id": "hud" }""", target, argument));

        Assert.Equal(
            $"stage.scene.json: object 'Hero', component 'Probe', field 'onPing[0].{field}': {message}",
            Assert.Single(error.Errors).ToString());
    }

    /// <summary>A scene of <paramref name="hud"/> and a "Hero" template instance whose ping calls <see cref="Probe.Follow"/> of <paramref name="target"/> with <paramref name="argument"/>.</summary>
    /// <remarks>The "hud" template has a "Panel" with an "Overlay" probe; the "screen" template nests a "hud" instance.</remarks>
    private Scene LoadHeroScene(string hud, string target, string argument)
    {
        _content.Add("hero.template.json", """{ "name": "Hero", "components": [ { "$type": "Probe" } ] }""");
        _content.Add("hud.template.json", """
            { "name": "Hud", "children": [ { "name": "Panel", "$id": "panel", "children": [
              { "name": "Overlay", "components": [ { "$type": "Probe", "$id": "overlay" } ] } ] } ] }
            """);
        _content.Add("screen.template.json", """{ "name": "Screen", "children": [ { "$template": "hud", "$id": "hud" } ] }""");
        // The empty path aims the override at the root of the hero instance. The hero template
        // writes no onPing, so the listener comes from the scene alone.
        _content.Add("stage.scene.json", $$"""
            { "objects": [
              {{hud}},
              { "$template": "hero", "name": "Hero", "$id": "hero", "overrides": [ { "path": "", "component": "Probe", "fields": {
                "onPing": [ { "target": "{{target}}", "component": "Probe", "method": "Follow", "argument": { "$ref": "{{argument}}" } } ] } } ] }
            ] }
            """);
        // Run drives the asynchronous load, so callers receive the loaded Scene itself and can
        // assert at once.
        return _content.Test.Run(() => _content.Test.Engine.Scenes.LoadSceneAsync("stage", LoadSceneMode.Additive));
    }

    /// <summary>
    /// Adds the template before instantiating it, since the database finds it by its key "hearer".
    /// </summary>
    private Hearer Instantiate(string lists)
    {
        _content.Add("hearer.template.json", Document(lists));
        return _content.Database.Instantiate("hearer").GetComponent<Hearer>()!;
    }

    /// <summary>
    /// The lists are placed after a comma inside the Hearer component, so they must be one or more
    /// complete name and value pairs, without a comma before or after.
    /// </summary>
    private static string Document(string lists) => $$"""
        {
          "name": "Root", "components": [ { "$type": "Hearer", "$id": "self", {{lists}} } ],
          "children": [ { "name": "Lamp", "$id": "lamp", "components": [ { "$type": "Probe", "$id": "lampProbe" } ] } ]
        }
        """;
}
