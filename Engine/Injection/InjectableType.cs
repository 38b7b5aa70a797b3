using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Injection;

/// <summary>What the container needs to know about a type to make it or inject it, found once per type.</summary>
internal sealed class InjectableType
{
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectableType> Cache = new();

    private InjectableType(Type type)
    {
        Constructors = [.. type.GetConstructors().OrderByDescending(static c => c.GetParameters().Length)];
        InjectMethods = FindInjectMethods(type);
    }

    /// <summary>Public constructors, the longest first: the first whose parameters can all be filled is used.</summary>
    public IReadOnlyList<ConstructorInfo> Constructors { get; }

    /// <summary>The <see cref="InjectAttribute"/> methods, base classes first.</summary>
    public IReadOnlyList<MethodInfo> InjectMethods { get; }

    public static InjectableType For(Type type) => Cache.GetOrAdd(type, static t => new InjectableType(t));

    private static MethodInfo[] FindInjectMethods(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Insert(0, t);
        }

        // An override of an inject method is called once, through the base method's slot.
        return [.. chain
            .SelectMany(static t => t.GetMethods(DeclaredInstance))
            .Where(static m => m.IsDefined(typeof(InjectAttribute), inherit: false))
            .GroupBy(static m => m.GetBaseDefinition())
            .Select(static g => g.First())];
    }
}
