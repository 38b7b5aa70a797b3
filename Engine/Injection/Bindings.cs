using Autofac;
using Autofac.Core;

namespace Engine.Injection;

/// <summary>The list of bindings a container is built from; installers add to it.</summary>
/// <remarks>Built once: a container cannot take new bindings after it is built, so later additions go to a child.</remarks>
public sealed class Bindings
{
    private readonly List<Binding> _bindings = [];
    private readonly List<Type> _signals = [];
    private bool _hasSignalBus;

    /// <summary>Binds one contract.</summary>
    public Binding Bind<TContract>() => Bind(typeof(TContract));

    /// <summary>Binds two contracts to one object.</summary>
    public Binding Bind<TContract1, TContract2>() => Bind(typeof(TContract1), typeof(TContract2));

    /// <summary>Binds several contracts to one object.</summary>
    public Binding Bind(params Type[] contracts)
    {
        var binding = new Binding(contracts);
        _bindings.Add(binding);
        return binding;
    }

    /// <summary>Binds every interface of <typeparamref name="T"/>, hooks included, to one <typeparamref name="T"/>.</summary>
    public Binding BindInterfacesTo<T>() => Bind(typeof(T).GetInterfaces()).To<T>();

    /// <summary>Binds <typeparamref name="T"/> and every interface of it to one <typeparamref name="T"/>.</summary>
    public Binding BindInterfacesAndSelfTo<T>() => Bind([typeof(T), .. typeof(T).GetInterfaces()]).To<T>();

    /// <summary>Runs another installer's bindings here, in place.</summary>
    public void Install(IInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        installer.InstallBindings(this);
    }

    /// <summary>A hidden child container filled by <paramref name="install"/>, for bindings that expose parts of it.</summary>
    public SubScope SubScope(Action<Bindings> install) => new(install);

    /// <summary>Binds a <see cref="SignalBus"/> for this container, carrying the signals declared here.</summary>
    public void InstallSignalBus()
    {
        if (_hasSignalBus)
        {
            return;
        }

        _hasSignalBus = true;
        Bind<SignalBus>().FromMethod(_ => new SignalBus(_signals)).AsSingle();
    }

    /// <summary>Lets this container's bus carry <typeparamref name="TSignal"/>.</summary>
    public void DeclareSignal<TSignal>()
        where TSignal : struct
    {
        if (_signals.Contains(typeof(TSignal)))
        {
            throw new InjectionException($"signal '{TypeNames.Of(typeof(TSignal))}' is declared twice");
        }

        _signals.Add(typeof(TSignal));
    }

    /// <summary>Binds a factory that makes a <typeparamref name="T"/> through this container on each call.</summary>
    public Binding BindFactory<T>()
        where T : notnull => BindFactory(static container => container.Instantiate<T>());

    /// <summary>Binds a factory that makes its objects with <paramref name="create"/>.</summary>
    public Binding BindFactory<T>(Func<Container, T> create)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(create);
        return Bind<Factory<T>, IFactory<T>>().FromMethod(container => new Factory<T>(() => create(container))).AsSingle();
    }

    /// <summary>Binds a factory that makes a <typeparamref name="T"/> through this container, passing its argument on.</summary>
    public Binding BindFactory<TArgument, T>()
        where TArgument : notnull
        where T : notnull => BindFactory<TArgument, T>(static (container, argument) => container.Instantiate<T>(argument));

    /// <summary>Binds a factory that makes its objects with <paramref name="create"/> from one argument.</summary>
    public Binding BindFactory<TArgument, T>(Func<Container, TArgument, T> create)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(create);
        return Bind<Factory<TArgument, T>, IFactory<TArgument, T>>()
            .FromMethod(container => new Factory<TArgument, T>(argument => create(container, argument)))
            .AsSingle();
    }

    /// <summary>Binds a pool of type <typeparamref name="TPool"/>, filled to its initial size when its container is built.</summary>
    /// <remarks>
    /// The pool is made through the container with <paramref name="settings"/> and a factory over
    /// <paramref name="create"/> as arguments, and is disposed (its objects destroyed) with the container.
    /// </remarks>
    public Binding BindPool<TPool, TValue>(PoolSettings settings, Func<Container, TValue> create)
        where TPool : MemoryPoolBase<TValue>
        where TValue : class
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(create);
        return Bind<TPool, IDisposable>()
            .FromMethod(container =>
            {
                var pool = container.Instantiate<TPool>(settings, new Factory<TValue>(() => create(container)));
                pool.Prewarm();
                return pool;
            })
            .AsSingle();
    }

    /// <summary>Registers the bindings in <paramref name="builder"/> and returns those that were not skipped.</summary>
    internal List<Binding> Apply(ContainerBuilder builder, Container owner, Container? parent)
    {
        if (_signals.Count > 0 && !_hasSignalBus)
        {
            throw new InjectionException(
                $"signal '{TypeNames.Of(_signals[0])}' is declared in a container that installs no signal bus");
        }

        builder.RegisterInstance(owner).ExternallyOwned();
        var bound = new HashSet<Service>();
        var applied = new List<Binding>();
        foreach (var binding in _bindings)
        {
            var services = binding.Services().ToList();
            if (binding.IsIfNotBound && services.Exists(s => bound.Contains(s) || parent?.IsBound(s) == true))
            {
                continue;
            }

            binding.Register(builder, owner);
            bound.UnionWith(services);
            applied.Add(binding);
        }

        return applied;
    }
}
