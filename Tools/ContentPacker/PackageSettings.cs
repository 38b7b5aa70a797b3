using Newtonsoft.Json;

namespace ContentPacker;

/// <summary>A folder's package.json: the package its files go to, whether it is built in, and what it needs.</summary>
internal sealed class PackageSettings
{
    public const string FileName = "package.json";

    [JsonProperty("name", Required = Required.Always)]
    public string Name { get; set; } = string.Empty;

    [JsonProperty("builtIn")]
    public bool IsBuiltIn { get; set; }

    [JsonProperty("dependencies")]
    public List<string> Dependencies { get; set; } = [];
}
