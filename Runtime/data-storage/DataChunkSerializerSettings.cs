using Newtonsoft.Json;
using SerializationErrorEventArgs = Newtonsoft.Json.Serialization.ErrorEventArgs;

namespace Orvane.DataStorage;

/// <summary>The serialiser settings every chunk is read and written with.</summary>
public static class DataChunkSerializerSettings
{
    /// <summary>New settings: no type names, null members left out (a JSON null keeps the constructor value), members replaced rather than merged, errors offered to the chunk.</summary>
    public static JsonSerializerSettings Create() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Error = OfferErrorToChunk,
    };

    private static void OfferErrorToChunk(object? sender, SerializationErrorEventArgs args)
    {
        if (args.CurrentObject is DataChunk chunk && chunk.HandleSerializationError(args.ErrorContext))
        {
            args.ErrorContext.Handled = true;
        }
    }
}
