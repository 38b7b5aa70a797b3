namespace Engine.Core;

/// <summary>Orders a component type's creation and enabling within a batch of objects that become active together.</summary>
/// <remarks>
/// Lower runs first; the default is 0. A scene's context uses it to inject the scene before anything else in it
/// wakes up. Per-frame hooks run in the order components were enabled.
/// </remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
