namespace Engine.Injection;

/// <summary>Asks for the binding made <see cref="Binding.WithId"/> this identifier, on a constructor or inject-method parameter.</summary>
[AttributeUsage(AttributeTargets.Parameter, Inherited = false)]
public sealed class IdAttribute(object id) : Attribute
{
    public object Id { get; } = id;
}
