using System.Numerics;
using Engine.Core;

namespace Duskvale.Light;

/// <summary>A light on the ground that the darkness leaves lit: a circle (y 0) or a rectangle of its size round its position.</summary>
/// <remarks>
/// The size the document gives becomes <see cref="StartSize"/> when the object first wakes; lamps and the scene
/// lighter change <see cref="Size"/> afterwards, and it stays between frames.
/// </remarks>
public sealed class LightSource : Component
{
    /// <summary>The size sent to the darkness this frame: x the radius or width, y 0 for a circle or the depth.</summary>
    public Vector2 size;

    /// <summary>The size once fully lit.</summary>
    public Vector2 fullLightSize;

    private Vector2 _startSize;

    public Vector3 Position => Transform.Position;

    public Vector2 Size => size;

    public Vector2 StartSize => _startSize;

    public Vector2 FullLightSize => fullLightSize;

    public void SetSize(Vector2 size) => this.size = size;

    protected override void Awake() => _startSize = size;
}
