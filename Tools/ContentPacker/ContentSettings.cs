using Newtonsoft.Json;

namespace ContentPacker;

/// <summary>The content folder's content.json: the catalog version and the address remote packages are served from.</summary>
internal sealed class ContentSettings
{
    public const string FileName = "content.json";

    [JsonProperty("version", Required = Required.Always)]
    public string Version { get; set; } = string.Empty;

    [JsonProperty("remoteAddress")]
    public string? RemoteAddress { get; set; }
}
