using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Engine.Injection;

/// <summary>Finds what fills one constructor or inject-method parameter: an argument, a binding, or an optional default.</summary>
/// <remarks>
/// Order: an argument of the parameter's type; a binding made for this consumer only; the binding under the
/// parameter's <see cref="IdAttribute"/> (or the plain one); null or the default value when the parameter is optional.
/// </remarks>
internal static class ParameterLookup
{
    private static readonly ConcurrentDictionary<ParameterInfo, Traits> TraitCache = new();

    public static bool TryFind(
        ParameterInfo parameter,
        Type consumer,
        IComponentContext context,
        IReadOnlyList<object> arguments,
        out Func<object?> provider)
    {
        foreach (var argument in arguments)
        {
            if (parameter.ParameterType.IsInstanceOfType(argument))
            {
                provider = () => argument;
                return true;
            }
        }

        var traits = TraitCache.GetOrAdd(parameter, static p => new Traits(p));
        var service = FindService(parameter.ParameterType, traits.Id, consumer, context);
        if (service is not null)
        {
            provider = () => context.ResolveService(service);
            return true;
        }

        if (traits.IsOptional)
        {
            var value = traits.DefaultValue;
            provider = () => value;
            return true;
        }

        provider = null!;
        return false;
    }

    public static object? Resolve(ParameterInfo parameter, Type consumer, IComponentContext context, IReadOnlyList<object> arguments) =>
        TryFind(parameter, consumer, context, arguments, out var provider)
            ? provider()
            : throw new InjectionException(DescribeUnbound(parameter, consumer));

    /// <summary>The parameters nothing can fill, described for an error message.</summary>
    public static IEnumerable<string> Unbound(
        IEnumerable<ParameterInfo> parameters,
        Type consumer,
        IComponentContext context,
        IReadOnlyList<object> arguments) =>
        parameters.Where(p => !TryFind(p, consumer, context, arguments, out _)).Select(p => DescribeUnbound(p, consumer));

    public static string DescribeUnbound(ParameterInfo parameter, Type consumer)
    {
        var id = TraitCache.GetOrAdd(parameter, static p => new Traits(p)).Id;
        var contract = id is null ? $"'{TypeNames.Of(parameter.ParameterType)}'" : $"'{TypeNames.Of(parameter.ParameterType)}' with id '{id}'";
        return $"'{TypeNames.Of(consumer)}' needs {contract} for parameter '{parameter.Name}' of {parameter.Member.Name}, and nothing binds it";
    }

    private static Service? FindService(Type contract, object? id, Type consumer, IComponentContext context)
    {
        var consumerKey = new ConsumerKey(consumer, id);
        var forConsumer = new KeyedService(consumerKey, contract);
        // A keyed collection always counts as registered (empty), so it is for the consumer only when an element is.
        var elementType = CollectionElement(contract);
        if (elementType is null ? context.IsRegisteredService(forConsumer) : context.IsRegisteredService(new KeyedService(consumerKey, elementType)))
        {
            return forConsumer;
        }

        Service service = id is null ? new TypedService(contract) : new KeyedService(id, contract);
        return context.IsRegisteredService(service) ? service : null;
    }

    /// <summary>The element type of a collection the container fills with every binding of it, or null.</summary>
    private static Type? CollectionElement(Type contract)
    {
        if (contract.IsArray)
        {
            return contract.GetElementType();
        }

        if (!contract.IsGenericType)
        {
            return null;
        }

        var definition = contract.GetGenericTypeDefinition();
        return definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(ICollection<>) || definition == typeof(IList<>)
            ? contract.GetGenericArguments()[0]
            : null;
    }

    private sealed class Traits
    {
        public Traits(ParameterInfo parameter)
        {
            Id = parameter.GetCustomAttribute<IdAttribute>()?.Id;
            var type = parameter.ParameterType;
            if (parameter.HasDefaultValue)
            {
                IsOptional = true;
                DefaultValue = parameter.DefaultValue ?? (type.IsValueType ? Activator.CreateInstance(type) : null);
            }
            else if (Nullable.GetUnderlyingType(type) is not null)
            {
                IsOptional = true;
            }
            else if (!type.IsValueType)
            {
                IsOptional = new NullabilityInfoContext().Create(parameter).WriteState == NullabilityState.Nullable;
            }
        }

        public object? Id { get; }

        public bool IsOptional { get; }

        public object? DefaultValue { get; }
    }
}
