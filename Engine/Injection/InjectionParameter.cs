using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Engine.Injection;

/// <summary>Lets the container's own constructor injection follow our rules (arguments, ids, consumers, optional values).</summary>
/// <remarks>
/// Every constructor-made binding carries one. Without it an id-keyed constructor parameter would be silently filled
/// with the plain binding, since the container reads key attributes only on consumers registered for attribute filtering.
/// </remarks>
internal sealed class InjectionParameter(IReadOnlyList<object> arguments) : Parameter
{
    public override bool CanSupplyValue(ParameterInfo pi, IComponentContext context, out Func<object?> valueProvider) =>
        ParameterLookup.TryFind(pi, pi.Member.DeclaringType!, context, arguments, out valueProvider);
}
