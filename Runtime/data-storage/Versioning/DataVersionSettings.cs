using Engine.Content;

namespace Orvane.DataStorage.Versioning;

/// <summary>The build's data version and the migration steps for older saves (data asset).</summary>
public sealed class DataVersionSettings : DataAsset
{
    /// <summary>The data version this build writes; saves of another version are dropped at start-up.</summary>
    public string dataVersion = "1";

    /// <summary>Migration steps, each stored with its own type.</summary>
    public List<BasePatch> patches = [];
}
