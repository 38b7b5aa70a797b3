namespace Engine.Rendering;

/// <summary>Which way a sprite's quad faces.</summary>
public enum SpriteAlignment
{
    /// <summary>Along its object's rotation: the quad lies in the object's XY plane and faces its -Z.</summary>
    Local,

    /// <summary>A billboard: the quad turns with each camera, so it always faces it square on.</summary>
    FaceCamera,
}
