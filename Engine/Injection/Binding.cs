using Autofac;
using Autofac.Builder;
using Autofac.Core;

namespace Engine.Injection;

/// <summary>One binding being declared: its contracts, where its object comes from and how long it lives.</summary>
/// <remarks>
/// Made by <see cref="Bindings.Bind{TContract}"/> and its kin. Without a source, a concrete single contract is made by
/// its constructor. Without <see cref="AsSingle"/> every request gets a new object. The container never disposes an
/// object on its own: a service is disposed with its container only when it is bound under <see cref="IDisposable"/>.
/// </remarks>
public sealed class Binding
{
    private Source _source;
    private Type? _implementation;
    private object? _instance;
    private Func<Container, object>? _method;
    private SubScope? _subScope;
    private object[] _arguments = [];

    internal Binding(IReadOnlyList<Type> contracts)
    {
        if (contracts.Count == 0)
        {
            throw new ArgumentException("a binding needs at least one contract", nameof(contracts));
        }

        Contracts = contracts;
    }

    private enum Source
    {
        Constructor,
        Instance,
        Method,
        SubScope,
    }

    internal IReadOnlyList<Type> Contracts { get; }

    internal object? Id { get; private set; }

    internal Type? Consumer { get; private set; }

    internal bool IsSingle { get; private set; }

    internal bool IsNonLazy { get; private set; }

    internal bool IsIfNotBound { get; private set; }

    internal bool HasHooks => Contracts.Any(ServiceHooks.IsHook);

    /// <summary>The type the container makes or hands out for this binding.</summary>
    internal Type MadeType => _source switch
    {
        Source.Instance => _instance!.GetType(),
        _ => _implementation ?? Contracts[0],
    };

    /// <summary>Made by <typeparamref name="TImplementation"/>'s constructor (or resolved as it from a sub-scope).</summary>
    public Binding To<TImplementation>()
    {
        _implementation = typeof(TImplementation);
        return this;
    }

