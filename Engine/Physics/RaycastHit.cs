using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray or a swept sphere first touched a collider.</summary>
/// <param name="Collider">The collider touched.</param>
/// <param name="Point">The touched point on the collider's surface.</param>
/// <param name="Normal">The collider's outward surface direction there.</param>
/// <param name="Distance">How far the ray, or the sphere's centre, travelled to the contact.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
