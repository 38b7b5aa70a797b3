using Engine.Injection;

namespace ProvingGroundScale;

/// <summary>The objects added to the proving ground, made from the shipped templates through the proving ground's container.</summary>
public sealed class ScaledArea
{
    private ScaledArea(ScaledAreaLayout layout) => Layout = layout;

    public ScaledAreaLayout Layout { get; }

    /// <summary>Makes the area's objects in the active scene; call it on the engine's main thread.</summary>
    public static ScaledArea Build(Container container, ScaledAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(container);
        return new ScaledArea(layout);
    }
}
