using System.Reflection;
using Autofac;
using Autofac.Core;
using Autofac.Core.Registration;
using Engine.Core;

namespace Engine.Injection;

/// <summary>A built container: one scope of services (the project, a scene, an object) over its parent's.</summary>
/// <remarks>
/// Contexts build and own containers; code that makes objects at run time takes its container by injection. All
/// calls belong on the main thread. Disposing a container disposes its children first, then its own services.
/// </remarks>
public sealed class Container : IDisposable
{
    private readonly Container? _parent;
    private readonly List<Container> _children = [];
    private readonly ServiceHooks _hooks;
    private ILifetimeScope _scope = null!;

    private Container(GameEngine engine, Container? parent)
    {
        Engine = engine;
        _parent = parent;
        _hooks = new ServiceHooks(engine.Loop, engine.Log);
    }

    public GameEngine Engine { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The object bound for <typeparamref name="T"/>, from this container or a parent.</summary>
    /// <exception cref="InjectionException">Nothing binds it, or making it failed.</exception>
    public T Resolve<T>()
        where T : notnull => (T)Resolve(typeof(T));

    /// <summary>The object bound for <typeparamref name="T"/> under <paramref name="id"/>.</summary>
    /// <exception cref="InjectionException">Nothing binds it under that id, or making it failed.</exception>
    public T Resolve<T>(object id)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(id);
        return (T)ResolveService(new KeyedService(id, typeof(T)), typeof(T), id);
    }

    /// <exception cref="InjectionException">Nothing binds <paramref name="contract"/>, or making it failed.</exception>
    public object Resolve(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        return ResolveService(new TypedService(contract), contract, id: null);
    }

    public bool TryResolve<T>(out T value)
        where T : class
    {
        ThrowIfDisposed();
        return _scope.TryResolve(out value!);
    }

    /// <summary>Calls the <see cref="InjectAttribute"/> methods of an object made elsewhere, then those of the parts it hands over.</summary>
    /// <remarks>The parts are those of an <see cref="IInjectedParts"/> target.</remarks>
    public void Inject(object target)
    {
        InjectInto(target, []);
        if (target is IInjectedParts owner)
        {
            var parts = new List<object>();
            owner.CollectInjectedParts(parts);
            foreach (var part in parts)
            {
                InjectInto(part, []);
            }
        }
    }

    /// <summary>Makes a <typeparamref name="T"/> that need not be bound: constructor, then inject methods.</summary>
    /// <param name="arguments">Values for parameters of their type, taken before any binding.</param>
    public T Instantiate<T>(params object[] arguments)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(arguments);
        ThrowIfDisposed();
        var type = typeof(T);
        var constructors = InjectableType.For(type).Constructors;
        if (constructors.Count == 0)
        {
            throw new InjectionException($"'{TypeNames.Of(type)}' has no public constructor");
        }

        foreach (var constructor in constructors)
        {
            var parameters = constructor.GetParameters();
            var values = new object?[parameters.Length];
            if (TryFill(parameters, type, arguments, values))
            {
                var instance = (T)constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
                InjectInto(instance, arguments);
                return instance;
            }
        }

