/*
 * Walks two Newtonsoft token trees side by side and fails at the first difference. Equivalent
 * calls itself for each property and list item and extends path on the way, so a message can point
 * at a place such as .tally.entries[2].count.
 */
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Serialization;

/// <summary>Compares documents by content: names in any order, numbers within a small tolerance.</summary>
public static class JsonAssert
{
    public static void Equivalent(JToken expected, JToken actual, string path = "")
    {
        switch (expected)
        {
            case JObject e:
                var a = Assert.IsType<JObject>(actual);
                // Equal name sets are required before the loop, so looking up each expected name
                // in the actual object finds a property.
                Assert.True(
                    e.Properties().Select(p => p.Name).Order().SequenceEqual(a.Properties().Select(p => p.Name).Order()),
                    $"{path}: names differ: expected {string.Join(", ", e.Properties().Select(p => p.Name))}, got {string.Join(", ", a.Properties().Select(p => p.Name))}");
                foreach (var property in e.Properties())
                {
                    Equivalent(property.Value, a[property.Name]!, $"{path}.{property.Name}");
                }

                break;
            case JArray e:
                var array = Assert.IsType<JArray>(actual);
                Assert.True(e.Count == array.Count, $"{path}: expected {e.Count} items, got {array.Count}");
                // Items are compared by position, so the order of a list matters.
                for (var i = 0; i < e.Count; i++)
                {
                    Equivalent(e[i], array[i], $"{path}[{i}]");
                }

                break;
            // Whole and fractional numbers may stand for each other, so 2 matches 2.0; the
            // tolerance absorbs rounding from single precision.
            case JValue { Type: JTokenType.Integer or JTokenType.Float } e:
                Assert.True(actual.Type is JTokenType.Integer or JTokenType.Float, $"{path}: expected a number, got {actual}");
                Assert.True(Math.Abs((double)e - (double)actual) < 1e-3, $"{path}: expected {e}, got {actual}");
                break;
            // Text, booleans and null must match exactly.
            default:
                Assert.True(JToken.DeepEquals(expected, actual), $"{path}: expected {expected}, got {actual}");
                break;
        }
    }
}
