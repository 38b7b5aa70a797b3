/*
 * Checks how JSON values become typed field values, and how they are written back. The constructor
 * builds a template around AllKindsFields and adds the assets it refers to; two tests instantiate
 * that template through the database. The others call ValueReader.Read directly with a
 * DocumentReadContext, which collects errors while Read returns null for a bad value.
 */
using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Engine.Tests.Content;
using Newtonsoft.Json.Linq;
using Engine.Rendering;

namespace Engine.Tests.Serialization;

public sealed class ValueReaderTests : IDisposable
{
    /// <summary>
    /// Serves both as the input and as the expected output of the round trip, so a field added here
    /// must also be written back by ValueWriter.
    /// </summary>
    private const string AllKindsFields = """
        {
          "count": 3, "big": 9000000000, "speed": 1.5, "precise": 0.25, "flag": true, "title": "Lamp",
          "mode": "Angry", "traits": "Fast, Loud", "maybe": 7,
          "v2": [1, 2], "v3": [1, 2, 3], "v4": [1, 2, 3, 4], "turn": [0, 90, 0], "tint": [1, 0.5, 0, 1],
          "curve": [[0, 0, 0, 2], [1, 2, 2, 0]],
          "mask": [0, 5, 31], "mesh": "Sphere",
          "looping": { "keys": [[0, 0, 1, 1], [1, 1, 1, 1]], "preWrap": "Clamp", "postWrap": "Loop" },
          "numbers": [1, 2, 3], "words": ["a", "b"],
          "weights": { "near": 0.5, "far": 2 }, "byMode": { "Calm": 1, "Angry": 2 },
          "shape": { "$type": "Circle", "size": 2, "radius": 0.5 },
          "range": { "min": 1, "max": 4 },
          "dataRef": "data1", "data": "data1", "template": "plain", "label": "ui/hello",
          "other": { "$ref": "root" }, "probe": { "$ref": "probe" },
          "onFire": [
            { "target": "probe", "component": "Probe", "method": "Count", "argument": 5 },
            { "target": "probe", "component": "Probe", "method": "Follow", "argument": { "$ref": "probe" } },
            { "target": "root", "method": "SetActive", "argument": true }
          ],
          "onCount": [ { "target": "probe", "component": "Probe", "method": "Count" }, { "target": "probe", "component": "Probe", "method": "Say", "argument": "x" } ],
          "Secret": 9
        }
        """;

    private readonly ContentFixture _content = new();

    public ValueReaderTests()
    {
        var component = JObject.Parse(AllKindsFields);
        // The type name is added here and not in the constant, because the constant is later
        // compared with the written fields, which carry no type name for the component itself.
        component.AddFirst(new JProperty("$type", "AllKinds"));
        // The ids root and probe are the targets of the references and listeners in the constant.
        var template = new JObject
        {
            ["name"] = "Root",
            ["$id"] = "root",
            ["components"] = new JArray(component, new JObject { ["$type"] = "Probe", ["$id"] = "probe" }),
        };
        // These files supply the keys the fields use: plain for template, data1 for dataRef and
        // data, and the ui table for label.
        _content
            .Add("kinds.template.json", template.ToString())
            .Add("plain.template.json", """{ "name": "Plain" }""")
            .Add("data1.asset.json", """{ "$type": "TestData", "power": 3, "spawn": "plain" }""")
            .Add("ui.strings.json", """{ "$type": "StringTable", "locale": "en", "entries": { "hello": "Hello" } }""");
    }

    [Fact]
    public void Every_field_kind_reads_into_the_component_and_writes_back_as_written()
    {
        var root = _content.Database.Instantiate("kinds");
        var kinds = root.GetComponent<AllKinds>()!;
        var probe = root.GetComponent<Probe>()!;

        Assert.Equal((3, 9000000000L, 1.5f, true, "Lamp", Mode.Angry), (kinds.count, kinds.big, kinds.speed, kinds.flag, kinds.title, kinds.mode));
        Assert.Equal(Traits.Fast | Traits.Loud, kinds.traits);
        // The written angles are degrees, turned into a rotation and back, so the result is
        // compared to three decimals.
        Assert.Equal(90f, Rotations.ToEuler(kinds.turn).Y, 3);
        // The curve runs from value 0 at time 0 to value 2 at time 1, with matching slopes facing
        // each other, so halfway it is 1.
        Assert.Equal(1f, kinds.curve!.Evaluate(0.5f), 3);
        // Time 1.5 lies past the last key at 1. The Loop wrap brings it back to 0.5, where the
        // straight line from 0 to 1 gives 0.5.
        Assert.Equal(0.5f, kinds.looping!.Evaluate(1.5f), 3);
        Assert.Equal(LayerMask.Of(0, 5, 31), kinds.mask);
        Assert.Same(Mesh.Sphere, kinds.mesh);
        Assert.Equal(0.5f, Assert.IsType<Circle>(kinds.shape).radius);
        // The field must hold the very object that the database returns for the key, not an equal
        // copy.
        Assert.Same(_content.Database.Load<TestData>("data1"), kinds.data);
        Assert.Equal("data1", kinds.data!.Id);
        Assert.Equal(new LocalizedString("ui", "hello"), kinds.label);
        Assert.Same(root, kinds.other);
        Assert.Same(probe, kinds.probe);
        Assert.Equal(9, kinds.Secret);

        // The writer asks for an id for each object a field refers to. An object other than these
        // two would make the lookup throw and fail the test.
        var ids = new Dictionary<object, string> { [root] = "root", [probe] = "probe" };
        var written = ValueWriter.WriteObject(kinds, typeof(AllKinds), target => ids[target]);
        JsonAssert.Equivalent(JObject.Parse(AllKindsFields), written);
    }

