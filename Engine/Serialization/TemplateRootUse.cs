namespace Engine.Serialization;

/// <summary>A field that names a template whose root must carry a component, kept for the content check.</summary>
internal sealed record TemplateRootUse(string Key, Type RootComponent, string File, string? ObjectPath, string? Component, string Field)
{
    public DocumentError Fault(string message) => new(File, ObjectPath, Component, Field, message);
}
