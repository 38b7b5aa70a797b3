namespace Engine.Animation;

/// <summary>Compiled accessors of one member path: a getter <c>Func&lt;object, T&gt;</c> and a setter <c>Action&lt;object, T&gt;</c>.</summary>
/// <remarks>When a reference-typed member on the way is null, the getter answers the default and the setter does nothing.</remarks>
internal sealed record MemberAccess(Type ValueType, Delegate Getter, Delegate Setter);