    [Fact]
    public void Each_instance_gets_its_own_lists_and_objects()
    {
        var first = _content.Database.Instantiate("kinds").GetComponent<AllKinds>()!;
        var second = _content.Database.Instantiate("kinds").GetComponent<AllKinds>()!;

        // Changes a list and a nested object in one instance; the other must keep its written
        // values, so neither may be shared through the template.
        first.numbers!.Add(4);
        ((Circle)first.shape!).radius = 9;

        Assert.Equal([1, 2, 3], second.numbers);
        Assert.Equal(0.5f, ((Circle)second.shape!).radius);
    }

    [Fact]
    public void A_polymorphic_value_resolves_only_to_a_type_that_fits_the_field()
    {
        // One context serves all three reads, so its errors pile up in the order of the calls.
        var context = new DocumentReadContext("test", _content.Binder, null);

        Assert.Null(ValueReader.Read(JObject.Parse("""{ "$type": "Counter" }"""), typeof(Shape), "shape", context));
        // The field type object would accept an instance of any class, so what stops this real
        // .NET type is that its name is not known to the binder.
        Assert.Null(ValueReader.Read(JObject.Parse("""{ "$type": "System.IO.FileInfo" }"""), typeof(object), "any", context));
        Assert.Null(ValueReader.Read(JObject.Parse("""{ "size": 1 }"""), typeof(Shape), "bare", context));

        Assert.Equal(
            [
                "test: field 'shape': type 'Counter' is not a Shape",
                "test: field 'any': unknown type 'System.IO.FileInfo'",
                "test: field 'bare': Shape is abstract: the value must name its type with \"$type\"",
            ],
            context.Errors.Select(e => e.ToString()));
    }

    /// <summary>
    /// Several rows sit just past a limit: 2147483648 is one more than an int holds, and #12345 is
    /// one digit short. An enum is read by name, so the text "1" is refused, and a layer mask must
    /// be a list, so a bare 5 is refused too.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "2147483648", "the number 2147483648 does not fit a Int32")]
    [InlineData(typeof(int), "1.5", "wrong value type: expected a whole number, got the number 1.5")]
    [InlineData(typeof(Mode), "\"Sleepy\"", "'Sleepy' is not a Mode: expected one of Calm, Angry")]
    [InlineData(typeof(Mode), "\"1\"", "'1' is not a Mode: expected one of Calm, Angry")]
    [InlineData(typeof(System.Numerics.Vector3), "[1, 2]", "wrong value type: expected a list of 3 numbers, got a list")]
    [InlineData(typeof(Color), "\"#12345\"", "wrong value type: expected a colour: [r, g, b], [r, g, b, a] or \"#rrggbb[aa]\", got the text \"#12345\"")]
    [InlineData(typeof(bool), "1", "wrong value type: expected true or false, got the number 1")]
    [InlineData(typeof(Mesh), "\"Teapot\"", "wrong value type: expected a primitive mesh: one of Cube, Sphere, Cylinder, Capsule, Plane, Quad, got the text \"Teapot\"")]
    [InlineData(typeof(LayerMask), "5", "wrong value type: expected a list of layer numbers from 0 to 31, got the number 5")]
    [InlineData(typeof(AssetReference), "{ \"key\": \"plain\", \"sub\": \"Plain\" }", "wrong value type: expected a key, or { \"key\": key, \"subObject\": name }, got an object")]
    public void A_wrong_value_names_the_field_and_what_was_expected(Type type, string json, string message)
    {
        var context = new DocumentReadContext("test", _content.Binder, null);

        Assert.Null(ValueReader.Read(JToken.Parse(json), type, "field", context));

        Assert.Equal($"test: field 'field': {message}", Assert.Single(context.Errors).ToString());
    }

    [Fact]
    public void A_hex_colour_reads_with_and_without_alpha()
    {
        var context = new DocumentReadContext("test", _content.Binder, null);

        // Read returns a plan, not the value itself. For a colour it is a ConstantPlan, whose
        // Value holds the finished Color.
        var opaque = (ConstantPlan)ValueReader.Read(new JValue("#ff8000"), typeof(Color), "c", context)!;
        var clear = (ConstantPlan)ValueReader.Read(new JValue("#00000000"), typeof(Color), "c", context)!;

        // ff gives 1, 80 is 128 and gives 128/255, and 00 gives 0. With no alpha digits, alpha
        // becomes 1.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), opaque.Value);
        Assert.Equal(Color.Clear, clear.Value);
    }

    public void Dispose() => _content.Dispose();
}
