using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>Parses a document's JSON text into tokens, noticing names written twice in one object.</summary>
/// <remarks>
/// A repeated name keeps the last value, as the game reads it; a strict read (the content validator) reports it.
/// The library's token loader would drop the repeat silently, so objects are built here.
/// </remarks>
internal static class JsonDocumentLoader
{
    /// <summary>The document's root token, or null after recording why it cannot be parsed.</summary>
    public static JToken? Load(string text, DocumentReadContext context)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        try
        {
            if (!reader.Read())
            {
                context.Error(string.Empty, "the document is empty");
                return null;
            }

            var root = ReadToken(reader, context);
            if (reader.Read())
            {
                context.Error(string.Empty, $"unexpected text after the document at line {reader.LineNumber}");
            }

            return root;
        }
        catch (JsonReaderException exception)
        {
            context.Error(string.Empty, $"not valid JSON: {exception.Message}");
            return null;
        }
    }

    private static JToken ReadToken(JsonTextReader reader, DocumentReadContext context)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                var json = new JObject();
                while (Next(reader) != JsonToken.EndObject)
                {
                    var name = (string)reader.Value!;
                    var path = reader.Path;
                    Next(reader);
                    var value = ReadToken(reader, context);
                    if (json.ContainsKey(name) && context.IsStrict)
                    {
                        context.Error(path, $"'{name}' is written twice (the game would take the last one)");
                    }

                    json[name] = value;
                }

                return json;
            case JsonToken.StartArray:
                var array = new JArray();
                while (Next(reader) != JsonToken.EndArray)
                {
                    array.Add(ReadToken(reader, context));
                }

                return array;
            case JsonToken.Integer or JsonToken.Float or JsonToken.String or JsonToken.Boolean:
                return new JValue(reader.Value);
            case JsonToken.Null or JsonToken.Undefined:
                return JValue.CreateNull();
            default:
                throw new JsonReaderException($"unexpected {reader.TokenType} at line {reader.LineNumber}, position {reader.LinePosition}");
        }
    }

    private static JsonToken Next(JsonTextReader reader)
    {
        do
        {
            if (!reader.Read())
            {
                throw new JsonReaderException($"the document ends early at line {reader.LineNumber}");
            }
        }
        while (reader.TokenType == JsonToken.Comment);

        return reader.TokenType;
    }
}
