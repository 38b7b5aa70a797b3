namespace Engine.Physics;

/// <summary>The local axis a capsule's length lies along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}
