namespace Engine.Physics;

/// <summary>What a <see cref="WorldShape"/> is made of: a rounded point, a rounded segment or a solid box.</summary>
internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
