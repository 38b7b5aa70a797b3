namespace Engine.Content;

/// <summary>Where content comes from: one package, by its name (the primary key), and its address or file.</summary>
public sealed record ContentLocation(string PrimaryKey, string InternalId, IReadOnlyList<ContentLocation> Dependencies, long Size)
{
    public override string ToString() => $"{PrimaryKey} ({InternalId})";
}
