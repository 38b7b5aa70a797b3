/*
 * Maps names to factories so that a processor or composite can be made from its name alone. The
 * Register methods wrap each typed factory as one that returns object, and the Create methods run
 * it and check that the result fits the value type asked for. Registration must come before the
 * first Create for that name.
 */
namespace Engine.Input;

/// <summary>Processors and composites by name, so bindings written as data can name them.</summary>
/// <remarks>
/// A type registered without a name takes its default one: the type's name without a "Processor" or "Composite"
/// ending ("ScreenNormalizationProcessor" is "ScreenNormalization"). Extensions register once at start-up.
/// </remarks>
public sealed class InputExtensionRegistry
{
    /// <summary>
    /// Names match whatever their case. Processors and composites are kept apart, so one of each
    /// may share a name.
    /// </summary>
    private readonly Dictionary<string, Func<object>> _processors = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Func<object>> _composites = new(StringComparer.OrdinalIgnoreCase);

    public static string DefaultName(Type type, string suffix)
    {
        ArgumentNullException.ThrowIfNull(type);
        var name = type.Name;
        // The length test keeps a type named exactly "Processor" from ending up with an empty
        // name.
        return name.Length > suffix.Length && name.EndsWith(suffix, StringComparison.Ordinal) ? name[..^suffix.Length] : name;
    }

    public void RegisterProcessor<TProcessor, TValue>(Func<TProcessor> factory, string? name = null)
        where TProcessor : IInputProcessor<TValue> =>
        Register(_processors, "processor", () => factory(), name ?? DefaultName(typeof(TProcessor), "Processor"));

    public void RegisterComposite<TComposite, TValue>(Func<TComposite> factory, string? name = null)
        where TComposite : IInputComposite<TValue> =>
        Register(_composites, "composite", () => factory(), name ?? DefaultName(typeof(TComposite), "Composite"));

    public IInputProcessor<TValue> CreateProcessor<TValue>(string name) => Create<IInputProcessor<TValue>>(_processors, "processor", name);

    public IInputComposite<TValue> CreateComposite<TValue>(string name) => Create<IInputComposite<TValue>>(_composites, "composite", name);

    private static void Register(Dictionary<string, Func<object>> registry, string kind, Func<object> factory, string name)
    {
        ArgumentNullException.ThrowIfNull(factory);
        // A duplicate name throws and the first registration stays.
        if (!registry.TryAdd(name, factory))
        {
            throw new ArgumentException($"an input {kind} named '{name}' is already registered", nameof(factory));
        }
    }

    private static T Create<T>(Dictionary<string, Func<object>> registry, string kind, string name)
    {
        if (!registry.TryGetValue(name, out var factory))
        {
            throw new KeyNotFoundException($"no input {kind} named '{name}' is registered");
        }

        // The factory runs on every call. A wrong value type shows only here, for example when a
        // float processor is asked for under a name registered for a Vector2 one.
        return factory() is T made
            ? made
            : throw new InvalidCastException($"input {kind} '{name}' does not make a {typeof(T).Name}");
    }
}
