namespace Engine.Physics;

/// <summary>Two colliders touching, at least one a trigger, each with the activation it had when found.</summary>
/// <remarks>A collider that is switched off and on again starts a new generation, so its old pairs exit.</remarks>
internal readonly record struct TriggerPair(Collider First, int FirstGeneration, Collider Second, int SecondGeneration);
