namespace Engine.Serialization;

/// <summary>A reference to an object template whose root object must carry a <see cref="RootComponent"/>.</summary>
/// <remarks>The content check tests the root of every template such a field names, once all documents are read.</remarks>
public interface ITemplateReference
{
    /// <summary>The component type (or a base of it) that the template's root object must carry.</summary>
    Type RootComponent { get; }
}
