namespace Engine.Serialization;

/// <summary>Marks a field a component's document must set to a value; checked when content is packed.</summary>
/// <remarks>
/// The running game does not check it: the packer's strict read reports a component that leaves the field out or
/// sets it to null, so a component that would fail when it runs never ships.
/// </remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredFieldAttribute : Attribute;
