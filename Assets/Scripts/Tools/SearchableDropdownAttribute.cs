using Engine.Serialization;

namespace Duskvale.Tools;

/// <summary>Marks a field whose value is picked from the choices a static method of <see cref="ValueChoicesAttribute.Type"/> gives.</summary>
/// <remarks>The game does not check it; the content packer refuses a document whose value is not among the choices.</remarks>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SearchableDropdownAttribute(Type type, string methodName) : ValueChoicesAttribute(type, methodName);
