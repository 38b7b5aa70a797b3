using Newtonsoft.Json;

namespace Orvane.Logger;

/// <summary>Holds the JSON serialiser the logger was given for structured messages.</summary>
public sealed class MessageSerializer
{
    private readonly JsonSerializer _jsonSerializer;

    public MessageSerializer(JsonSerializer jsonSerializer)
    {
        ArgumentNullException.ThrowIfNull(jsonSerializer);
        _jsonSerializer = jsonSerializer;
    }

    public JsonSerializer JsonSerializer => _jsonSerializer;
}
