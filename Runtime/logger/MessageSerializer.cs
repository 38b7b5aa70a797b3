using Newtonsoft.Json;

namespace Orvane.Logger;

/// <summary>Holds the JSON serialiser the logger was given for structured messages.</summary>
public sealed class MessageSerializer
{
    private readonly JsonSerializer jsonSerializer;

    public MessageSerializer(JsonSerializer jsonSerializer)
    {
        ArgumentNullException.ThrowIfNull(jsonSerializer);
        this.jsonSerializer = jsonSerializer;
    }

    public JsonSerializer JsonSerializer => jsonSerializer;
}
