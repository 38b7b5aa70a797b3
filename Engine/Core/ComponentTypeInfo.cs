using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
/// <remarks>Only overriding components enter the frame loop's lists, so a thousand idle components cost nothing.</remarks>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasStart = Overrides(type, "Start");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
    }

    public bool HasStart { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public int ExecutionOrder { get; }

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }
}
