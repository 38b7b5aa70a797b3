using Engine.Core;
using Engine.Injection;

namespace Engine.Physics;

/// <summary>Sets which layers touch from the project's settings, once, as its container starts.</summary>
public sealed class PhysicsLayersSetup(GameEngine engine, PhysicsSettings settings) : IInitializable
{
    public void Initialize() => settings.ApplyTo(engine.Physics.LayerCollisions);
}
