using Newtonsoft.Json;
using Orvane.NetworkClient;

namespace Orvane.Backend;

/// <summary>The backend clients' converter: the JSON library with its default settings.</summary>
/// <remarks>An empty answer reads as nothing, as the library reads an empty text, also for value types.</remarks>
public sealed class BackendJsonConverter : IJsonConverter
{
    private readonly JsonSerializer _serializer = JsonSerializer.Create();

    public string? Serialize(object? target)
    {
        using var text = new StringWriter();
        _serializer.Serialize(text, target);
        return text.ToString();
    }

    public T? Deserialize<T>(string target)
    {
        if (string.IsNullOrEmpty(target))
        {
            return default;
        }

        using var reader = new JsonTextReader(new StringReader(target));
        return _serializer.Deserialize<T>(reader);
    }
}
