namespace Engine.Injection;

/// <summary>Marks a method the container calls with resolved arguments after making or receiving an object.</summary>
/// <remarks>
/// Components take their dependencies this way; a parameter that is nullable or has a default value is optional and
/// gets null or its default when nothing is bound for it. Base-class methods run before derived ones.
/// </remarks>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class InjectAttribute : Attribute
{
}
