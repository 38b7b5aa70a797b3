using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orvane.DataStorage;

/// <summary>The base of every stored chunk: one JSON file named after its key in the storage folder.</summary>
/// <remarks>
/// Each chunk type has a public constructor without arguments and declares which of its members are stored, and
/// under which JSON names, with the serialiser's attributes.
/// </remarks>
public abstract class DataChunk
{
    /// <summary>The chunk's storage key, a constant of each chunk type; the file it is written to.</summary>
    [JsonIgnore]
    public abstract string ContractKey { get; }

    /// <summary>Fills a chunk made because nothing is stored; the base does nothing.</summary>
    public virtual void InitializeDefaults()
    {
    }

    /// <summary>Asked when reading or writing this chunk fails; true skips the member, false lets the error reach the caller.</summary>
    public virtual bool HandleSerializationError(ErrorContext context) => false;
}