    /// <summary>Always this object, which the caller owns.</summary>
    public Binding FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _source = Source.Instance;
        _instance = instance;
        IsSingle = true;
        return this;
    }

    /// <summary>Made by <paramref name="method"/>, given the container that holds this binding.</summary>
    public Binding FromMethod<TImplementation>(Func<Container, TImplementation> method)
        where TImplementation : notnull
    {
        ArgumentNullException.ThrowIfNull(method);
        _source = Source.Method;
        _implementation = typeof(TImplementation);
        _method = container => method(container);
        return this;
    }

    /// <summary>Resolved from <paramref name="subScope"/>, whose other bindings stay hidden from this container.</summary>
    public Binding FromSubScope(SubScope subScope)
    {
        ArgumentNullException.ThrowIfNull(subScope);
        _source = Source.SubScope;
        _subScope = subScope;
        return this;
    }

    /// <summary>Resolved from a sub-scope of its own, filled by <paramref name="install"/>.</summary>
    public Binding FromSubScope(Action<Bindings> install) => FromSubScope(new SubScope(install));

    /// <summary>Visible only to consumers that ask for it with <see cref="IdAttribute"/> of <paramref name="id"/>.</summary>
    public Binding WithId(object id)
    {
        Id = id ?? throw new ArgumentNullException(nameof(id));
        return this;
    }

    /// <summary>Constructor or inject-method values matched by type; each must have a type of its own.</summary>
    public Binding WithArguments(params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        if (arguments.Select(static a => a.GetType()).Distinct().Count() != arguments.Length)
        {
            throw new ArgumentException("arguments are matched by type, so no two may share one", nameof(arguments));
        }

        _arguments = arguments;
        return this;
    }

    /// <summary>Visible only to <typeparamref name="TConsumer"/>: no other consumer and no direct request sees it.</summary>
    public Binding WhenInjectedInto<TConsumer>()
    {
        Consumer = typeof(TConsumer);
        return this;
    }

    /// <summary>One object for the life of the container that holds the binding.</summary>
    public Binding AsSingle()
    {
        IsSingle = true;
        return this;
    }

    /// <summary>A new object for every request (the default).</summary>
    public Binding AsTransient()
    {
        IsSingle = false;
        return this;
    }

    /// <summary>Made when its container is built rather than on first request.</summary>
    public Binding NonLazy()
    {
        IsNonLazy = true;
        return this;
    }

    /// <summary>Skipped when this container or a parent already binds one of its contracts.</summary>
    public Binding IfNotBound()
    {
        IsIfNotBound = true;
        return this;
    }

    /// <summary>What consumers ask for to get this binding's object.</summary>
    internal IEnumerable<Service> Services() => Contracts.Select(ServiceFor);

    /// <summary>The parameters of the constructor-made type that nothing fills, for the start-up check.</summary>
    internal IEnumerable<string> FindUnbound(IComponentContext context)
    {
        if (_source != Source.Constructor)
        {
            return [];
        }

        var type = InjectableType.For(MadeType);
        var constructors = type.Constructors;
        var unbound = constructors.Count == 0
            ? [$"'{TypeNames.Of(MadeType)}' has no public constructor"]
            : constructors
                .Select(c => ParameterLookup.Unbound(c.GetParameters(), MadeType, context, _arguments).ToList())
                .FirstOrDefault(static u => u.Count == 0) ?? ParameterLookup.Unbound(constructors[0].GetParameters(), MadeType, context, _arguments);
        return unbound.Concat(type.InjectMethods.SelectMany(m => ParameterLookup.Unbound(m.GetParameters(), MadeType, context, _arguments)));
    }

    internal void Register(ContainerBuilder builder, Container owner)
    {
        var made = MadeType;
        var wrong = Contracts.FirstOrDefault(c => !c.IsAssignableFrom(made));
        if (wrong is not null)
        {
            throw new InjectionException($"'{TypeNames.Of(made)}' cannot be bound as '{TypeNames.Of(wrong)}', which it does not implement");
        }

        switch (_source)
        {
            case Source.Constructor:
                if (made.IsAbstract || made.IsInterface)
                {
                    throw new InjectionException($"the binding of '{TypeNames.Of(Contracts[0])}' names no implementation");
                }

                var reflection = RegistrationBuilder.ForType(made).WithParameter(new InjectionParameter(_arguments));
                if (InjectableType.For(made).InjectMethods.Count > 0)
                {
                    var arguments = _arguments;
                    reflection.OnActivated(e => owner.InjectInto(e.Instance!, arguments));
                }

                Finish(builder, reflection);
                break;
            case Source.Instance:
                var instance = _instance!;
                Finish(builder, RegistrationBuilder.ForDelegate(made, (_, _) => instance));
                break;
            case Source.Method:
                var method = _method!;
                Finish(builder, RegistrationBuilder.ForDelegate(made, (_, _) => method(owner)));
                break;
            default:
                var subScope = _subScope!;
                Finish(builder, RegistrationBuilder.ForDelegate(made, (_, _) => subScope.ContainerFor(owner).Resolve(made)));
                break;
        }
    }

    private Service ServiceFor(Type contract)
    {
        if (Consumer is not null)
        {
            return new KeyedService(new ConsumerKey(Consumer, Id), contract);
        }

        return Id is null ? new TypedService(contract) : new KeyedService(Id, contract);
    }

    private void Finish<TActivatorData>(
        ContainerBuilder builder,
        IRegistrationBuilder<object, TActivatorData, SingleRegistrationStyle> registration)
        where TActivatorData : IConcreteActivatorData
    {
        // The binding itself keys one more service, so the container can find this binding's object for its hooks.
        registration.As([.. Services(), new KeyedService(this, MadeType)]).ExternallyOwned();
        if (IsSingle)
        {
            registration.SingleInstance();
        }
        else
        {
            registration.InstancePerDependency();
        }

        builder.RegisterCallback(registry => RegistrationBuilder.RegisterSingleComponent(registry, registration));
    }
}
