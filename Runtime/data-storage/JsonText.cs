using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orvane.DataStorage;

/// <summary>JSON text in the storage's one shape: two-space indentation, "\n" line ends, strings read as written.</summary>
internal static class JsonText
{
    public static string Write(JsonSerializer serializer, object? value, bool indented)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text))
        {
            writer.Formatting = indented ? Formatting.Indented : Formatting.None;
            writer.Indentation = 2;
            writer.IndentChar = ' ';
            serializer.Serialize(writer, value);
        }

        return text.ToString();
    }

    public static void Populate(JsonSerializer serializer, string text, object target)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        serializer.Populate(reader, target);
    }

    /// <summary>Parses a JSON object, or null for an empty text; dates stay strings, so text comes back unchanged.</summary>
    public static JObject? ParseObject(string text, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JToken.ReadFrom(reader) as JObject
            ?? throw new JsonSerializationException($"{what} is not a JSON object");
    }
}
