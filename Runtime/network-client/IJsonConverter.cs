namespace Orvane.NetworkClient;

/// <summary>A client's serialiser: may give nothing from <see cref="Serialize"/> and the default from <see cref="Deserialize{T}"/>.</summary>
public interface IJsonConverter
{
    string? Serialize(object? target);

    T? Deserialize<T>(string target);
}
