using Engine.Content;

namespace Duskvale.Core;

/// <summary>The base of identified data assets: locations, stages, items, enemy models.</summary>
/// <remarks>
/// The id is the asset's name, so renaming an asset renames its id, and saved data that holds the old id no longer
/// finds it. Equality and hashing go by id, ordinal: two assets of the same name are equal wherever they come from.
/// </remarks>
public abstract class BaseData : DataAsset, IEquatable<BaseData>
{
    public static bool operator ==(BaseData? a, BaseData? b) => ReferenceEquals(a, b) || (a is not null && a.Equals(b));

    public static bool operator !=(BaseData? a, BaseData? b) => !(a == b);

    public bool Equals(BaseData? other) => other is not null && string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is BaseData other && Equals(other);

    public override int GetHashCode() => Id.GetHashCode(StringComparison.Ordinal);
}
