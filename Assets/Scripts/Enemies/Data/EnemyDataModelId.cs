namespace Duskvale.Enemies.Data;

/// <summary>The id of an enemy kind as wave data store it, compared with other ids and with plain text ignoring case.</summary>
/// <remarks>Its hash ignores case as its equality does, so ids that differ only in case meet in one bucket.</remarks>
public sealed class EnemyDataModelId
{
    public string? id = "Null";

    public string? Id => id;

    public static implicit operator string?(EnemyDataModelId? value) => value?.id;

    public static bool operator ==(EnemyDataModelId? left, EnemyDataModelId? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(EnemyDataModelId? left, EnemyDataModelId? right) => !(left == right);

    // Without these, comparing with text would convert the id and compare the strings case-sensitively.
    public static bool operator ==(EnemyDataModelId? left, string? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(EnemyDataModelId? left, string? right) => !(left == right);

    public override bool Equals(object? obj) => obj switch
    {
        EnemyDataModelId other => string.Equals(id, other.id, StringComparison.OrdinalIgnoreCase),
        string text => string.Equals(id, text, StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    public override int GetHashCode() => id is null ? 0 : StringComparer.OrdinalIgnoreCase.GetHashCode(id);
}
