using Newtonsoft.Json;

namespace Engine.Content;

/// <summary>One package as a catalog lists it: its name, where it lives, its size and hash, what it needs and holds.</summary>
public sealed class PackageInfo
{
    [JsonProperty("name", Required = Required.Always)]
    public string Name { get; set; } = string.Empty;

    /// <summary>True for a package that ships beside the executable; false for one fetched from the remote address.</summary>
    [JsonProperty("builtIn")]
    public bool IsBuiltIn { get; set; }

    [JsonProperty("size", Required = Required.Always)]
    public long Size { get; set; }

    /// <summary>The SHA-256 of the package file, as lower-case hex.</summary>
    [JsonProperty("hash", Required = Required.Always)]
    public string Hash { get; set; } = string.Empty;

    [JsonProperty("dependencies")]
    public List<string> Dependencies { get; set; } = [];

    [JsonProperty("keys")]
    public List<string> Keys { get; set; } = [];

    /// <summary>The package's file name, in the built-in folder, in the cache and at the remote address.</summary>
    [JsonIgnore]
    public string FileName => Name + ContentCatalog.PackageSuffix;
}