        throw new InjectionException(string.Join(Environment.NewLine, ParameterLookup.Unbound(constructors[0].GetParameters(), type, _scope, arguments)));
    }

    /// <summary>Builds objects with <paramref name="build"/> and injects all their components before any wakes.</summary>
    /// <remarks>
    /// The components wake when this returns, in execution order; an object context among them builds its own
    /// container then. If injection fails, the new object is destroyed and the error thrown.
    /// </remarks>
    public GameObject InstantiateObject(Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        ThrowIfDisposed();
        using (Engine.Loop.HoldLifecycle())
        {
            var gameObject = build();
            try
            {
                InjectHierarchy(gameObject, owner: null);
            }
            catch
            {
                Engine.DestroyImmediate(gameObject);
                throw;
            }

            return gameObject;
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Dispose();
        }

        _hooks.Dispose();
        _scope.Dispose();
        _parent?._children.Remove(this);
    }

    internal static Container BuildRoot(GameEngine engine, Bindings bindings)
    {
        var container = new Container(engine, parent: null);
        var builder = new ContainerBuilder();
        var applied = bindings.Apply(builder, container, parent: null);
        container._scope = builder.Build();
        container.Prepare(applied, runsHooks: true);
        return container;
    }

    /// <summary>Builds a child container; its services are made and checked now, and start with <see cref="Start"/>.</summary>
    internal Container CreateChild(Action<Bindings> install, bool runsHooks = true)
    {
        ThrowIfDisposed();
        var bindings = new Bindings();
        install(bindings);
        var child = new Container(Engine, this);
        List<Binding> applied = [];
        child._scope = _scope.BeginLifetimeScope(builder => applied = bindings.Apply(builder, child, this));
        _children.Add(child);
        try
        {
            child.Prepare(applied, runsHooks);
        }
        catch
        {
            child.Dispose();
            throw;
        }

        return child;
    }

    /// <summary>Runs the initialise hooks, then lets the frame loop tick the services.</summary>
    internal void Start() => _hooks.Start();

    internal bool IsBound(Service service) => _scope.IsRegisteredService(service);

    internal void InjectInto(object target, IReadOnlyList<object> arguments)
    {
        var type = target.GetType();
        foreach (var method in InjectableType.For(type).InjectMethods)
        {
            var parameters = method.GetParameters();
            var values = new object?[parameters.Length];
            if (!TryFill(parameters, type, arguments, values))
            {
                throw new InjectionException(string.Join(Environment.NewLine, ParameterLookup.Unbound(parameters, type, _scope, arguments)));
            }

            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);
        }
    }

    /// <summary>Injects every component of <paramref name="gameObject"/> and below, leaving object contexts their own subtrees.</summary>
    /// <remarks>An object context below is itself injected (it receives this container as its parent) and nothing past it.</remarks>
    internal void InjectHierarchy(GameObject gameObject, ObjectContext? owner)
    {
        var context = gameObject.GetComponent<ObjectContext>();
        if (context is not null && context != owner)
        {
            Inject(context);
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] != owner)
            {
                Inject(components[i]);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            InjectHierarchy(children[i].GameObject, owner);
        }
    }

    /// <summary>Fills <paramref name="values"/> only when every parameter can be filled, so a rejected constructor makes nothing.</summary>
    private bool TryFill(ParameterInfo[] parameters, Type consumer, IReadOnlyList<object> arguments, object?[] values)
    {
        var providers = new Func<object?>[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!ParameterLookup.TryFind(parameters[i], consumer, _scope, arguments, out providers[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            values[i] = providers[i]();
        }

        return true;
    }

    /// <summary>Checks that every constructor-made service can be made, then makes the eager and hooked ones.</summary>
    private void Prepare(List<Binding> applied, bool runsHooks)
    {
        var unbound = applied.SelectMany(b => b.FindUnbound(_scope)).Distinct().ToList();
        if (unbound.Count > 0)
        {
            throw new InjectionException(string.Join(Environment.NewLine, unbound));
        }

        foreach (var binding in applied)
        {
            var hooked = runsHooks && binding.HasHooks;
            if (binding.IsNonLazy || hooked)
            {
                var service = _scope.ResolveService(new KeyedService(binding, binding.MadeType));
                if (hooked)
                {
                    _hooks.Add(service, binding.Contracts);
                }
            }
        }
    }

    /// <summary>Resolves through the container library, turning its failures into the engine's own exception.</summary>
    private object ResolveService(Service service, Type contract, object? id)
    {
        ThrowIfDisposed();
        try
        {
            return _scope.ResolveService(service);
        }
        catch (ComponentNotRegisteredException exception)
        {
            throw new InjectionException($"nothing binds {Describe(contract, id)}, asked of the container directly", exception);
        }
        catch (DependencyResolutionException exception)
        {
            var cause = CauseOf(exception);
            throw new InjectionException($"{Describe(contract, id)} could not be made: {cause.Message}", cause);
        }
    }

    private static string Describe(Type contract, object? id) =>
        id is null ? $"'{TypeNames.Of(contract)}'" : $"'{TypeNames.Of(contract)}' with id '{id}'";

    // The library wraps what failed in one exception per object it was making; the innermost other one says why.
    private static Exception CauseOf(DependencyResolutionException exception)
    {
        Exception cause = exception;
        while (cause is DependencyResolutionException { InnerException: { } inner })
        {
            cause = inner;
        }

        return cause;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
