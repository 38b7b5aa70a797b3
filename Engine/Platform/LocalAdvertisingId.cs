using Engine.Core;

namespace Engine.Platform;

/// <summary>An advertising id made at random on first use and kept in the data folder, so it is the same in every run.</summary>
public sealed class LocalAdvertisingId(Application application) : IAdvertisingId
{
    /// <summary>The file in the data folder that keeps the id.</summary>
    public const string FileName = "advertising-id";

    private string? _id;

    public string GetId() => _id ??= DataFile.ReadOrCreateId(Path.Combine(application.PersistentDataPath, FileName));
}
