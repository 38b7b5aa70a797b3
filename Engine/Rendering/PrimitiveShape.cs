namespace Engine.Rendering;

/// <summary>The meshes the engine generates itself, each centred on its object's origin.</summary>
public enum PrimitiveShape
{
    /// <summary>A cube with edges of 1.</summary>
    Cube,

    /// <summary>A sphere with a diameter of 1.</summary>
    Sphere,

    /// <summary>A cylinder along Y with a diameter of 1 and a height of 2.</summary>
    Cylinder,

    /// <summary>A capsule along Y with a diameter of 1 and a height of 2, caps included.</summary>
    Capsule,

    /// <summary>A 10 × 10 square in the XZ plane, facing up.</summary>
    Plane,

    /// <summary>A 1 × 1 square in the XY plane, facing back along -Z (towards a camera that looks along +Z).</summary>
    Quad,
}
