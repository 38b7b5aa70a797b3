namespace Engine.Rendering;

internal sealed partial class TransparentQueue
{
    /// <summary>A renderer with its distance from the camera and the order it was found in.</summary>
    private readonly record struct Entry(Renderer Renderer, float DistanceSquared, int Found);
}
