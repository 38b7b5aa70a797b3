namespace Engine.Serialization;

/// <summary>Marks a list field of records in which the member <see cref="KeyMember"/> is each record's key.</summary>
/// <remarks>
/// Every record must name its key. A key written twice is read as it stands (its owner decides which record wins);
/// a strict read, the content validator's, reports it. Keys are compared by their type's own equality.
/// </remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeyedListAttribute(string keyMember) : Attribute
{
    public string KeyMember { get; } = keyMember;
}
